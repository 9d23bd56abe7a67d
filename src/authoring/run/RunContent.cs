/*
 * Creates the systems, channels and variables of a run and connects them to each other by
 * assigning their fields. The constructor obtains the host services and makes the links between
 * systems; Build then wires powers, boosters and the tutorial, hands the services out again and
 * writes the state-machine schematic. InitializeSystems comes after Build, since starting the run
 * state system starts the machine that the schematic describes. Machine, CurrentState and
 * FatalError read that machine and give empty or null results until it exists.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.VisualStateMachine.Instance;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Everything the run's machine is wired to: the channels, variables and game systems, and the
/// run's state-machine schematic. Systems may be swapped before <see cref="Build"/>, which writes
/// the schematic against whatever is set then.
/// </summary>
public sealed class RunContent
{
    public const string SchematicName = "RunStateMachine";

    /// <summary>
    /// Readonly, unlike the systems below, because wired systems hold references to these same
    /// channels and variables; a replacement set would leave them on the old ones.
    /// </summary>
    public readonly RunChannels Channels = new();
    public readonly RunVariables Variables = new();

    /// <summary>
    /// The systems are mutable fields so that a caller can put another one in place before Build.
    /// The constructor's links are not repeated there, so a replacement for a system linked in the
    /// constructor must bring those links with it.
    /// </summary>
    public RunStateSystem RunStateSystem = DataAsset.Create<RunStateSystem>();
    public ThemeSystem ThemeSystem = DataAsset.Create<ThemeSystem>();
    public RouteGenerationSystem RouteGeneration = DataAsset.Create<RouteGenerationSystem>();
    public RouteConfig RouteConfig = DataAsset.Create<RouteConfig>();
    public MainCharacterSystem MainCharacterSystem = DataAsset.Create<MainCharacterSystem>();
    public CharacterSelectionSystem CharacterSelection = DataAsset.Create<CharacterSelectionSystem>();
    public HoverboardSystem Hoverboards = DataAsset.Create<HoverboardSystem>();
    public EnemySystem Enemies = DataAsset.Create<EnemySystem>();
    /// <summary>
    /// Taken from TrackContent, not created here, as are the jetpack coin spawner and the tutorial
    /// system. Field initialisers run before the constructor body, so TrackContent is read before
    /// the host's services are.
    /// </summary>
    public SpawnController Spawns = TrackContent.Spawns.Controller;
    public ZomaRandomContainer Random = DataAsset.Create<ZomaRandomContainer>();
    public ReviveSystem Revives = DataAsset.Create<ReviveSystem>();
    public PowerSystem Powers = DataAsset.Create<PowerSystem>();
    public RunDebugSystem Debug = DataAsset.Create<RunDebugSystem>();
    public TrainAudioSystem TrainAudio = DataAsset.Create<TrainAudioSystem>();
    public JetpackCoinSpawner JetpackCoins = TrackContent.Flights.JetpackCoins;
    public BoosterSystem Boosters = DataAsset.Create<BoosterSystem>();
    public TutorialSystem Tutorial = TrackContent.Tutorial.System;
    public AnalyticsHelper Analytics = DataAsset.Create<AnalyticsHelper>();
    public UIViewController Views = DataAsset.Create<UIViewController>();
    public ActivePowerups ActivePowerups = DataAsset.Create<ActivePowerups>();
    public ScoreMultiplier ScoreMultiplier = DataAsset.Create<ScoreMultiplier>();
    public MissionTargetHelper MissionTargets = DataAsset.Create<MissionTargetHelper>("MissionTargetHelper");
    public MissionConditionHelper MissionConditions = DataAsset.Create<MissionConditionHelper>("MissionConditionHelper");
    public MissionSystem Missions = DataAsset.Create<MissionSystem>("MissionSystem");
    public AchievementSystem Achievements = DataAsset.Create<AchievementSystem>("AchievementSystem");
    public RunStateServices StateServices = DataAsset.Create<RunStateServices>("RunStateServices");

    /// <param name="services">The host's services; by default read from the current runtime once, here.</param>
    public RunContent(RunServices? services = null)
    {
        // Only the default path needs the scene's system singletons; a caller that passes its own
        // services skips this step.
        if (services is null)
        {
            SceneSingletons.EnsureSystems();
        }

        // Must follow EnsureSystems, so that the singletons are in place when the host is read,
        // and precede HandServices and the hoverboard set-up, which use the result.
        Services = services ?? RunServices.FromHost();
        ThemeSystem._defaultTheme = TrackThemes.ThemeId;
        // Runs for passed-in services as well as for the host's.
        GameDataStartup.EnsureLoaded();

        Spawns._mainCharacterSystem = MainCharacterSystem;
        Spawns._zomaRandomContainer = Random;
        ScoreMultiplier._missionMultiplier = Variables.MissionMultiplier;
        ScoreMultiplier._cityScoreMultiplier = Variables.CityScoreMultiplier;
        ScoreMultiplier._mysteryPowerupMultiplier = Variables.MysteryPowerupMultiplier;
        ScoreMultiplier._boosterMultiplier = Variables.BoosterMultiplier;
        // The multiplier and the active power-ups refer to each other, so both must exist before
        // either link can be made.
        ScoreMultiplier._activePowerups = ActivePowerups;
        ActivePowerups._scoreMultiplier = ScoreMultiplier;
        // These are the same variable objects the rest of the run uses, not copies, so a value
        // written through ActivePowerups is seen by other holders of the variable.
        ActivePowerups.DoubleScorePowerupActive = Variables.DoubleScorePowerupActive;
        ActivePowerups.DoubleCoinsPowerupActive = Variables.DoubleCoinsPowerupActive;
        ActivePowerups.PlusTenScoreModifierActive = Variables.PlusTenScoreModifierActive;
        ActivePowerups.HeadstartTier = Variables.HeadstartTier;
        ActivePowerups.ScoreBoosterTier = Variables.ScoreBoosterTier;
        Revives._mainCharacterSystem = MainCharacterSystem;
        MissionTargets._mainCharacterSystem = MainCharacterSystem;
        MissionConditions._mainCharacterSystem = MainCharacterSystem;
        MissionConditions._scoreBoosterAdded = Channels.ScoreBoosterAdded;
        Missions._missionTargetHelper = MissionTargets;
        Missions._missionConditionHelper = MissionConditions;
        Missions._runStarted = Channels.PlayerStartedRun;
        // Despite the field's name, missions are given GameEndedRun here, the same channel that
        // achievements receive as their end-of-run event; PlayerQuitRun goes to the boosters
        // instead.
        Missions._playerQuitRun = Channels.GameEndedRun;
        Missions._characterDied = Channels.CharacterDied;
        // Missions and achievements share one target helper, so both work from the same helper
        // instance.
        Achievements._missionTargetHelper = MissionTargets;
        Achievements._runStarted = Channels.PlayerStartedRun;
        Achievements._gameEndedRunEvent = Channels.GameEndedRun;
        // Achievements share the play-state variable that the game controller is also given.
        Achievements._isInPlayState = Variables.IsInPlayState;
        // The revive system keeps this particular booster system; Build wires whichever one is set
        // at that time.
        Revives._boosterSystem = Boosters;
        Revives._currentReviveCost = Variables.CurrentReviveCost;
        // Revives are now linked to their boosters and counters, which comes before the revive
        // system is passed to the hoverboard set-up below.
        Revives._reviveWithAdsCount = Variables.ReviveWithAdsCount;
        // Hoverboards receive the game state through this call and not through HandServices, so
        // Build does not hand it to them again.
        BoardPowerContent.ConfigureSystem(Hoverboards, Powers, MainCharacterSystem, Revives, Channels.PlayerAutoRevived, Services.GameState);
        HandServices();
    }

    /// <summary>The host's services the run's states and systems are handed.</summary>
    public RunServices Services { get; }

    /// <summary>The machine, once <see cref="RunStateSystem"/> has been initialised.</summary>
    public StateMachine? Machine => RunStateSystem.StateMachine;

    /// <summary>The current run state's name.</summary>
    public string CurrentState => Machine?.CurrentState.ID ?? string.Empty;

    /// <summary>Why the run cannot start (its initialisation failed for good), or none.</summary>
    public string? FatalError => Machine?.GetBehaviours<RunStateInitialize>().Select(static b => b.FatalError).FirstOrDefault(static e => e is not null);

    /// <summary>Wires the power system and writes the run schematic into the run-state system.</summary>
    public RunContent Build()
    {
        // Powers get their channels here and not in the constructor, so a power system swapped in
        // before Build is wired too.
        Powers._onGameEndedRun = Channels.GameEndedRun;
        Powers._onHeadstartStart = Channels.HeadstartStart;
        Powers._onHeadstartEnd = Channels.HeadstartEnd;
        Powers._onPowerActivated = Channels.PowerActivated;
        WireBoosters(Boosters);
        WireTutorial(Tutorial);
        HandServices();
        // Comes last, because the writer receives this whole object and should find the systems
        // wired and holding their services.
        RunStateSystem._schematicContainer = RunSchematic.Write(this);
        return this;
    }

    /// <summary>Hands the services to the systems set now (again at <see cref="Build"/>, for systems swapped meanwhile).</summary>
    private void HandServices()
    {
        StateServices._gameState = Services.GameState;
        ThemeSystem._assetManager = Services.Assets;
        RouteGeneration._workerQueue = Services.Workers;
        Spawns._gameState = Services.GameState;
        Spawns._gameData = Services.GameData;
        Revives._gameState = Services.GameState;
        Revives._gameData = Services.GameData;
        Missions._gameState = Services.GameState;
        Achievements._gameState = Services.GameState;
        Achievements._notifications = Services.Notifications;
    }

    /// <summary>The tutorial moves the runner through the run graph's being-moved state; a hoverboard's start ends its hint.</summary>
    private void WireTutorial(TutorialSystem t)
    {
        t._playerMovedEvent = Channels.TutorialPlayerMoved;
        t._playerMovedEndEvent = Channels.TutorialPlayerMovedEnd;
        t._mainCharacterSystem = MainCharacterSystem;
        t._routeGenerationSystem = RouteGeneration;
        t._showingHoverboardUI = Variables.ShowingHoverboardUI;
        // A tutorial without this channel has no hoverboard hint to end, so the boards stay
        // untouched.
        if (t._hoverboardEnabled != null)
        {
            foreach (PowerConfig? board in new[] { Hoverboards._defaultHoverboardPower, Hoverboards._alternativeHoverboardPower })
            {
                // Either board may be unset. The Contains test keeps the channel from being added
                // twice, for example when Build runs again or both fields hold the same board,
                // which would otherwise signal the tutorial twice for one activation.
                if (board != null && !board.OnActivated.Contains(t._hoverboardEnabled))
                {
                    board.OnActivated.Add(t._hoverboardEnabled);
                }
            }
        }
    }

    private void WireBoosters(BoosterSystem b)
    {
        TrackFlights flights = TrackContent.Flights;
        b._activePowerups = ActivePowerups;
        b._mainCharacterSystem = MainCharacterSystem;
        b._routeGenerationSystem = RouteGeneration;
        b._runPaused = Variables.RunPaused;
        b._activateHeadstartEvent = Channels.ActivateHeadstart;
        b._headstartEngagedEvent = Channels.HeadstartStart;
        b._headstartIncreasedEvent = Channels.HeadstartIncreased;
        b._headstartEndedEvent = Channels.HeadstartEnd;
        b._scheduleLandingEvent = flights.ScheduleLanding;
        b._landingPlacedEvent = flights.LandingPlaced;
        b._playerQuitRunEvent = Channels.PlayerQuitRun;
        b._speedChangeEventChannel = Channels.SpeedChanged;
        b._headstartTiers = flights.HeadstartTiers;
        b._currentHeadstartDuration = Variables.CurrentHeadstartDuration;
        b._zomaRandom = Random;
        b._spawnController = Spawns;
        // Cloned so that the booster system has its own array, and changing an entry there leaves
        // the one in TrackFlights as it was.
        b._spawnIds = (SpawnID[])flights.LandingIds.Clone();
        // Created only if none is set, so a prefab supplied beforehand is kept and a second Build
        // does not make another. It is given the same HeadstartEnd channel as the boosters and
        // powers.
        b._despawnerPrefab ??= TrackFlights.Despawner("HeadstartPickups", Channels.HeadstartEnd, 5f);
        b._activateScoreBoosterEvent = Channels.ActivateScoreBooster;
        b._scoreBoosterAddedEvent = Channels.ScoreBoosterAdded;
    }

    /// <summary>The game controller on its own object, wired to the run's channels and variables.</summary>
    public GameController AddGameController()
    {
        GameController? controller = null;
        // The fields are set inside the builder, so they belong to the template the instance is
        // made from and are not filled in after Instantiate returns. The builder reads the current
        // RunStateSystem and Views, so swap those before calling this. Each call makes a new
        // template and another controller.
        Template template = Template.FromBuilder("GameController", () =>
        {
            var so = new SceneObject("GameController");
            GameController c = so.AddComponent<GameController>();
            c._playerPausedRunEvent = Channels.PlayerPausedRun;
            c._applicationQuitEvent = Channels.ApplicationQuit;
            c._isInPlaystate = Variables.IsInPlayState;
            c._isAlive = Variables.IsAlive;
            c._runPaused = Variables.RunPaused;
            c._isMusicMuted = Variables.IsMusicMuted;
            c._isSoundEffectsMuted = Variables.IsSoundEffectsMuted;
            c._runStateSystem = RunStateSystem;
            c._uiViewController = Views;
            c._bootstrapRunner = Services.Bootstrap;
            c._isAdPlaying = Services.IsAdPlaying;
            return so;
        });
        controller = EngineObject.Instantiate(template).GetComponent<GameController>();
        return controller!;
    }

    /// <summary>Initialises the long-lived systems as the start-up chain does; a second call does nothing.</summary>
    /// <summary>The long-lived systems the start-up initialises, in order; the run state system, which starts the run machine, last.</summary>
    public IReadOnlyList<DataAssetSystem> Systems => new DataAssetSystem[] { Powers, RouteGeneration, CharacterSelection, TrainAudio, Boosters, Tutorial, Missions, Achievements, RunStateSystem };

    public void InitializeSystems()
    {
        Powers.Initialize();
        RouteGeneration.Initialize();
        CharacterSelection.Initialize();
        TrainAudio.Initialize();
        Boosters.Initialize();
        Tutorial.Initialize();
        // Kept last because this starts the machine, whose states may use the systems initialised
        // above; Build must have set the schematic by now.
        RunStateSystem.Initialize();
    }
}

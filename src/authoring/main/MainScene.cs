using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The game's main scene: the gesture input, the run content with its channels, variables and
/// long-lived systems, the main character, the run camera, the guard and dog (their figures come with
/// the theme), the track, the score counter, the run views (HUD, countdown, revive offer), the reward
/// views that open the loot boxes won after a run, the home views whose play control starts a run,
/// the back key's meaning on each view, and the game controller that steps the run.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    private static readonly RuntimeLocal<RunContent?> content = new();

    /// <summary>The run content of the main scene built in this runtime, or none.</summary>
    public static RunContent? Content => content.Value;

    public static void Build(Scene scene)
    {
        // the menu screens' services, read from the host once for the scene; the run's own come with its content
        ScreenServices services = ScreenServices.FromHost();
        GameStateManager gameState = services.GameState;
        AppManagers.CoreRunner = new CoreRunnerManager(() => gameState);
        AppManagers.CoreRunner.Initialize();
        AppManagers.CoreRunner.MetricsPoster = PostMetrics;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.62f, 0.78f, 0.92f);
        RenderSettings.FogStartDistance = 120f;
        RenderSettings.FogEndDistance = 900f;
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.Rotation = QuaternionEx.Euler(50f, -30f, 0f);

        new SceneObject("EventSystem").AddComponent<EventSystem>();
        ZomaInput input = new SceneObject("ZomaInput").AddComponent<ZomaInput>();
        AndroidBackHandler backKey = new SceneObject("AndroidBackHandler").AddComponent<AndroidBackHandler>();

        var content = new RunContent();
        MainScene.content.Value = content;
        AdAuthoring.BindRevives(content.Variables.ReviveWithAdsCount, content.Services.GameData);
        content.RouteConfig = TrackRoute.CreateConfig();
        content.Build();

        EventChannel doubleTap = DataAsset.Create<EventChannel>("DoubleTap");
        CharacterInfo character = BuildCharacter(content, doubleTap, input);
        PitFloor.Create(character.Transform);
        CameraController camera = RunCameraContent.Build(content);
        GuardAndDogBehaviour pursuers = GuardAndDogHost.Build(content);
        WireTrack(content, character, pursuers);

        PickupContent pickups = AddPickups(content, character, doubleTap);

        PlayerScoreController score = new SceneObject("PlayerScore").AddComponent<PlayerScoreController>();
        score._coinsCollectedEvent = pickups.CoinsCollected;
        score._runStartedEvent = content.Channels.PlayerStartedRun;
        score._scoreMultiplier = content.ScoreMultiplier;
        score._activePowerups = content.ActivePowerups;

        RunRecorder recorder = new SceneObject("RunRecorder").AddComponent<RunRecorder>();
        recorder._characterDiedEvent = content.Channels.CharacterDied;
        recorder._playerQuitRunEvent = content.Channels.PlayerQuitRun;
        recorder._gameEndedRunEvent = content.Channels.GameEndedRun;
        recorder._isInPlayState = content.Variables.IsInPlayState;
        recorder._stumble = character.Stumble;
        recorder._score = score;

        AddRunAudio(content, character, camera, pickups, TrackContent.Spawns.Coin.GetComponent<CoinPickup>()!);
        RunViews views = RunViews.Install(content, services);
        pickups.ShowDurationsIn(views.ScreenVariables);
        RewardViews rewards = RewardViews.Attach(views.Navigation!);
        HomeViews home = HomeViews.Install(content, views, rewards, services);
        WireRunStarts(content, views);
        home.Shop.UseUpgrades(pickups.Upgrades);
        home.Live.UseRewards(rewards.System);
        AdParts.UseRewardViews(views.Library._allViewConfigs.Concat(home.Library._allViewConfigs), rewards.System, rewards.Visuals);
        views.CelebrationQueue._rewardViewSystem = rewards.System;
        WireBackKey(backKey, content, views, home, rewards);
        content.AddGameController();
        FramerateTracker tracker = AddFramerateTracker(content);
        WireAnalytics(content, views, character, pickups, tracker, services);
        views.Analytics._rewardedAdClickedEvent = views.ScreenVariables.RewardedAdClicked;
        views.Analytics._rewardedAdServedEvent = views.ScreenVariables.RewardedAdServed;
        views.Analytics._adManagerRequestEvent = views.ScreenVariables.AdManagerRequest;
        views.Analytics._adManagerResponseEvent = views.ScreenVariables.AdManagerResponse;
        views.Analytics._interstitialAdServedEvent = views.ScreenVariables.InterstitialAdServed;
        AddGameStateEvents(views, pickups, rewards.System);
        BindMissionHandlers(content, character);
        AddStartup(content, views.Analytics, services.OnlineState);
    }

    /// <summary>The high score and run count go to the meta service when one is configured; offline nothing is sent.</summary>
    private static async Task<bool> PostMetrics(long highscore, long runs)
    {
        // a backend connection registers its client after the scene is built, so it is found at each post
        // seam: the meta-service client is registered by a backend connection after the scene is built
        if (MetaServiceHelper.Instance is not { MetaURL.Length: > 0 } service)
        {
            return false;
        }

        var request = new PostMetricsRequest();
        request.AddMetric(MetricType.Highscore, highscore);
        request.AddMetric(MetricType.NumOfRuns, runs);
        MetaResponse response = await service.PostMetrics(request).ConfigureAwait(true);
        return response.IsSuccess;
    }

    /// <summary>
    /// Beside the deaths the run views bound: the run's start and end reach the core-runner bridge, its keys and boxes the run
    /// session, the multipliers their variables, claimed achievements analytics, and a mission set's reward its reward view.
    /// </summary>
    private static void AddGameStateEvents(RunViews views, PickupContent pickups, IRewardViewSystem rewardViews)
    {
        RunContent content = views.Content;
        GameStateEventController events = views.Events;
        SceneObject so = events.SceneObject;
        so.SetActive(false);
        events._randomContainer = content.Random;
        events._mainCharacterSystem = content.MainCharacterSystem;
        events._charactersSystem = content.CharacterSelection;
        events._hoverboardSystem = content.Hoverboards;
        events._rewardViewSystem = rewardViews;
        events._runEnded = content.Channels.GameEndedRun;
        events._keyPickedUp = pickups.KeyPicked;
        events._mysterBoxPickedUp = pickups.MysteryPicked;
        events._seasonTokenPickedUp = pickups.SeasonTokenPicked;
        events._wordHuntLetterPickedUp = pickups.WordLetterPicked;
        events._characterLetterPickedUp = pickups.CharacterLetterPicked;
        events._wordHuntCompleted = pickups.WordHuntCompleted;
        content.MissionTargets._wordTokenPickedEvent = pickups.WordLetterPicked;
        content.MissionTargets._wordHuntCompleted = pickups.WordHuntCompleted;
        events._missionScoreMultiplier = content.Variables.MissionMultiplier;
        events._cityScoreMultiplier = content.Variables.CityScoreMultiplier;
        events._achievementCollectedEvent = views.Analytics._achievementCollectedEvent;
        so.SetActive(true);
        MissionTargetHelper targets = content.MissionTargets;
        targets._coinsCollectedEvent = pickups.CoinsCollected;
        targets._doubleScorePickedEvent = pickups.DoubleScorePicked;
        targets._jetpackPickedEvent = pickups.JetpackPicked;
        targets._keyPickedEvent = pickups.KeyPicked;
        targets._magnetPickedEvent = pickups.MagnetPicked;
        targets._mysteryBoxPickedEvent = pickups.MysteryPicked;
        targets._pogoStickPickedEvent = pickups.PogostickPicked;
        targets._sneakersPickedEvent = pickups.SneakersPicked;
        MissionConditionHelper conditions = content.MissionConditions;
        conditions._coinPickedEvent = pickups.CoinPicked;
        conditions._jetpackPickedEvent = pickups.JetpackPicked;
        conditions._magnetPickedEvent = pickups.MagnetPicked;
        conditions._pogoStickPickedEvent = pickups.PogostickPicked;
        conditions._sneakersPickedEvent = pickups.SneakersPicked;
        conditions._magnetEnabledEvent = pickups.MagnetOn;
        conditions._magnetDisabledEvent = pickups.MagnetOff;
    }

    /// <summary>The main character's jumps, rolls, landings, lane changes and stumbles count for the missions.</summary>
    private static void BindMissionHandlers(RunContent content, CharacterInfo character)
    {
        MissionTargetHelper targets = content.MissionTargets;
        MissionConditionHelper conditions = content.MissionConditions;
        if (character._characterMotorEvents is { } events)
        {
            events.OnJumpStarted.AddListener(targets.HandleCharacterJump);
            events.OnJumpStarted.AddListener(conditions.HandleCharacterJump);
            events.OnRollStarted.AddListener(targets.HandleCharacterRoll);
            events.OnRollStarted.AddListener(conditions.HandleCharacterRoll);
            events.OnLand.AddListener(targets.HandleCharacterLand);
            events.OnLaneChangeFinished.AddListener(targets.HandleCharacterChangedLane);
            events.OnLaneChangeFinished.AddListener(conditions.HandleCharacterChangedLane);
        }

        if (character.Stumble != null)
        {
            character.Stumble.OnStumble.AddListener(targets.HandleCharacterStumble);
        }
    }

    /// <summary>
    /// The home screen's play control and the end-of-run screen's play button start runs through the
    /// view controller, which leaves the end of the last run and sets off once the track is prepared.
    /// </summary>
    private static void WireRunStarts(RunContent content, RunViews views)
    {
        UIViewController controller = content.Views;
        controller._playerStartedRunFromEndRun = views.ScreenVariables.PlayerStartedRunFromEndRun;
        controller._playerStartedRun = content.Channels.PlayerStartedRun;
        controller._endOfRunScreensLeft = content.Channels.EndOfRunScreensLeft;
        controller._preparingRun = content.Variables.Preparing;
        controller._isInPlayState = content.Variables.IsInPlayState;
    }

    /// <summary>
    /// The back key pauses a playing run on the HUD and the tutorial (not while the runner is down or the
    /// run already paused); on the revive offer, the pause, new-high-score and end-of-run screens it is
    /// their back key; on the home screen it asks whether to quit the game; on the loading screen, the
    /// quit dialog, a death's blank view and the reward views it does nothing; any other view (a popup,
    /// the prizes list) closes.
    /// </summary>
    private static void WireBackKey(AndroidBackHandler backKey, RunContent content, RunViews views, HomeViews home, RewardViews rewards)
    {
        RunVariables v = content.Variables;
        backKey._quitAppView = views.DialogView;
        backKey.SetOverride(home.Home, BackHandling.QuitApplication);
        backKey.SetOverride(home.HomeFtue, BackHandling.QuitApplication);
        backKey._backHandlingEvent = views.ScreenVariables.BackKey;
        backKey._playerPausedRunEvent = content.Channels.PlayerPausedRun;
        backKey.CanPauseRun = () => v.IsInPlayState.Value && v.IsAlive.Value && !v.RunPaused.Value;
        foreach (ViewConfig view in new[] { views.GameView, views.TutorialView })
        {
            backKey.SetOverride(view, BackHandling.FirePauseEvent);
        }

        foreach (ViewConfig view in new[] { views.ReviveView, views.PauseView, views.NewHighscoreView, views.EndRunView })
        {
            backKey.SetOverride(view, BackHandling.FireAndroidBackEvent);
        }

        // views are matched by name: the first scene's loading view counts too; the quit dialog waits for its answer; a death's blank view waits for the revive offer
        foreach (ViewConfig view in new[] { views.RunStartView, views.LoadingView, views.DialogView, views.EmptyView })
        {
            backKey.SetOverride(view, BackHandling.None);
        }

        // a reward view closes through its own taps, which run the celebration queue's callback; stepping back would skip it
        foreach (ViewConfig view in new[] { rewards.SingleRewardView, rewards.DetailsView, rewards.OpenLootboxView, rewards.AchievementView })
        {
            backKey.SetOverride(view, BackHandling.None);
        }
    }

    /// <summary>
    /// The analytics controller hears the run's start, ends, pickups and hoverboards, and reads the game's
    /// coins, points, speed, chunks and frame rate, the visited screens and the device's rating.
    /// </summary>
    private static void WireAnalytics(RunContent content, RunViews views, CharacterInfo character, PickupContent pickups, FramerateTracker tracker, ScreenServices services)
    {
        AnalyticsEventController analytics = views.Analytics;
        RunChannels ch = content.Channels;
        AnalyticsHelper helper = content.Analytics;
        analytics._helper = helper;
        analytics._isInPlaystate = content.Variables.IsInPlayState;
        analytics._gameStartedEvent = ch.PlayerStartedRun;
        analytics._gameEndedEvent = ch.GameEndedRun;
        analytics._characterStumbleEvent = ch.CharacterStumbled;
        analytics._characterStumbleTwiceEvent = ch.CharacterStumbledTwice;
        analytics._characterHitEvent = ch.CharacterHit;
        analytics._characterHitByMovingTrainEvent = ch.CharacterHitByMovingTrain;
        analytics._playerQuitRunEvent = ch.PlayerQuitRun;
        analytics._applicationQuitEvent = ch.ApplicationQuit;
        analytics._headstartsUsedEvent = ch.ActivateHeadstart;
        analytics._scoreBoosterUsedEvent = ch.ActivateScoreBooster;
        analytics._keyCollectedEvent = pickups.KeyPicked;
        analytics._tokenCollectedEvent = pickups.SeasonTokenPicked;
        analytics._boxCollectedEvent = pickups.MysteryPicked;
        analytics._wordHuntLetterPickedUp = pickups.WordLetterPicked;
        analytics.Missions = AppManagers.Missions;
        analytics.GameState = services.GameState;
        analytics._achievementCollectedEvent = DataAsset.Create<AchievementEventChannel>("AchievementCollected");
        EventChannel boardUsed = DataAsset.Create<EventChannel>("HoverboardUsed");
        // first, so the board used during the tutorial's hint is reported before the hint hides
        foreach (PowerConfig? board in new[] { content.Hoverboards._defaultHoverboardPower, content.Hoverboards._alternativeHoverboardPower })
        {
            board?.OnActivated.Insert(0, boardUsed);
        }

        analytics._hoverboardUsedEvent = boardUsed;
        analytics._showingHoverboardTutorial = content.Variables.ShowingHoverboardUI;

        // only a hoverboard turns a crash into an automatic revive
        analytics._hoverboardHitEvent = ch.PlayerAutoRevived;
        analytics._deviceRatingSystem = EngineObject.FindFirstObjectByType<DeviceRatingSystem>();
        ScoreMultiplier multiplier = content.ScoreMultiplier;
        analytics._gameStartedAnalyticsEvent.ScoreMultipliers = () => (multiplier.BaseMultiplier, multiplier.TemporaryBaseMultipliers);
        OnlineStateHelperAsync online = services.OnlineState;
        analytics.IsNetworkAvailable = () => online.IsNetworkAvailable;
        helper.GameTotals = static () =>
        {
            RunSessionData? session = AppManagers.CoreRunner?.RunSessionData;
            return session == null ? (0, 0L) : (session.CoinsPickedUp, session.PointsEarned);
        };
        CharacterMotor? motor = character.Motor;
        helper.ForwardSpeed = () => motor != null ? motor.Velocity.Z : 0f;
        RouteGenerationSystem route = content.RouteGeneration;
        helper.ChunkBuilderSource = () => route.Context.ChunkBuilder;
        if (motor != null)
        {
            helper.CharacterCentre = () => motor.WorldBodyCenterPosition;
        }

        helper.FrameFigures = () => (tracker.AverageFps, tracker.MaxFrameTimeMs);
        helper.ScreenHistory = n => views.Navigation is { } navigation ? navigation.GetLastVisitedScreens(n) : [];
    }

    /// <summary>The run's frame-rate figures, measured while a run plays.</summary>
    private static FramerateTracker AddFramerateTracker(RunContent content)
    {
        var so = new SceneObject("FramerateTracker");
        so.SetActive(false);
        FramerateTracker tracker = so.AddComponent<FramerateTracker>();
        tracker._isInRunState = content.Variables.IsInPlayState;
        tracker._runPaused = content.Variables.RunPaused;
        so.SetActive(true);
        return tracker;
    }

    /// <summary>The bundle system's start-up step: the system is made from its template when the step runs.</summary>
    private static AssetBundleSystemBootstrapItemAsync BundleStartup()
    {
        AssetBundleSystemBootstrapItemAsync bundles = DataAsset.Create<AssetBundleSystemBootstrapItemAsync>("AssetBundleSystemBootstrapItem");
        bundles._bundles = static () => SceneSingletons.Ensure<ZOMA.Components.AssetBundleSystem.AssetBundleSystem>();
        return bundles;
    }

    /// <summary>
    /// The main scene's start-up chain: the asset bundle system first (the character's outfit and the
    /// theme load from bundles) with the asset manager's catalogue keys, the ad manager, then the run's
    /// long-lived systems, which start the run machine, with analytics; it ends on the home view once the
    /// first run is prepared.
    /// </summary>
    private static void AddStartup(RunContent content, AnalyticsEventController analytics, OnlineStateHelperAsync online)
    {
        RunSystemsBootstrapItemAsync runSystems = DataAsset.Create<RunSystemsBootstrapItemAsync>("RunSystemsBootstrapItem");
        runSystems._systems = content.Systems.Select(s => (DataAssetSystem?)s).ToList();
        runSystems._uiViewController = content.Views;
        runSystems._preparingRun = content.Variables.Preparing;
        runSystems._analyticsEventController = analytics;
        // seam: the store is not among the screens' services: read once here
        PlatformStore store = PlatformStore.Instance;
        runSystems._storeInitializing = () => store.IsInitializing;
        runSystems._isNetworkAvailable = () => online.IsNetworkAvailable;
        AdManagerBootstrapItemAsync ads = DataAsset.Create<AdManagerBootstrapItemAsync>("AdManagerBootstrapItem");
        ads._isMusicMuted = content.Variables.IsMusicMuted;
        ads._isSoundEffectMuted = content.Variables.IsSoundEffectsMuted;
        BootstrapStartAsync start = new SceneObject("BootstrapStart").AddComponent<BootstrapStartAsync>();
        start._bootstrapItems = new List<BootstrapItemAsync?>
        {
            BundleStartup(),
            ads,
            runSystems,
        };
    }

    /// <summary>
    /// The run's sound: the theme's music, the train audio system, and the character audio hearing the
    /// runner's coins (pitched up in the air), pickups, keys, power-ups, hoverboards, head starts, boosters and revives.
    /// </summary>
    private static void AddRunAudio(RunContent content, CharacterInfo character, CameraController camera, PickupContent pickups, CoinPickup trackCoin)
    {
        trackCoin._pickupAudioEvent = pickups.CoinSound;
        RunChannels ch = content.Channels;
        EventChannel jetpackStart = DataAsset.Create<EventChannel>("JetpackStart");
        EventChannel jetpackEnd = DataAsset.Create<EventChannel>("JetpackEnd");
        EventChannel expired = DataAsset.Create<EventChannel>("PowerupExpired");
        foreach (PowerConfig config in pickups.Jetpacks._powerLevels)
        {
            config.OnActivated.Add(jetpackStart);
            config.OnDeactivated.Add(jetpackEnd);
        }

        foreach (PowerConfig config in pickups.Magnets._powerLevels.Concat(pickups.SuperSneakers._powerLevels).Concat(pickups.DoubleScores._powerLevels))
        {
            config.OnDeactivated.Add(expired);
        }

        EventChannel boardOn = DataAsset.Create<EventChannel>("HoverboardEnabled");
        EventChannel boardOff = DataAsset.Create<EventChannel>("HoverboardExpired");
        foreach (PowerConfig? board in new[] { content.Hoverboards._defaultHoverboardPower, content.Hoverboards._alternativeHoverboardPower })
        {
            board?.OnActivated.Add(boardOn);
            board?.OnDeactivated.Add(boardOff);
        }

        RunAudio.Add(
            character.GetComponent<CharacterGraphicsController>()!,
            camera.SceneObject,
            Array.Empty<SceneObject>(),
            content.TrainAudio,
            content.ThemeSystem,
            content.Variables.RunPaused,
            (ch.PlayerStartedRun, ch.GameEndedRun),
            sounds =>
            {
                sounds._jetpackStart = jetpackStart;
                sounds._jetpackEnd = jetpackEnd;
                sounds._magnetStart = pickups.MagnetOn;
                sounds._magnetEnd = pickups.MagnetOff;
                sounds._magnetPickedUp = pickups.MagnetPicked;
                sounds._sneakersPickedUp = pickups.SneakersPicked;
                sounds._doubleScorePickedUp = pickups.DoubleScorePicked;
                sounds._pogoStickPickedUp = pickups.PogostickPicked;
                sounds._mysteryPowerupPickedUp = pickups.MysteryPicked;
                sounds._seasonTokenPickedUp = pickups.SeasonTokenPicked;
                sounds._keyPickedUp = pickups.KeyPicked;
                sounds._hoverboardEnabled = boardOn;
                sounds._hoverboardExpired = boardOff;
                sounds._powerupExpired = expired;
                sounds._headstartEngaged = ch.HeadstartStart;
                sounds._headstartIncreased = ch.HeadstartIncreased;
                sounds._headstartEnded = ch.HeadstartEnd;
                sounds._scoreBoosterAdded = ch.ScoreBoosterAdded;
                sounds._playerRevived = ch.PlayerRevived;
                sounds._characterAutoRevived = ch.PlayerAutoRevived;
                sounds._activePowerups = content.ActivePowerups;
            },
            pickups.CoinSound);
    }

    /// <summary>The track's trains, gates and tunnels wired to the run's systems; a train hit head-on counts as one for the runner, its animation and the guard, and a train roof as a train to land on.</summary>
    private static void WireTrack(RunContent content, CharacterInfo character, GuardAndDogBehaviour pursuers)
    {
        TrackContent.Chunks.WireRun(content.MainCharacterSystem, content.TrainAudio, content.ThemeSystem);
        if (character.Stumble != null)
        {
            character.Stumble._movingTrainType = TrackContent.Blocks.MovingTrain;
        }

        pursuers._movingTrainType = TrackContent.Blocks.MovingTrain;
        CharacterGraphicsController? graphics = character.GetComponent<CharacterGraphicsController>();
        if (graphics != null)
        {
            graphics._trainType = TrackContent.Blocks.StandingTrain;
            graphics._movingTrainType = TrackContent.Blocks.MovingTrain;
        }
    }

    /// <summary>
    /// The track's pickups, taken by the runner's pickup ray or its magnets, count for the run while the
    /// runner is alive; the power-up controller turns the power-ups into powers, and a key is booked for the revive.
    /// </summary>
    private static PickupContent AddPickups(RunContent content, CharacterInfo character, EventChannel doubleTap)
    {
        var pickups = new PickupContent(content.Variables.IsAlive, content.Variables.RunPaused);
        pickups.EquipRunner(character.Graphics!, content.Channels.RunPlayStateEntered);
        pickups.WireTrack(TrackContent.Spawns);
        var powerups = new SceneObject("Powerups");
        PowerupEventController controller = pickups.AddController(powerups, content.Powers, content.MainCharacterSystem, content.Random, content.Hoverboards,
            content.Tutorial, doubleTap, content.Channels.GameEndedRun, content.ActivePowerups, content.Variables.MysteryPowerupMultiplier, content.Services.GameData, content.RouteGeneration);
        controller._boosterSystem = content.Boosters;
        return pickups;
    }

    /// <summary>The main character, its selection set up for the default character, wired to the run's channels and variables.</summary>
    private static CharacterInfo BuildCharacter(RunContent content, EventChannel doubleTap, ZomaInput gestures)
    {
        RunChannels ch = content.Channels;
        RunVariables v = content.Variables;
        CharacterSelectionSystem selection = content.CharacterSelection;
        selection._characters = content.Services.GameData.Characters;
        BaseCharactersMetaController characters = content.Services.GameState.CharactersController;
        selection._charactersMetaController = characters;
        if (string.IsNullOrEmpty(characters.SelectedCharacter.Character))
        {
            characters.SelectCharacter(CharacterContent.DefaultCharacter, "default");
        }

        // built as a template so that every component wakes up wired
        SceneObject root = EngineObject.Instantiate(Template.FromBuilder("MainCharacter", () =>
        {
            CharacterGraphicsController graphics = MainCharacter.Build(selection);
            graphics._bootstrap = content.Services.Bootstrap;
            graphics._mainCharacterSystem = content.MainCharacterSystem;
            graphics._activePowerups = content.ActivePowerups;
            graphics._reviveEventChannel = ch.PlayerRevived;
            graphics._isInPlayState = v.IsInPlayState;
            CharacterInputController input = graphics.GetComponent<CharacterInputController>()!;
            input._input = gestures;
            input._runPaused = v.RunPaused;
            input._doubleTapEvent = doubleTap;
            CharacterStumble stumble = graphics.GetComponent<CharacterStumble>()!;
            stumble._isAlive.Variable = v.IsAlive;
            stumble._characterStumbleEvent = ch.CharacterStumbled;
            stumble._characterCaughtEvent = ch.CharacterCaught;
            stumble._characterHitByMovingTrainEvent = ch.CharacterHitByMovingTrain;
            stumble._playerAutoReviveEvent = ch.PlayerAutoRevived;
            CharacterInfo character = graphics.GetComponent<CharacterInfo>()!;
            character._characterDiedEvent = ch.CharacterDied;
            character._gameEndedEvent = ch.GameEndedRun;
            character._characterStumbleTwiceEvent = ch.CharacterStumbledTwice;
            character._characterHitEvent = ch.CharacterHit;
            character._isAlive = v.IsAlive;
            WireTutorial(graphics, content.Tutorial);
            return graphics.SceneObject;
        }));
        CharacterInfo info = root.GetComponent<CharacterInfo>()!;
        return info;
    }

    /// <summary>During the tutorial the motor keeps its starting speed and the stumble component turns deaths into rewinds.</summary>
    private static void WireTutorial(CharacterGraphicsController graphics, TutorialSystem tutorial)
    {
        graphics.GetComponent<CharacterMotor>()!._tutorialSystem = tutorial;
        graphics.GetComponent<CharacterStumble>()!._tutorialSystem = tutorial;
    }
}

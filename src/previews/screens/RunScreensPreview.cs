using Engine;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Scenes that show the run's screens without a track, for galleries and screenshots: the HUD of a
/// steady run (its score and durations driven each frame), the revive offer over it, the loading screen,
/// a new player's first run with the tutorial's text and hoverboard hint over the HUD, the pause over the HUD,
/// and the end of a run (score 3,200, 150 coins, 2 keys) on the new-high-score and end-of-run screens.
/// </summary>
public sealed class RunScreensPreview : Component
{
    public const string HudScene = "run-hud";
    public const string ReviveScene = "run-revive";
    public const string LoadingScene = "run-loading";
    public const string TutorialScene = "run-tutorial";
    public const string PauseScene = "run-pause";
    public const string HighscoreScene = "run-highscore";
    public const string EndOfRunScene = "run-endofrun";

    public RunViews? _views;
    public string _scene = HudScene;

    private bool _tutorialShown;
    private bool _waitingForCharacter;
    private ScreenServices? _services;

    /// <summary>Scene names a host can open with <c>--view</c>: the HUD in a steady run, the revive offer over it, the loading screen, the tutorial over the HUD.</summary>
    public static readonly IReadOnlyList<string> Scenes = new[]
    {
        HudScene, ReviveScene, LoadingScene, TutorialScene,
        PauseScene, HighscoreScene, EndOfRunScene,
    };

    public static void Register()
    {
        SceneManager.Register(HudScene, _ => Build(HudScene));
        SceneManager.Register(ReviveScene, _ => Build(ReviveScene));
        SceneManager.Register(LoadingScene, _ => Build(LoadingScene));
        SceneManager.Register(TutorialScene, _ => Build(TutorialScene));
        SceneManager.Register(PauseScene, _ => Build(PauseScene));
        SceneManager.Register(HighscoreScene, _ => Build(HighscoreScene));
        SceneManager.Register(EndOfRunScene, _ => Build(EndOfRunScene));
    }

    public static RunViews Build(string scene)
    {
        if (scene == TutorialScene)
        {
            ProfileManager.StartNewProfile();
        }

        ScreenServices services = ScreenServices.FromHost();
        ZOMA.Tarnix.Meta.GameStateManager gameState = services.GameState;
        AppManagers.CoreRunner = new CoreRunnerManager(() => gameState);
        AppManagers.CoreRunner.Initialize();
        var backdrop = new SceneObject("Backdrop Camera").AddComponent<Camera>();
        backdrop.ClearFlags = CameraClearFlags.SolidColor;
        backdrop.BackgroundColor = new Color(0.45f, 0.62f, 0.8f);
        backdrop.CullingMask = 0;
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var content = new RunContent();
        content.Build();
        CharacterSelectionSystem selection = content.CharacterSelection;
        selection._characters = services.GameData.Characters;
        selection._charactersMetaController = services.GameState.CharactersController;
        RunViews views = RunViews.Install(content);
        if (scene == EndOfRunScene)
        {
            // the end-of-run screen's purchase flow, tabs and connect offer come with the screens around home
            HomeViews.Install(content, views);
        }

        content.Views.Initialize();
        RunScreensPreview driver = new SceneObject("Preview Driver").AddComponent<RunScreensPreview>();
        driver._views = views;
        driver._scene = scene;
        driver._services = services;
        return views;
    }

    /// <summary>Opens the scene's screen once the UI root is awake.</summary>
    protected override void Start()
    {
        RunViews views = _views!;
        RunContent content = views.Content;
        if (_scene == LoadingScene)
        {
            var info = new BootstrapItemStateInfoAsync();
            var context = new NavigationContext(views.LoadingView, false);
            context.Set(info);
            views.Navigation!.NavigateTo(context);
            info.StartUpdateCurrentItem(views.LocalizationItem, 0.5f, 0.75f);
            info.OnBootstrapItemLoading(0.4f);
            views.LocalizationItem.ReportDone();
            return;
        }

        content.Variables.IsAlive.Value = true;
        content.Channels.PlayerStartedRun.Raise();
        if (_scene is HighscoreScene or EndOfRunScene)
        {
            // the screens show the selected character, whose outfits come from its bundle
            AssetBundleSystem? bundles = SceneSingletons.Ensure<AssetBundleSystem>();
            if (bundles != null && !bundles.IsInitialized)
            {
                bundles.InitializeAsync(() => SelectCharacter(content));
            }
            else
            {
                SelectCharacter(content);
            }

            return;
        }

        if (_scene == PauseScene)
        {
            content.Channels.PlayerPausedRun.Raise();
        }
        if (_scene == ReviveScene)
        {
            ProfileManager.Wallet.AddCurrency(CurrencyType.Keys, 3, RewardOrigin.Default);

            // a player past the runs from which keys revive, so the offer opens a second after the death
            ProfileManager.ActiveProfile.Stats.TotalRuns = Math.Max(ProfileManager.ActiveProfile.Stats.TotalRuns, _services!.GameData.ReviveCosts?.FirstAllowedRunForKeysRevive ?? 0);
            content.Variables.IsAlive.Value = false;
            content.Channels.CharacterDied.Raise();
        }

        RunScreenVariables sv = views.ScreenVariables;
        sv.JetpackDuration.Value = 0.9f;
        sv.MagnetDuration.Value = 0.6f;
        sv.DoubleScoreDuration.Value = 0.35f;
        content.Variables.DoubleScorePowerupActive.Value = true;
    }

    private void SelectCharacter(RunContent content)
    {
        _services!.Assets.Initialize();
        content.CharacterSelection.SelectCharacter(CharacterContent.DefaultCharacter, "default");
        _waitingForCharacter = true;
    }

    /// <summary>A finished run: its figures set, then the celebration queue (or, for the end-of-run scene, its last view at once).</summary>
    private void EndTheRun(RunViews views)
    {
        RunSessionData session = AppManagers.CoreRunner.RunSessionData;
        session.Distance = 1250f;
        session.AddPoints(3200);
        session.AddCoins(150);
        session.AddKeys(2);
        session.SetEndGameScore(2, 1);
        views.Content.Variables.IsAlive.Value = false;
        if (_scene == EndOfRunScene)
        {
            // a run of the season's first week that brought three tokens
            // seam: a preview puts the host's clock on the fixed date its scene shows
            DateTimeManager.Instance.Clock = new CustomDateTimeClock(LivePreview.PreviewNow);
            SeasonHuntManager.Use(_services!.GameState);
            SeasonHuntManager.Refresh();
            SeasonHuntManager.TakeProgressSnapshot();
            SeasonHuntManager.AddSeasonTokens(3);
        }

        if (_scene == HighscoreScene)
        {
            views.CelebrationQueue.GoThroughCelebrationQueue();
        }
        else
        {
            views.Navigation!.QueueNavigation(views.EndRunView, true);
        }
    }

    protected override void Update()
    {
        RunSessionData session = AppManagers.CoreRunner.RunSessionData;
        if (_waitingForCharacter && _views!.Content.CharacterSelection.SelectedMenuOutfit != null)
        {
            _waitingForCharacter = false;
            EndTheRun(_views);
        }

        if (_scene == TutorialScene && !_tutorialShown && _views!.Navigation!.CurrentView == _views.TutorialView)
        {
            // the tutorial view opens over the HUD a frame after the run starts
            _tutorialShown = true;
            TrackContent.Tutorial.YouRock.Raise();
            TrackContent.Tutorial.DoubleTapForHoverboard.Raise();
        }

        if (_scene == LoadingScene || !_views!.Content.Variables.IsAlive.Value)
        {
            return;
        }

        session.Distance += 12f * Time.DeltaTime;
        session.AddPoints(12f * Time.DeltaTime * Math.Max(1, _views!.Content.ScoreMultiplier.ScoreMultiplierValue));
        if (Time.FrameCount % 20 == 0)
        {
            session.AddCoins(1);
        }
    }
}

/*
 * Builds stand-alone scenes that show the run's UI without a track. Register ties the scene names
 * to Build, which sets up the runner, a camera, the content and the views, then adds this
 * component as the driver. Start brings the chosen screen up by raising the same channels a real
 * run uses, and Update keeps the score moving while the character counts as alive. Build must
 * finish first, since Start and Update read the views and the core runner it sets.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Scenes that show the run's screens without a track, for galleries and screenshots: the HUD of a
/// steady run (its score and durations driven each frame), the revive offer over it, the loading screen,
/// and a new player's first run with the tutorial's text and hoverboard hint over the HUD.
/// </summary>
public sealed class RunScreensPreview : Component
{
    public const string HudScene = "run-hud";
    public const string ReviveScene = "run-revive";
    public const string LoadingScene = "run-loading";
    public const string TutorialScene = "run-tutorial";

    public RunViews? _views;
    public string _scene = HudScene;

    private bool _tutorialShown;

    public static void Register()
    {
        SceneManager.Register(HudScene, _ => Build(HudScene));
        SceneManager.Register(ReviveScene, _ => Build(ReviveScene));
        SceneManager.Register(LoadingScene, _ => Build(LoadingScene));
        SceneManager.Register(TutorialScene, _ => Build(TutorialScene));
    }

    public static RunViews Build(string scene)
    {
        if (scene == TutorialScene)
        {
            // Comes before the content and views are built, so that they meet the new profile from
            // the start. It replaces the current profile's state for the process, not just for
            // this scene.
            ProfileManager.StartNewProfile();
        }

        AppManagers.CoreRunner = new CoreRunnerManager();
        AppManagers.CoreRunner.Initialize();
        var backdrop = new SceneObject("Backdrop Camera").AddComponent<Camera>();
        backdrop.ClearFlags = CameraClearFlags.SolidColor;
        backdrop.BackgroundColor = new Color(0.45f, 0.62f, 0.8f);
        // A mask of zero draws no layer, so the camera does nothing but fill the screen with the
        // sky colour behind the UI.
        backdrop.CullingMask = 0;
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var content = new RunContent();
        content.Build();
        RunViews views = RunViews.Install(content);
        content.Views.Initialize();
        RunScreensPreview driver = new SceneObject("Preview Driver").AddComponent<RunScreensPreview>();
        driver._views = views;
        driver._scene = scene;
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
            // The loading screen needs no run, so the signals below are left out.
            return;
        }

        content.Variables.IsAlive.Value = true;
        content.Channels.PlayerStartedRun.Raise();
        if (_scene == ReviveScene)
        {
            ProfileManager.Wallet.AddCurrency(CurrencyType.Keys, 3, RewardOrigin.Default);
            // The run has to start before it can end: the offer lies over a HUD that the channel
            // above opened. Clearing IsAlive also makes Update return early, which freezes the
            // score under the offer.
            content.Variables.IsAlive.Value = false;
            content.Channels.CharacterDied.Raise();
        }

        RunScreenVariables sv = views.ScreenVariables;
        sv.JetpackDuration.Value = 0.9f;
        sv.MagnetDuration.Value = 0.6f;
        sv.DoubleScoreDuration.Value = 0.35f;
        content.Variables.DoubleScorePowerupActive.Value = true;
    }

    protected override void Update()
    {
        RunSessionData session = AppManagers.CoreRunner.RunSessionData;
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
        // The multiplier is raised to at least 1 so that points still grow if it reads 0. With a
        // multiplier of 5 and a frame of 0.02 seconds this adds 12 × 0.02 × 5 = 1.2 points.
        session.AddPoints(12f * Time.DeltaTime * Math.Max(1, _views!.Content.ScoreMultiplier.ScoreMultiplierValue));
        // Counts frames, not time: at 60 frames a second this gives three coins a second, at 30
        // half as many.
        if (Time.FrameCount % 20 == 0)
        {
            session.AddCoins(1);
        }
    }
}

using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The run's views: the HUD (with the countdown and the mystery texts over it), the revive offer and the
/// pause as popups over the HUD, the new-high-score and end-of-run screens the celebration queue opens, the
/// quit dialog and the loading screen; the UI view controller is wired to the run's channels, and the
/// game-state event controller to the deaths.
/// <see cref="Install"/> puts them into a scene that has a run (the main scene calls it once, before its
/// game controller is added); each view is opened through the navigation manager.
/// </summary>
public sealed class RunViews
{
    public const string GameViewName = "10_GameView";
    public const string ReviveViewName = "12_ReviveView";
    public const string LoadingViewName = "01_LoadingView";
    public const string TutorialViewName = "13_TutorialView";
    public const string RunStartViewName = "02_RunStartView";
    public const string NotEnoughCoinsOrKeysViewName = "14_NotEnoughCoinsOrKeysView";
    public const string PauseViewName = "11_PauseView";
    public const string NewHighscoreViewName = "15_NewHighscoreView";
    public const string EndRunViewName = "16_EndRunView";
    public const string DialogViewName = "17_DialogView";
    public const string EmptyViewName = "18_EmptyView";

    private RunViews(RunContent content, ScreenServices services)
    {
        Content = content;
        Services = services;
        content.Revives.Reset();
        content.Boosters._activePowerups = content.ActivePowerups;
        content.Boosters._notEnoughCurrencySystem = NotEnoughCurrency;

        // an offer of a booster during a run pauses it, and closing the offer resumes it
        NotEnoughCurrency._pauseEvent = content.Channels.PlayerPausedRun;
        NotEnoughCurrency._unpauseEvent = content.Channels.PlayerResumedRun;
        NotEnoughCurrency._isInPlayVariable = content.Variables.IsInPlayState;
        NotEnoughCurrency._isGamePaused = content.Variables.RunPaused;
        foreach (var duration in ScreenVariables.Durations)
        {
            if (!content.ActivePowerups._powerupDurations.Contains(duration))
            {
                content.ActivePowerups._powerupDurations.Add(duration);
            }
        }

        GameView = View(GameViewName, ViewOcclusion.FullScreen, true, Instant(), Instant());
        ReviveView = View(ReviveViewName, ViewOcclusion.Popup, false, Scale(0.2f), Instant());
        LoadingView = View(LoadingViewName, ViewOcclusion.FullScreen, true, Instant(), Instant());
        AddSlice(GameView, RunSlices.GameScreen(this));
        AddSlice(ReviveView, RunSlices.Revive(this));
        AddSlice(LoadingView, RunSlices.Loading(this));
        RunStartView = View(RunStartViewName, ViewOcclusion.None, true, Instant(), Instant());
        AddSlice(RunStartView, RunSlices.RunStart());
        EmptyView = View(EmptyViewName, ViewOcclusion.None, false, Instant(), Instant());
        AddSlice(EmptyView, RunSlices.Empty());
        NotEnoughCoinsOrKeysView = View(NotEnoughCoinsOrKeysViewName, ViewOcclusion.Popup, false, Scale(0.2f), Instant());
        AddSlice(NotEnoughCoinsOrKeysView, RunSlices.NotEnoughCoinsOrKeys(this));
        NotEnoughCurrency._notEnoughCoinsOrKeysView = NotEnoughCoinsOrKeysView;
        DialogView = View(DialogViewName, ViewOcclusion.Popup, false, Scale(0.2f), Instant());
        AddSlice(DialogView, DialogSlices.Dialog());
        PauseView = View(PauseViewName, ViewOcclusion.Popup, false, Scale(0.2f), Instant());
        AddSlice(PauseView, EndOfRunSlices.Pause(this));
        NewHighscoreView = View(NewHighscoreViewName, ViewOcclusion.FullScreen, true, Instant(), Instant());
        AddSlice(NewHighscoreView, EndOfRunSlices.NewHighscore(this));
        EndRunView = View(EndRunViewName, ViewOcclusion.FullScreen, true, Instant(), Instant());
        Ads = new AdViews(ScreenVariables, null);
        AddSlice(EndRunView, EndOfRunSlices.EndRun(this));
        Library = DataAsset.Create<ViewConfigLibrary>("RunViewLibrary");
        TutorialView = TutorialViewFor(content);
        Library._allViewConfigs = new[] { GameView, ReviveView, LoadingView, TutorialView, RunStartView, NotEnoughCoinsOrKeysView, PauseView, NewHighscoreView, EndRunView, DialogView, EmptyView }.Concat(Ads.All).ToArray();

        UIViewController controller = content.Views;
        controller._runStarted = content.Channels.PlayerStartedRun;
        controller._runEnded = content.Channels.GameEndedRun;
        controller._playerStartedRevive = content.Channels.PlayerRevived;
        controller._gameCountdownStarted = content.Channels.GameCountdownStarted;
        controller._playerPausedRun = content.Channels.PlayerPausedRun;
        controller._gameView = GameView;
        controller._homeView = RunStartView;
        controller._homeView_FTUE = RunStartView;
        controller._tutorialSystem = content.Tutorial;
        controller._pauseView = PauseView;
        CelebrationQueue._endView = EndRunView;
        CelebrationQueue._newHighscoreView = NewHighscoreView;
        controller._endGameCelebrationQueue = CelebrationQueue;

        // a resumed run goes back to the HUD, where the unpause countdown shows
        content.Channels.PlayerResumedRun.AddListener(controller.ShowGameView);
    }

    public RunContent Content { get; }

    /// <summary>The scene's game-state event controller, made with the views and bound to their deaths; the main scene binds the rest.</summary>
    public GameStateEventController Events { get; private set; } = null!;

    public RunScreenVariables ScreenVariables { get; } = new();

    /// <summary>The rewarded popups of the end-of-run and home screens.</summary>
    public AdViews Ads { get; }

    public NotEnoughCurrencySystem NotEnoughCurrency { get; } = DataAsset.Create<NotEnoughCurrencySystem>("NotEnoughCurrencySystem");

    /// <summary>The shop widget templates the coins-or-keys popup shows packs in; the shop views fill it.</summary>
    public ShopWidgetCollection ShopWidgets { get; } = DataAsset.Create<ShopWidgetCollection>("ShopWidgetCollection");

    public AnalyticsEventController Analytics { get; } = DataAsset.Create<AnalyticsEventController>("AnalyticsEventController");

    public LocalizationBootstrapItemAsync LocalizationItem { get; } = DataAsset.Create<LocalizationBootstrapItemAsync>("LocalizationBootstrapItem");

    public ViewConfig GameView { get; }

    public ViewConfig ReviveView { get; }

    public ViewConfig LoadingView { get; }

    /// <summary>The run views' own home where no home screen is installed (their previews and tests): nothing over the run at its start.</summary>
    public ViewConfig RunStartView { get; }

    /// <summary>The blank view a death opens over the HUD, until the revive offer opens.</summary>
    public ViewConfig EmptyView { get; }

    /// <summary>The popup for missing coins or keys, opened over the revive offer when its keys button finds too few keys.</summary>
    public ViewConfig NotEnoughCoinsOrKeysView { get; }

    /// <summary>The tutorial's texts and hoverboard hint, queued over the HUD while the tutorial is due.</summary>
    public ViewConfig TutorialView { get; }

    /// <summary>The paused run's popup over the HUD: resume, or quit after the dialog's confirmation.</summary>
    public ViewConfig PauseView { get; }

    public ViewConfig NewHighscoreView { get; }

    /// <summary>The popup the end of a run opens instead of home or the next run when the selected city's trial has run out; the world tour puts its slice in it.</summary>
    public ViewConfig CityExpiredView { get; } = View(WorldTourViews.CityExpiredViewName, ViewOcclusion.Popup, false, Instant(), Instant());

    /// <summary>Where a run ends: the count-up, the character, the tabs, the lower banner, play and home.</summary>
    public ViewConfig EndRunView { get; }

    /// <summary>The dialog window, for the pause's quit confirmation.</summary>
    public ViewConfig DialogView { get; }

    /// <summary>The screens between a run's end and the end-of-run view.</summary>
    public EndGameCelebrationQueue CelebrationQueue { get; } = DataAsset.Create<EndGameCelebrationQueue>("EndGameCelebrationQueue");

    public ViewConfigLibrary Library { get; }

    public NavigationManager? Navigation { get; private set; }

    /// <summary>The host's services the run's screens and the screens around them are handed, read once for these views.</summary>
    public ScreenServices Services { get; }

    /// <summary>
    /// Adds the run's views to the scene being built: a UI root when the scene has none, and the
    /// revive offer's opener. Call before the game controller is added, which initialises the view
    /// controller; the HUD opens when the run starts. The screens get <paramref name="services"/>, or the
    /// host's when none are handed in.
    /// </summary>
    public static RunViews Install(RunContent content, ScreenServices? services = null)
    {
        var views = new RunViews(content, services ?? ScreenServices.FromHost());
        // the scene's UI root when it has one already, else a new one
        // seam: the run views join the UI root a scene made before them, else make it
        NavigationManager navigation = UIManager.IsInstantiated ? UIManager.Instance!.NavigationManager : UiRoot(null);
        views.Navigation = navigation;
        content.Views._navigationManager = navigation;
        content.Views._gameState = content.Services.GameState;
        views.CelebrationQueue._navigationManager = navigation;
        views.CelebrationQueue._gameState = content.Services.GameState;

        MenuScreenServices screens = MenuScreenServices.From(views.Services, views.Navigation!);
        screens.Wire(views.Library._allViewConfigs);
        screens.Wire(views.NotEnoughCurrency);
        var opener = new SceneObject("ReviveOfferController");
        opener.SetActive(false);
        opener.AddComponent<ReviveOfferController>()._views = views;
        opener.SetActive(true);
        var events = new SceneObject("GameStateEventController");
        events.SetActive(false);
        views.Events = events.AddComponent<GameStateEventController>();
        views.BindDeaths(views.Events);
        views.Events._navigation = navigation;
        events.SetActive(true);
        return views;
    }

    /// <summary>
    /// The event controller's part in a death: it hears the death, pauses the run and, when a revive
    /// is offered, shows the blank view and then the revive offer; otherwise it ends the run on the
    /// revive-cancelled channel. A run's start clears the end-of-run screen's built flag.
    /// </summary>
    public void BindDeaths(GameStateEventController events)
    {
        events._playerDiedEvent = Content.Channels.CharacterDied;
        events._reviveCancelledEvent = Content.Channels.PlayerEndedRun;
        events._playerStartedRun = Content.Channels.PlayerStartedRun;
        events._reviveSystem = Content.Revives;
        events._endSliceDisplayed = ScreenVariables.EndSliceDisplayed;
        events._emptyViewConfig = EmptyView;
        events._runReviveView = ReviveView;
        events._gameState = Content.Services.GameState;
        events._gameData = Content.Services.GameData;
        events._notifications = Content.Services.Notifications;
        ZOMA.Ads.AdManager ads = Services.Ads;
        events.IsReviveAdAvailable = () =>
            !AppManagers.AdPlacements.IsRewardedAdCapped(AdPlacementsManager.ReviveWithAdsID) && !ads.IsRewardedAdCapped(RunReviveScreen.AdPlacement);
    }

    /// <summary>A UI root: slice manager, navigation manager, UI manager and an interaction blocker; it opens <paramref name="startView"/> when one is given.</summary>
    public static NavigationManager UiRoot(ViewConfig? startView)
    {
        var root = new SceneObject("UI Root");
        var sliceRoot = new SceneObject("Slices");
        sliceRoot.Transform.SetParent(root.Transform, false);
        SliceManager slices = root.AddComponent<SliceManager>();
        slices._sliceRoot = sliceRoot;
        var blockerObject = new SceneObject("Interaction Blocker", ui: true);
        Canvas canvas = blockerObject.AddComponent<Canvas>();
        canvas.SortingOrder = 1000;
        blockerObject.RectTransform!.StretchToParent();
        blockerObject.AddComponent<Image>().Color = Color.Clear;
        blockerObject.AddComponent<ClickCatcher>();
        InteractionBlocker blocker = blockerObject.AddComponent<InteractionBlocker>();
        NavigationManager navigation = root.AddComponent<NavigationManager>();
        navigation._sliceManager = slices;
        slices._navigationManager = navigation;
        navigation._interactionBlocker = blocker;
        UIManager ui = root.AddComponent<UIManager>();
        ui._navigationManager = navigation;
        ui._interactionBlocker = blocker;
        if (startView != null)
        {
            ui._startView = startView;
            ui.StartNavigation();
        }

        return navigation;
    }

    private static ViewConfig TutorialViewFor(RunContent content)
    {
        ViewConfig view = View(TutorialViewName, ViewOcclusion.None, false, Instant(), Instant());
        AddSlice(view, TutorialViewContent.Slice(content));
        content.Views._tutorialView = view;
        return view;
    }

    internal static ViewConfig View(string name, ViewOcclusion occlusion, bool hidePrevious, TransitionConfig show, TransitionConfig hide)
    {
        ViewConfig v = DataAsset.Create<ViewConfig>(name);
        v._occlusion = occlusion;
        v._hidePrevious = hidePrevious;
        v._showTransitionConfig = show;
        v._hideTransitionConfig = hide;
        return v;
    }

    internal static void AddSlice(ViewConfig view, Slice template) => view._sliceConfigList.Add(new SliceConfig { _slice = template });

    private static ScaleTransitionConfig Scale(float time)
    {
        ScaleTransitionConfig c = DataAsset.Create<ScaleTransitionConfig>("Scale " + time);
        c.Time = time;
        return c;
    }

    internal static InstantTransitionConfig Instant() => DataAsset.Create<InstantTransitionConfig>("Instant");
}

using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The home screen and the screens around it: the home view (menu background, top bar and home slice),
/// its simplified first-time form, the settings with the language list, the consent screen, the shared
/// dialog and the home popups (rate, update, featured city, multiplier tip, first-time hoverboards).
/// <see cref="Install"/> puts them into the main scene: the run's view controller enters home through
/// them, and the home screen's play control starts the run.
/// </summary>
public sealed class HomeViews
{
    public const string HomeViewName = "20_HomeView";
    public const string HomeFtueViewName = "21_HomeFTUEView";
    public const string SettingsViewName = "22_SettingsView";
    public const string ChangeLanguageViewName = "23_ChangeLanguageView";
    public const string LanguageConfirmViewName = "24_ChangeLanguagePopupView";
    public const string DialogViewName = "25_DialogView";
    public const string AgeGateViewName = "26_AgeGateView";
    public const string RateViewName = "27_RateView";
    public const string UpdateAppViewName = "28_UpdateAppView";
    public const string FeaturedCityViewName = "29_FeaturedCityView";
    public const string MultiplierTipViewName = "30_MultiplierTipView";
    public const string FtueHoverboardsViewName = "31_FTUEHoverboardsView";

    /// <summary>The first-time hoverboard popup's id in the seen list, and the run after which it is due.</summary>
    public const string FtueHoverboardsId = "ftueHoverboards";
    public const int FtueHoverboardsRun = 3;

    /// <summary>The host's services the home screens and the screens around them are handed, read from the host once for these views.</summary>
    internal ScreenServices Services { get; }

    internal GameStateManager GameState => Services.GameState;

    internal GameDataManager GameData => Services.GameData;

    internal OnlineStateHelperAsync Online => Services.OnlineState;

    /// <summary>The daily event popup's tabs: the analytics names of the daily events.</summary>
    private static readonly string[] DailyEventTabs = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Weekend"];

    private HomeViews(RunContent run, RunViews runViews, RewardViews? rewards, ScreenServices? services)
    {
        Run = run;
        RunViews = runViews;
        Services = services ?? runViews.Services;
        Rewards = rewards;
        Library = DataAsset.Create<ViewConfigLibrary>("HomeViewLibrary");
        rewards?.UseModels(run.CharacterSelection, run.Hoverboards);
        Home = View(HomeViewName, ViewOcclusion.FullScreen, true);
        HomeFtue = View(HomeFtueViewName, ViewOcclusion.FullScreen, true);
        Settings = View(SettingsViewName, ViewOcclusion.FullScreen, true);
        ChangeLanguage = View(ChangeLanguageViewName, ViewOcclusion.Popup, false);
        LanguageConfirm = View(LanguageConfirmViewName, ViewOcclusion.Popup, false);
        Dialog = View(DialogViewName, ViewOcclusion.Popup, false);
        AgeGate = View(AgeGateViewName, ViewOcclusion.Popup, false);
        Rate = View(RateViewName, ViewOcclusion.Popup, false);
        UpdateApp = View(UpdateAppViewName, ViewOcclusion.Popup, false);
        FeaturedCity = View(FeaturedCityViewName, ViewOcclusion.Popup, false);
        MultiplierTip = View(MultiplierTipViewName, ViewOcclusion.Popup, false);
        FtueHoverboards = View(FtueHoverboardsViewName, ViewOcclusion.Popup, false);

        FtueHoverboardsItem = DataAsset.Create<FTUEPopupItem>("FTUEHoverboardsItem");
        FtueHoverboardsItem._id = FtueHoverboardsId;
        FtueHoverboardsItem._targetView = FtueHoverboards;
        FtueHoverboardsItem._navigationManager = runViews.Navigation;
        FtueHoverboardsItem._online = Online;
        FtueHoverboardsItem._runTargets = new[] { FtueHoverboardsRun };

        MenuBackground = DataAsset.Create<ModularBackgroundContext>(ModularBackgroundContext.MenuItem);
        MenuBackground._dynamicBackgroundSettings = new DynamicBackgroundSettings
        {
            ShowParticles = true,
            ApplyRotationSpeed = true,
            CylinderRotationSpeed = new Vector3Reference { Constant = new System.Numerics.Vector3(0f, 0f, 12f) },
            ChangeParticleSpeed = true,
            ParticleSpeedChangeTime = 1f,
            ParticleSpeedChangeCurve = AnimationCurve.Linear(0f, 3f, 1f, 1f),
        };
        Settings._defaultContexts.Add(MenuBackground);
        Collections = new CollectionViews(this);
        Shop = new ShopViews(this, rewards);
        Social = new SocialViews(this);
        Live = new LiveViews(this);
        Collections.UseSeasonHunt(Live.SeasonHunt);

        WorldTour = new WorldTourViews(this);
        Ftue = new FtuePopups(this);
        Slice background = HomeSlices.Background();
        TopMenuBarSlice topBar = HomeSlices.TopBar(this);
        RunViews.AddSlice(Home, topBar);

        // the wallet stays in view over the shop's pages
        RunViews.AddSlice(Shop.Shop, topBar);
        RunViews.AddSlice(Home, HomeSlices.Home(this));
        RunViews.AddSlice(HomeFtue, HomeSlices.HomeFtue(this));
        RunViews.AddSlice(Settings, background);
        RunViews.AddSlice(Settings, SettingsSlices.Settings(this));
        RunViews.AddSlice(ChangeLanguage, SettingsSlices.ChangeLanguage(this));
        RunViews.AddSlice(LanguageConfirm, SettingsSlices.LanguageConfirm());
        RunViews.AddSlice(Dialog, SettingsSlices.Dialog());
        RunViews.AddSlice(AgeGate, SettingsSlices.AgeGate(this));
        RunViews.AddSlice(Rate, HomeSlices.Rate());
        RunViews.AddSlice(UpdateApp, HomeSlices.UpdateApp(this));
        RunViews.AddSlice(FeaturedCity, HomeSlices.FeaturedCity(this));
        RunViews.AddSlice(MultiplierTip, HomeSlices.MultiplierTip(this));
        RunViews.AddSlice(FtueHoverboards, HomeSlices.FtueHoverboardsPopup(this));
        WorldTour.AddSlices();
        EndRunHomeParts.Install(this);
        Library._allViewConfigs = new[] { Home, HomeFtue, Settings, ChangeLanguage, LanguageConfirm, Dialog, AgeGate, Rate, UpdateApp, FeaturedCity, MultiplierTip, FtueHoverboards, Collections.Characters, Collections.Boards }.Concat(WorldTour.All).Concat(Shop.All).Concat(Live.All).Concat(Social.All).Concat(Ftue.All).ToArray();
        Library._sliceViewMapping =
        [
            new SliceViewConfigMapping { ProductType = ProductType.Character, ViewConfig = Collections.Characters },
            new SliceViewConfigMapping { ProductType = ProductType.Hoverboard, ViewConfig = Collections.Boards },
        ];
        Library._popupViewConfigs = Enum.GetValues<PromotionPopupType>().Select(type => new PopupViewConfigMapping { PopupType = type.ToString(), ViewConfig = Social.PromotionView(type) }).ToArray();
    }

    public RunContent Run { get; }

    public RunViews RunViews { get; }

    public ViewConfig Home { get; }

    public ViewConfig HomeFtue { get; }

    public ViewConfig Settings { get; }

    public ViewConfig ChangeLanguage { get; }

    public ViewConfig LanguageConfirm { get; }

    public ViewConfig Dialog { get; }

    public ViewConfig AgeGate { get; }

    public ViewConfig Rate { get; }

    public ViewConfig UpdateApp { get; }

    public ViewConfig FeaturedCity { get; }

    public ViewConfig MultiplierTip { get; }

    public ViewConfig FtueHoverboards { get; }

    public ViewConfigLibrary Library { get; }

    /// <summary>The world tour: the map and the screens around it.</summary>
    public WorldTourViews WorldTour { get; }

    public CollectionViews Collections { get; }

    /// <summary>The shop, the mini store and the popup for a missing booster, hoverboard or token.</summary>
    public ShopViews Shop { get; }

    /// <summary>The reward views bought products are shown in; none in previews that have no reward screens.</summary>
    public RewardViews? Rewards { get; }

    /// <summary>The toasts and notices over every screen.</summary>
    public DropdownPanel Dropdowns { get; private set; } = null!;

    /// <summary>The top runs, leaderboards, mailbox and promo codes.</summary>
    public SocialViews Social { get; }

    /// <summary>Missions, achievements, the hunts, the daily event and the cloud-save screens.</summary>
    public LiveViews Live { get; }

    /// <summary>The rewarded popups of the home and end-of-run screens.</summary>
    public AdViews Ads => RunViews.Ads;

    public FTUEPopupItem FtueHoverboardsItem { get; }

    /// <summary>The other first-time popups and their items.</summary>
    public FtuePopups Ftue { get; }

    public ModularBackgroundContext MenuBackground { get; }

    /// <summary>Raised by the home screen's play control; the view controller starts the run once the track is ready.</summary>
    public EventChannel StartRun { get; } = DataAsset.Create<EventChannel>("MainMenuStartRun");

    public EventChannel MainMenuFullyShown { get; } = DataAsset.Create<EventChannel>("MainMenuFullyShown");

    public EventChannelUserWarning UserWarning { get; } = DataAsset.Create<EventChannelUserWarning>("UserWarning");

    public EventChannelString GenericDropdown { get; } = DataAsset.Create<EventChannelString>("GenericDropdownShow");

    /// <summary>Raised when a tab of a screen is entered (the daily event popup names its day's event), for analytics.</summary>
    public EventChannelTabNavigation NavigationToTab { get; } = DataAsset.Create<EventChannelTabNavigation>("NavigationToTab");

    public EventChannelBool ThinkingOverlay { get; } = DataAsset.Create<EventChannelBool>("UpdateThinkingOverlay");

    public EventChannelString DataConsentEvent { get; } = DataAsset.Create<EventChannelString>("DataConsentEvent");

    public StringVariable LanguageLoaded { get; } = DataAsset.Create<StringVariable>("LanguageLoaded");

    public BoolVariable MuteSpraycanAudio { get; } = DataAsset.Create<BoolVariable>("MuteSpraycanAudio");

    public MapConfig MapConfig { get; } = DataAsset.Create<MapConfig>("MapConfig");

    public PushNotificationsSystem Notifications { get; } = NotificationsContent.Shared;

    public GameVersion GameVersion { get; } = GameVersionOf(Application.Version);

    /// <summary>
    /// Adds the home views to the main scene: the run's view controller enters home (its first-time form
    /// until the run tutorial is done) and opens the consent screen there when an answer is due; the
    /// play control's channel asks the view controller for a run; the audio's mute flags follow the settings.
    /// The screens get <paramref name="services"/>, or the run views' when none are handed in.
    /// </summary>
    public static HomeViews Install(RunContent run, RunViews runViews, RewardViews? rewards = null, ScreenServices? services = null)
    {
        var views = new HomeViews(run, runViews, rewards, services);
        UIViewController controller = run.Views;
        controller._homeView = views.Home;
        controller._homeView_FTUE = views.HomeFtue;
        controller._ageGateView = views.AgeGate;
        controller._startRunRequested = views.StartRun;
        var mute = new SceneObject("SettingsMuteFlags");
        mute.SetActive(false);
        SettingsMuteFlags flags = mute.AddComponent<SettingsMuteFlags>();
        flags._isMusicMuted = run.Variables.IsMusicMuted;
        flags._isSoundEffectsMuted = run.Variables.IsSoundEffectsMuted;
        mute.SetActive(true);
        views.Dropdowns = LiveDropdowns.Install(views.Live);
        MenuScreenServices screens = MenuScreenServices.From(views.Services, runViews.Navigation!);
        screens.Wire(views.Library._allViewConfigs.Concat(runViews.Library._allViewConfigs));
        screens.Wire(views.Dropdowns.SceneObject);
        AddNavigationAnalytics(views, runViews);
        return views;
    }

    /// <summary>
    /// The screens whose entry goes to analytics as "screen_shown": the run, the end of a run and the
    /// screens reached from home; the daily event popup counts by its day's tab.
    /// </summary>
    private static void AddNavigationAnalytics(HomeViews views, RunViews runViews)
    {
        var so = new SceneObject("AnalyticsNavigationController");
        so.SetActive(false);
        AnalyticsNavigationController controller = so.AddComponent<AnalyticsNavigationController>();
        controller._navigationManager = runViews.Navigation;
        controller._gameData = views.GameData;
        controller._navigationToTabEvent = views.NavigationToTab;
        controller._screenShownEvent = DataAsset.Create<ScreenShownEvent>("ScreenShownEvent");
        controller._trackedViews = new List<ViewConfig>
        {
            views.Home, views.HomeFtue, views.Settings, views.Shop.Shop, views.Collections.Characters, views.Collections.Boards,
            views.WorldTour.Map, views.Live.Missions, views.Live.SeasonHunt, views.Live.WordHunt, views.Social.TopRun,
            views.Social.Mailbox, views.Social.FreeStuff, runViews.GameView, runViews.EndRunView,
        };
        controller._trackedTabNavigations = DailyEventTabs.Select(day => new TabNavigation { ViewConfig = views.Live.DailyEvent, Name = day }).ToList();
        so.SetActive(true);
    }

    private static GameVersion GameVersionOf(string version)
    {
        GameVersion v = DataAsset.Create<GameVersion>("GameVersion");
        string[] parts = version.Split('.');
        v.MajorVersion = Part(parts, 0);
        v.MinorVersion = Part(parts, 1);
        v.PatchVersion = Part(parts, 2);
        return v;
    }

    private static int Part(string[] parts, int index) =>
        index < parts.Length && int.TryParse(parts[index], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    private static ViewConfig View(string name, ViewOcclusion occlusion, bool hidePrevious) =>
        RunViews.View(name, occlusion, hidePrevious, RunViews.Instant(), RunViews.Instant());
}

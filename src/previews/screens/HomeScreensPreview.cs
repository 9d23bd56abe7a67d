using Engine;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Scenes that show the home screens without a track, for galleries and screenshots: the home screen of
/// a player past the tutorial (high score 12,345), the settings, the language list, the consent screen, the world-tour map, its popup on a locked city, the city list, a city's reveal, the trial-over popup,
/// and the first-time popups of the missions (with its character) and of the free token box.
/// </summary>
public sealed class HomeScreensPreview : Component
{
    public const string HomeScene = "home";
    public const string SettingsScene = "home-settings";
    public const string LanguageScene = "home-language";
    public const string AgeGateScene = "home-age-gate";
    public const string WorldTourScene = "world-tour";
    public const string WorldTourLockedScene = "world-tour-locked";
    public const string CityRevealScene = "world-tour-reveal";
    public const string CityListScene = "world-tour-list";
    public const string CityExpiredScene = "world-tour-expired";
    public const string FtueMissionsScene = "home-ftue-missions";
    public const string FtueTokenBoxScene = "home-ftue-token-box";
    public const string FeaturedCityScene = "home-featured-city";

    /// <summary>The locked city the locked-city scene turns the globe to.</summary>
    public const string LockedCityId = "metro";

    public static readonly IReadOnlyList<string> Scenes = new[] { HomeScene, SettingsScene, LanguageScene, AgeGateScene, WorldTourScene, WorldTourLockedScene, CityRevealScene, CityListScene, CityExpiredScene, FtueMissionsScene, FtueTokenBoxScene, FeaturedCityScene };

    private int _frames;

    public HomeViews? _views;
    public string _scene = HomeScene;
    private ScreenServices? _services;
    private NavigationManager? _navigation;

    public static void Register()
    {
        foreach (string scene in Scenes)
        {
            string name = scene;
            SceneManager.Register(name, _ => Build(name));
        }
    }

    public static HomeViews Build(string scene)
    {
        ProfileManager.StartNewProfile();
        ProfileManager.Tutorial = new TutorialModel { RunTutorialCompleted = true, FinalHoverboardNudgeShown = true };
        ProfileManager.ActiveProfile.Stats.SetHighscore(12345);
        ScreenServices services = ScreenServices.FromHost();
        if (scene is WorldTourScene or WorldTourLockedScene or CityRevealScene or CityListScene or CityExpiredScene or FtueMissionsScene or FtueTokenBoxScene or FeaturedCityScene)
        {
            LoadCities(services);
        }

        if (scene is CityExpiredScene or FtueMissionsScene or FtueTokenBoxScene or FeaturedCityScene)
        {
            // the featured city's welcome has been seen, so home shows no popup of its own under it (the
            // featured-city scene opens it itself once the character bundles are up)
            services.GameState.CityController.FlagFeaturedCityPopupAsShown();
        }

        ZOMA.Tarnix.Meta.GameStateManager gameState = services.GameState;
        AppManagers.CoreRunner = new CoreRunnerManager(() => gameState);
        AppManagers.CoreRunner.Initialize();

        // images (the city icons) load by their addresses, as after start-up
        services.Assets.Initialize();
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
        RunViews runViews = RunViews.Install(content);
        HomeViews views = HomeViews.Install(content, runViews);
        content.Views.Initialize();
        HomeScreensPreview driver = new SceneObject("Preview Driver").AddComponent<HomeScreensPreview>();
        driver._views = views;
        driver._scene = scene;
        driver._services = services;
        return views;
    }

    /// <summary>The built-in game data in the game-state manager, so that the map shows the shipped cities.</summary>
    private static void LoadCities(ScreenServices services)
    {
        GameDataStartup.EnsureLoaded();
        GameStateManager manager = services.GameState;
        PreviewGameState.StartOnBuiltInData(services);
        manager.CityController.Setup();
    }

    /// <summary>Opens home, then the scene's own screen over it, once the UI root is awake.</summary>
    protected override void Start()
    {
        HomeViews views = _views!;
        if (_scene != AgeGateScene)
        {
            ProfileModel profile = ProfileManager.ActiveProfile;
            profile.DataConsent.SetAge(30);
            profile.DataConsent.SetConsent(ConsentStatus.Given);
        }

        views.Run.Views.EnterHomeScreen();
        NavigationManager navigation = views.RunViews.Navigation!;
        _navigation = navigation;
        ViewConfig? next = _scene switch
        {
            SettingsScene => views.Settings,
            LanguageScene => views.ChangeLanguage,
            WorldTourScene or WorldTourLockedScene or CityRevealScene or CityListScene => views.WorldTour.Map,
            FtueMissionsScene => views.Ftue.Missions,
            FtueTokenBoxScene => views.Ftue.TokenBox,
            _ => null,
        };
        if (_scene == FeaturedCityScene)
        {
            var context = new NavigationContext(views.FeaturedCity, true);
            context.Set(new FeaturedCityStateInfo { cityId = _services!.GameState.CityController.FeaturedCity?.ID ?? string.Empty });
            next = views.FeaturedCity;
            OpenWithBundles(navigation, context);
        }
        else if (next == views.Ftue.Missions)
        {
            // the popup's character loads its outfit from the character bundles
            OpenWithBundles(navigation, new NavigationContext(views.Ftue.Missions, true));
        }
        else if (next != null)
        {
            if (next == views.ChangeLanguage)
            {
                navigation.QueueNavigation(new NavigationContext(views.Settings, true), true);
            }

            navigation.QueueNavigation(new NavigationContext(next, true), true);
        }
    }

    /// <summary>Opens a popup whose character loads from the character bundles once they are up.</summary>
    private static void OpenWithBundles(NavigationManager navigation, NavigationContext context)
    {
        if (SceneSingletons.Ensure<AssetBundleSystem>() is { IsInitialized: false } bundles)
        {
            bundles.InitializeAsync(() => navigation.QueueNavigation(context, true));
        }
        else
        {
            navigation.QueueNavigation(context, true);
        }
    }

    /// <summary>A few frames after the map opened: focuses the locked city, or opens the reveal of a city bought.</summary>
    protected override void Update()
    {
        if (++_frames != 20 || _views is null)
        {
            return;
        }

        WorldTourViews tour = _views.WorldTour;
        if (_scene == WorldTourLockedScene && _services!.GameState.CityController.GetCity(LockedCityId) is { } city)
        {
            tour.MapCityFocused.Value = city.MapCityData;
        }
        else if (_scene == CityListScene)
        {
            tour.IsCityListShown.Value = true;
        }
        else if (_scene == CityRevealScene)
        {
            var context = new NavigationContext(tour.CityReveal, false);
            context.Set(new CityRevealContext { CityID = LockedCityId });
            _navigation!.QueueNavigation(context, true);
        }
        else if (_scene == CityExpiredScene)
        {
            var context = new NavigationContext(tour.CityExpired, false);
            context.Set(new CityExpirationContext { CityName = ZOMA.Components.Localization.LocalizationHelper.GetCityName(LockedCityId) });
            _navigation!.QueueNavigation(context, true);
        }
    }
}

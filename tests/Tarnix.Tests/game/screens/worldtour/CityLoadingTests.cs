/*
 * Drives the city loading screen through a scripted theme system and checks which city ends up
 * selected, whether the run is told to reload its theme and what is announced. A test first loads
 * the cities, then builds the screen on the same game-state manager, shows it for one city through
 * a navigation context and steps frames. The scripted themes record the requested ids and answer
 * inside the request itself, so no real asset loading takes part. The reload flag and the dropdown
 * channel are fresh assets made per build, through which the outcome is read.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.WorldTour;

/// <summary>The city loading screen: a theme that fails falls back, every city is tried at most once, and a fallback is announced.</summary>
public sealed class CityLoadingTests
{
    [Fact]
    public void WhenEveryThemeFailsEachCityIsTriedOnceAndTheSelectionStays()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        BaseCityMetaController cities = LoadCities();
        // Kept from before the loading, since a run of failures must leave this selection as it
        // was.
        string? selected = cities.CurrentSelectedCity?.ID;
        var themes = DataAsset.Create<ScriptedThemes>("Themes");
        themes.Failing = true;
        (CityLoading loading, EventChannelString dropdown) = Build(themes);
        var messages = new List<string>();
        dropdown.AddListener(messages.Add);

        Show(loading, cities.GetCity("metro")!);
        Run(host, loading, 60);

        // The upper bound goes with one try per city: a screen that kept retrying through the 60
        // frames would request far more than three themes.
        Assert.InRange(themes.Requested.Count, 1, 3);
        Assert.Equal(loading.CitiesAttemptedLoaded.Count, loading.CitiesAttemptedLoaded.Select(c => c.ID).Distinct().Count());
        Assert.True(loading.DidFallback);
        string message = Assert.Single(messages);
        // The message names metro, the city that was asked for, and not one tried as a fallback.
        Assert.Contains(ZOMA.Components.Localization.LocalizationHelper.GetCityName("metro"), message, StringComparison.Ordinal);
        Assert.Equal(selected, cities.CurrentSelectedCity?.ID);
    }

    [Fact]
    public void ALoadedThemeSelectsTheCityAndAsksTheRunToReloadItsTheme()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        BaseCityMetaController cities = LoadCities();
        var themes = DataAsset.Create<ScriptedThemes>("Themes");
        (CityLoading loading, EventChannelString dropdown) = Build(themes);
        var messages = new List<string>();
        dropdown.AddListener(messages.Add);

        Show(loading, cities.GetCity("metro")!);
        Run(host, loading, 60);

        Assert.Equal("metro", cities.CurrentSelectedCity?.ID);
        // The variable starts out in `Build` and is read here as the signal that the run has to
        // take up the new theme.
        Assert.True(loading._reloadTheme!.Value);
        Assert.False(loading.DidFallback);
        Assert.Empty(messages);
    }

    [Fact]
    public void TheCitySelectedForANewPlayerLoadsItsThemeWhenChosenAndBecomesTheProfilesThemeCity()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        ProfileManager.StartNewProfile();
        BaseCityMetaController cities = WorldTourCities.Load(featured: false);
        // The new player already has harbor selected but no theme city, so choosing harbor must
        // still load a theme although the selection does not change.
        Assert.Equal("harbor", cities.CurrentSelectedCity?.ID);
        Assert.Null(cities.ThemeCity);
        var themes = DataAsset.Create<ScriptedThemes>("Themes");
        (CityLoading loading, _) = Build(themes);

        Show(loading, cities.GetCity("harbor")!);
        Run(host, loading, 60);

        // Exactly one request, by theme id: harbor's theme is called "city", which is not the
        // city's own id.
        Assert.Equal(["city"], themes.Requested);
        Assert.Equal("harbor", cities.CityInventory.ThemeCityID);
        Assert.Equal("harbor", cities.ThemeCity?.ID);
        Assert.True(loading._reloadTheme!.Value);
    }

    /// <summary>Steps frames as the slice manager would, updating the shown slice each frame.</summary>
    private static void Run(HeadlessHost host, CityLoading loading, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // No slice manager runs in this setup, so without this call the shown slice would get
            // no updates while the frames pass.
            loading._slice!.UpdateSlice();
            host.Step();
        }
    }

    /// <summary>
    /// Puts the built-in cities over a new profile and returns their controller. The steps depend
    /// on each other: the profile and game data must be in place before the data is processed, and
    /// the manager is initialized from both before the city controller is set up. Callers run this
    /// before `Build`, which takes the same manager instance.
    /// </summary>
    private static BaseCityMetaController LoadCities()
    {
        ProfileManager.StartNewProfile();
        TestGameData.Use(TestGameData.BuiltIn());
        GameStateManager manager = GameStateManager.Instance;
        new DataProcessor(GameDataManager.Instance, null, manager).ProcessPreparedData();
        manager.Initialize(GameDataManager.Instance, ProfileManager.InstanceIfCreated);
        manager.CityController.Setup();
        return manager.CityController;
    }

    private static (CityLoading Loading, EventChannelString Dropdown) Build(ThemeSystem themes)
    {
        var root = new SceneObject("Loading");
        // Stays inactive until all fields are set, so the components are not activated half wired.
        root.SetActive(false);
        Slice slice = root.AddComponent<Slice>();
        CityLoading loading = root.AddComponent<CityLoading>();
        loading._slice = slice;
        loading._gameState = GameStateManager.Instance;
        loading._localization = ZOMA.Components.Localization.Localization.Instance;
        loading._themeSystem = themes;
        loading._reloadTheme = DataAsset.Create<BoolVariable>("Reload");
        loading._preparingRun = DataAsset.Create<BoolVariable>("Preparing");
        EventChannelString dropdown = DataAsset.Create<EventChannelString>("Dropdown");
        loading._genericDropdownShow = dropdown;
        root.SetActive(true);
        return (loading, dropdown);
    }

    /// <summary>
    /// Hands the city over the way navigation does, as state inside a context. The context must be
    /// set before `PrepareShow`, which starts the screen on it.
    /// </summary>
    private static void Show(CityLoading loading, MapCity city)
    {
        Slice slice = loading._slice!;
        var context = new NavigationContext(DataAsset.Create<ViewConfig>("CityLoadingView"), false);
        context.Set(new CityLoadingStateInfo { CityData = city.MapCityData });
        slice.SetNavigationContext(context);
        slice.PrepareShow();
    }

    /// <summary>A theme system that answers every request at once, with a new configuration or, when failing, an error.</summary>
    public sealed class ScriptedThemes : ThemeSystem
    {
        /// <summary>
        /// Read on each request, so it has to be set before the screen is shown.
        /// </summary>
        public bool Failing;

        public List<string> Requested { get; } = new();

        /// <summary>
        /// Notes the id before answering, so failed requests count as well. The answer comes before
        /// this method returns, which means the caller gets its result while still inside its own
        /// request.
        /// </summary>
        public override void SelectTheme(string id)
        {
            Requested.Add(id);
            // Reports the error through the asset client interface, as a failed load would, and
            // returns so that no theme is activated after it.
            if (Failing)
            {
                ((IAssetClient<ThemeConfig>)this).OnAssetLoadError();
                return;
            }

            ActivateTheme(DataAsset.Create<ThemeConfig>(id + "_config"));
        }
    }
}

using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The way out of the map: decides which city the player ends up with and where navigation goes next.</summary>
public class MapExitFlowHelper : Component
{
    public GameStateManager? _gameState;
    public NavigationManager? _navigation;
    public Slice? _slice;
    public ZOMAButton? _closeButton;
    public ViewConfig? _mainMenuView;
    public ViewConfig? _cityLoadingView;

    protected override void Awake()
    {
        if (_closeButton != null)
        {
            _closeButton.OnClick.AddListener(CloseMap);
        }
    }

    /// <summary>The close button: leaves with the current selected city (an expired trial falls back).</summary>
    public void CloseMap()
    {
        MapCity? selected = Wired(_gameState).CityController.CurrentSelectedCity;
        if (selected is null)
        {
            Navigate(_mainMenuView, null);
            return;
        }

        SelectCityAndExitScreen(selected.MapCityData);
    }

    public void SelectCityAndExitScreen(CityData requestedCity)
    {
        MapCity? accepted = ResolveCity(Wired(_gameState).CityController, requestedCity, this);
        MapCity? selected = Wired(_gameState).CityController.CurrentSelectedCity;
        if (accepted is null || (selected is not null && selected.ID == accepted.ID))
        {
            Navigate(_mainMenuView, null);
            return;
        }

        Navigate(_cityLoadingView, new CityLoadingStateInfo { CityData = accepted.MapCityData });
    }

    /// <summary>
    /// The requested city when it is featured or owned, else the controller's fallback when that one is;
    /// none when neither is accessible, so the caller keeps the selected city instead of asking again.
    /// </summary>
    public static MapCity? ResolveCity(BaseCityMetaController cities, CityData requested, EngineObject? context)
    {
        MapCity? city = cities.GetCity(requested.ID);
        if (city is not null && IsAccessible(cities, city))
        {
            return city;
        }

        MapCity? fallback = cities.GetCurrentFallbackCity();
        Log.UI.LogWarningFormat(context, "Requested city, ID: {0} is inaccessible! Will attempt to load {1} as a fallback.", requested.ID, fallback?.ID);
        return fallback is not null && IsAccessible(cities, fallback) ? fallback : null;
    }

    private static bool IsAccessible(BaseCityMetaController cities, MapCity city) =>
        city.IsOwned || (cities.FeaturedCity is { } featured && featured.ID == city.ID);

    private void Navigate(ViewConfig? view, StateInfo? info)
    {
        if (view == null)
        {
            return;
        }

        var context = new NavigationContext(view, false);
        if (info is not null)
        {
            context.Set(info);
        }

        Wired(_navigation).QueueNavigation(context, true);
    }
}

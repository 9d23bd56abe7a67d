/*
 * Presents the city controller through the interface the home screen reads. Properties are read
 * from the controller on each access, so nothing here can go stale. The change event is relayed
 * through one handler, which drops the previous and current city and is attached to the controller
 * only while this object has subscribers.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The world-tour cities as the game-state manager's city controller knows them.</summary>
public sealed class CityControllerWorldTour : IWorldTourCities
{
    private readonly BaseCityMetaController _cities;
    private Action? _featuredCityChanged;

    public CityControllerWorldTour(BaseCityMetaController cities) => _cities = cities;

    public event Action? OnFeaturedCityChanged
    {
        add
        {
            // Only the first subscriber attaches the handler; attaching it again would notify
            // every subscriber twice per change.
            if (_featuredCityChanged is null)
            {
                _cities.OnFeaturedCityChanged += HandleFeaturedCityChanged;
            }

            _featuredCityChanged += value;
        }

        remove
        {
            _featuredCityChanged -= value;
            // With the last subscriber gone, the controller no longer keeps this object alive
            // through the handler.
            if (_featuredCityChanged is null)
            {
                _cities.OnFeaturedCityChanged -= HandleFeaturedCityChanged;
            }
        }
    }

    public bool IsWorldMapActive => _cities.IsWorldMapActive;

    public string? FeaturedCityId => _cities.FeaturedCity?.ID;

    public DateTime? FeaturedCityEndTime => _cities.FeaturedCityEndTime;

    public int ActiveCitiesCount => _cities.ActiveCities.Count;

    public bool ShouldShowNewFeaturedCityPopup => _cities.ShouldShowNewFeaturedCityPopup;

    public void FlagFeaturedCityPopupAsShown() => _cities.FlagFeaturedCityPopupAsShown();

    /// <summary>The season hunt's character rewards are not read here yet: the popup shows its fallback character.</summary>
    public string? GetWelcomePopupCharacterId() => null;

    private void HandleFeaturedCityChanged(MapCity? previous, MapCity? current) => _featuredCityChanged?.Invoke();
}

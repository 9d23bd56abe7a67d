using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The world-tour cities as the profile's city inventory knows them: the selected city and the last
/// featured city whose popup was shown. Which city is featured, and until when, is set by the owner
/// of the schedule (<see cref="SetFeaturedCity"/>); without one nothing is featured and the map is off.
/// </summary>
public class ProfileWorldTourCities : IWorldTourCities
{
    private string? _featuredCityId;
    private DateTime? _featuredCityEndTime;

    public event Action? OnFeaturedCityChanged;

    public bool IsWorldMapActive { get; set; }

    public string? FeaturedCityId => _featuredCityId;

    public DateTime? FeaturedCityEndTime => _featuredCityEndTime;

    public int ActiveCitiesCount { get; set; }

    public string? WelcomePopupCharacterId { get; set; }

    public bool ShouldShowNewFeaturedCityPopup
    {
        get
        {
            CityInventoryModel cities = ProfileManager.ActiveProfile.Cities;
            return !string.IsNullOrEmpty(_featuredCityId) && !string.IsNullOrEmpty(cities.SelectedCityID)
                && string.Equals(cities.SelectedCityID, _featuredCityId, StringComparison.Ordinal)
                && !string.Equals(_featuredCityId, cities.LastFeaturedCityShownId, StringComparison.Ordinal);
        }
    }

    public void FlagFeaturedCityPopupAsShown() => ProfileManager.ActiveProfile.Cities.SetLastSeenFeaturedCity(_featuredCityId);

    public string? GetWelcomePopupCharacterId() => WelcomePopupCharacterId;

    /// <summary>Features a city (none to feature nothing) until the given end; a change of id is announced.</summary>
    public void SetFeaturedCity(string? cityId, DateTime? endTime)
    {
        bool changed = !string.Equals(cityId, _featuredCityId, StringComparison.Ordinal);
        _featuredCityId = cityId;
        _featuredCityEndTime = endTime;
        if (changed)
        {
            OnFeaturedCityChanged?.Invoke();
        }
    }
}

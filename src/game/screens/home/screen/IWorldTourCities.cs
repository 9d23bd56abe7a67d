namespace ZOMA.Tarnix;

/// <summary>What the home screen's world-tour pieces read of the cities: the map switch, the featured city and its time slot.</summary>
public interface IWorldTourCities
{
    /// <summary>The game-data switch of the world map.</summary>
    bool IsWorldMapActive { get; }

    /// <summary>The featured city's id, or none.</summary>
    string? FeaturedCityId { get; }

    /// <summary>The end of the featured city's time slot, or none.</summary>
    DateTime? FeaturedCityEndTime { get; }

    /// <summary>The number of cities shown on the map.</summary>
    int ActiveCitiesCount { get; }

    /// <summary>A featured city exists, it is the selected city, and its popup was not shown for this id yet.</summary>
    bool ShouldShowNewFeaturedCityPopup { get; }

    /// <summary>Stores the featured city's id as the one whose popup was shown.</summary>
    void FlagFeaturedCityPopupAsShown();

    /// <summary>The character the welcome popup shows, or none.</summary>
    string? GetWelcomePopupCharacterId();

    event Action? OnFeaturedCityChanged;
}

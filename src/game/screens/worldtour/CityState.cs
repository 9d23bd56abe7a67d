namespace ZOMA.Tarnix;

/// <summary>What a city is to the player, as the popup and the list show it: a main state and at most one flavour.</summary>
public enum CityState
{
    None = 0,
    PermanentlyOwned = 1,
    TemporaryOwnedFlavor = 2,
    Downloading = 3,
    Featured = 4,
    FeaturedFlavor = 5,
    Selected = 6,
    Locked = 7,
}

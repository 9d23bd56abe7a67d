using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A city with an ownership state: for good, for a limited time, or both.</summary>
public sealed class CityInventoryEntry
{
    [SerializedAs("id")]
    public string? ID;

    [SerializedAs("isPermanentlyOwned")]
    public bool IsPermanentlyOwned;

    [SerializedAs("temporarilyOwned")]
    public TemporarilyOwnedCityData? TemporarilyOwned;

    /// <summary>Owned for good wins; otherwise time-limited ownerships merge, the later expiry winning.</summary>
    public void Merge(CityInventoryEntry otherCity)
    {
        if (otherCity.IsPermanentlyOwned)
        {
            IsPermanentlyOwned = true;
            return;
        }

        if (IsPermanentlyOwned || otherCity.TemporarilyOwned is null)
        {
            return;
        }

        if (TemporarilyOwned is not null)
        {
            TemporarilyOwned.Merge(otherCity.TemporarilyOwned);
        }
        else
        {
            TemporarilyOwned = otherCity.TemporarilyOwned;
        }
    }
}

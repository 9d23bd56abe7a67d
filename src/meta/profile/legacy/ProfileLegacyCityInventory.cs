/*
 * Holds the city entries as an array, which the migrator copies into a new list.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Cities of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyCityInventory
{
    [SerializedAs("CityStateEntries")]
    public CityInventoryEntry[]? CityStateEntries = Array.Empty<CityInventoryEntry>();
}

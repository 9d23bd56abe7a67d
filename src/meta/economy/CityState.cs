/*
 * Keeps city entries in an array that adding and removing replace with a new one before raising
 * the change event.
 */
namespace ZOMA.Tarnix.Meta;

/// <summary>An array-backed set of city entries with a change event; not a persisted model.</summary>
public sealed class CityState
{
    public CityInventoryEntry[] CityStateEntries = Array.Empty<CityInventoryEntry>();

    public event Action? OnChanged;

    public int OwnedCitiesAmount => CityStateEntries.Count(static e => e.IsPermanentlyOwned);

    public void AddCityState(CityInventoryEntry entry)
    {
        // The entry class defines no equality, so this compares references: another object with
        // the same ID is still added.
        if (Array.IndexOf(CityStateEntries, entry) >= 0)
        {
            return;
        }

        CityStateEntries = CityStateEntries.Append(entry).ToArray();
        OnChanged?.Invoke();
    }

    public void RemoveCityState(CityInventoryEntry entry)
    {
        int index = Array.FindIndex(CityStateEntries, e => ReferenceEquals(e, entry) || string.Equals(e.ID, entry.ID, StringComparison.Ordinal));
        if (index < 0)
        {
            return;
        }

        // Filtering by index drops one entry only: from IDs a, b, a, removing a leaves b, a.
        CityStateEntries = CityStateEntries.Where((_, i) => i != index).ToArray();
        OnChanged?.Invoke();
    }
}

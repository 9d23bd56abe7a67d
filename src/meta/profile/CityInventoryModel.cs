using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>World-tour cities owned for good or for a while, the selected city, the city whose theme the runs use and the last featured city announced.</summary>
public class CityInventoryModel : ModelBase
{
    public const string FileName = "city_inventory.json";

    [SerializedAs("owned")]
    public List<CityInventoryEntry> Entries = new();

    [SerializedAs("selectedCityId")]
    public string? SelectedCityID;

    [SerializedAs("newFeaturedCityPopupShownForID")]
    public string? LastFeaturedCityShownId;

    /// <summary>The last city whose theme was loaded from the map; none until the player chooses one, so the runs start on the default theme.</summary>
    [SerializedAs("themeCityId")]
    public string? ThemeCityID;

    public override string Identifier => "cities";

    public int OwnedCitiesAmount => Entries.Count(static e => e.IsPermanentlyOwned);

    public CityInventoryEntry? GetById(string id) => Entries.Find(e => string.Equals(e.ID, id, StringComparison.Ordinal));

    /// <summary>False with no change for the current id; otherwise stores it and is true only when a city was selected before.</summary>
    public bool SetSelectedCity(string? id)
    {
        if (string.Equals(id, SelectedCityID, StringComparison.Ordinal))
        {
            return false;
        }

        string? previous = SelectedCityID;
        SelectedCityID = id;
        NotifyChanges();
        return !string.IsNullOrEmpty(previous);
    }

    public void SetThemeCity(string? id)
    {
        if (string.Equals(id, ThemeCityID, StringComparison.Ordinal))
        {
            return;
        }

        ThemeCityID = id;
        NotifyChanges();
    }

    public void SetLastSeenFeaturedCity(string? featuredCityID)
    {
        LastFeaturedCityShownId = featuredCityID;
        NotifyChanges();
    }

    public void AddCityState(CityInventoryEntry entry)
    {
        if (Entries.Contains(entry))
        {
            return;
        }

        Entries.Add(entry);
        NotifyChanges();
    }

    public void RemoveCityState(CityInventoryEntry entry)
    {
        int index = Entries.FindIndex(e => ReferenceEquals(e, entry) || string.Equals(e.ID, entry.ID, StringComparison.Ordinal));
        if (index < 0)
        {
            return;
        }

        Entries.RemoveAt(index);
        NotifyChanges();
    }
}

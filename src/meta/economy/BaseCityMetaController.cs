using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The world tour's cities: the active ones with the player's ownership, the featured city of the
/// schedule, temporary ownership that runs out, the fallback city that is always owned, and the
/// selected city. Ownership and selection live in the city inventory of the current profile.
/// </summary>
public class BaseCityMetaController : BaseMetaController
{
    public BaseCityMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    public event Action<MapCity?, MapCity?>? OnFeaturedCityChanged;

    public event Action<MapCity?>? OnCurrentSelectedCityChanged;

    public event Action<MapCity>? OnCityOwnedStateChanged;

    public event Action? OnActiveCitiesChanged;

    public List<MapCity> ActiveCities { get; } = new();

    public MapCity? FeaturedCity { get; private set; }

    public TimeSlotData? FeaturedCityTimeSlot { get; private set; }

    /// <summary>The end of the featured city's current occurrence of its time slot (a repeating slot's first end is long past); none without a featured city.</summary>
    public DateTime? FeaturedCityEndTime => FeaturedCityTimeSlot is { } slot ? Manager.Services.Scheduler.GetTimeSlotStatus(slot).EndTime : null;

    public CityDataCollection? Cities => DataManager?.Cities;

    public CityInventoryModel CityInventory => Manager.CurrentProfile.Cities;

    public MapCity? CurrentSelectedCity => GetCity(CityInventory.SelectedCityID);

    public MapCity? FallbackBundledCity => GetCity(Cities?.FallbackBundledCityID);

    /// <summary>
    /// The selected city when its theme was loaded from the map and it may still be run in (owned or
    /// featured); none otherwise, and the runs use the default theme. A selection made for the player
    /// (the featured or fallback city of a new profile) is no theme city until the map loads it.
    /// </summary>
    public MapCity? ThemeCity =>
        CurrentSelectedCity is { } selected && selected.ID == CityInventory.ThemeCityID && !IsSelectedCityExpired ? selected : null;

    public bool IsWorldMapActive => Cities?.WorldMapActive == true;

    public TimeSpan TemporaryOwnedDuration => TimeSpan.FromSeconds(Cities?.TemporaryOwnedDurationSeconds ?? 0);

    public int OwnedCitiesAmount => CityInventory.OwnedCitiesAmount;

    public bool ShouldShowNewFeaturedCityPopup =>
        FeaturedCity is { } featured && featured == CurrentSelectedCity && CityInventory.LastFeaturedCityShownId != featured.ID;

    /// <summary>False without a selection or for the featured city; otherwise whether the selected city is no longer owned.</summary>
    public bool IsSelectedCityExpired => CurrentSelectedCity is { } selected && selected != FeaturedCity && !selected.IsOwned;

    public override void HandleOnProfileLoaded(ProfileModel profile) => Setup();

    public override void HandleOnGameDataProcessed() => Setup();

    /// <summary>The list, the featured city and expiries, the fallback city owned, and a city selected.</summary>
    public void Setup()
    {
        RefreshActiveCities();
        RefreshCityStates();
        if (FallbackBundledCity is { } fallback && !fallback.IsPermanentlyOwned)
        {
            SetCityPermanentlyOwned(fallback);
        }

        if (CurrentSelectedCity is null)
        {
            SetCurrentSelectedCity((FeaturedCity ?? FallbackBundledCity)?.ID ?? string.Empty);
        }
    }

    public void RefreshActiveCities()
    {
        ActiveCities.Clear();
        foreach (CityData data in Cities?.CityData ?? Array.Empty<CityData>())
        {
            if (data.IsActive)
            {
                ActiveCities.Add(new MapCity(data, CityInventory.GetById(data.ID) ?? new CityInventoryEntry { ID = data.ID }, Now));
            }
        }

        OnActiveCitiesChanged?.Invoke();
    }

    /// <summary>The featured city of the first happening featured slot, then expired temporary ownership cleared.</summary>
    public void RefreshCityStates()
    {
        FeatureCityData? featured = Array.Find(Cities?.FeaturedCityData ?? Array.Empty<FeatureCityData>(),
            f => f.TimeSlot is not null && Manager.Services.Scheduler.GetTimeSlotStatus(f.TimeSlot).Happening);
        SetFeaturedCity(featured);
        foreach (MapCity city in ActiveCities)
        {
            if (city.State.TemporarilyOwned is null || city.IsTemporarilyOwned)
            {
                continue;
            }

            city.ClearTemporarilyOwnedState();
            if (city.IsPermanentlyOwned)
            {
                CityInventory.NotifyChanges();
            }
            else
            {
                RemoveCityStateFromProfile(city.State);
                OnCityOwnedStateChanged?.Invoke(city);
            }
        }
    }

    public List<MapCity> GetCities() => ActiveCities;

    public MapCity? GetCity(string? id) => string.IsNullOrEmpty(id) ? null : ActiveCities.Find(c => c.ID == id);

    public virtual void SetCurrentSelectedCity(string id)
    {
        if (CityInventory.SetSelectedCity(id))
        {
            OnCurrentSelectedCityChanged?.Invoke(GetCity(id));
        }
    }

    public MapCity? GetCurrentFallbackCity() => FeaturedCity ?? FallbackBundledCity;

    /// <summary>Remembers in the profile that the city's theme is the one the runs use, for this session and the next ones.</summary>
    public void SetThemeCity(string id) => CityInventory.SetThemeCity(id);

    public void FlagFeaturedCityPopupAsShown()
    {
        if (FeaturedCity is { } featured)
        {
            CityInventory.SetLastSeenFeaturedCity(featured.ID);
        }
    }

    /// <summary>Buys the city's unlock product; the grant reaches <see cref="SetCityPermanentlyOwned"/> through the rewards controller.</summary>
    public void TryPurchaseCity(string cityID, Action<PurchaseEventData>? onPurchaseConcluded) =>
        Manager.ShopController.TryPurchaseProduct(GetCity(cityID)?.MapCityData.UnlockProduct, onPurchaseConcluded);

    public void SetCityPermanentlyOwned(MapCity city)
    {
        city.SetPermanentlyOwned();
        AddOrUpdateCityState(city.State);
        OnCityOwnedStateChanged?.Invoke(city);
    }

    public void SetCityTemporarilyOwned(MapCity city)
    {
        city.SetTemporarilyOwned(TemporaryOwnedDuration);
        AddOrUpdateCityState(city.State);
        OnCityOwnedStateChanged?.Invoke(city);
    }

    /// <summary>Adds the entry to the inventory; an entry already there is marked changed, so its new ownership reaches disk.</summary>
    public void AddOrUpdateCityState(CityInventoryEntry entry)
    {
        if (CityInventory.Entries.Contains(entry))
        {
            CityInventory.NotifyChanges();
            return;
        }

        CityInventory.AddCityState(entry);
    }

    public void RemoveCityStateFromProfile(CityInventoryEntry entry) => CityInventory.RemoveCityState(entry);

    /// <summary>For the featured-city popup: the season hunt's character of its highest character tier, or none.</summary>
    public CharacterOutfitIdentifier GetWelcomePopupCharacterId() => Manager.Services.SeasonHuntTopCharacterReward();

    public virtual void SetFeaturedCity(FeatureCityData? data)
    {
        MapCity? previous = FeaturedCity;
        if (data is null)
        {
            FeaturedCity = null;
            FeaturedCityTimeSlot = null;
            if (previous is not null)
            {
                OnFeaturedCityChanged?.Invoke(previous, null);
            }

            return;
        }

        bool changed = previous is null || previous.ID != data.FeaturedCityID;
        FeaturedCity = GetCity(data.FeaturedCityID);
        FeaturedCityTimeSlot = data.TimeSlot;
        if (changed)
        {
            OnFeaturedCityChanged?.Invoke(previous, FeaturedCity);
        }
    }

    private DateTime Now() => Manager.Services.Scheduler.Now;
}

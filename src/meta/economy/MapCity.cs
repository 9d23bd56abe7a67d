using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>An active city of the world map with the player's entry for it (one of its own while the city was never owned).</summary>
public sealed class MapCity
{
    private readonly Func<DateTime> _now;

    public MapCity(CityData data, CityInventoryEntry state, Func<DateTime> now)
    {
        MapCityData = data;
        State = state;
        _now = now;
    }

    public CityData MapCityData { get; }

    public CityInventoryEntry State { get; }

    public string ID => MapCityData.ID;

    public bool IsPermanentlyOwned => State.IsPermanentlyOwned;

    /// <summary>Temporary ownership that has not expired by the game clock.</summary>
    public bool IsTemporarilyOwned => State.TemporarilyOwned is { } temporary && _now().Ticks < temporary.ExpirationTime.Ticks;

    public bool IsOwned => IsPermanentlyOwned || IsTemporarilyOwned;

    public void SetPermanentlyOwned() => State.IsPermanentlyOwned = true;

    public void SetTemporarilyOwned(TimeSpan duration) => State.TemporarilyOwned = new TemporarilyOwnedCityData { ExpirationTime = _now() + duration };

    public void ClearTemporarilyOwnedState() => State.TemporarilyOwned = null;
}

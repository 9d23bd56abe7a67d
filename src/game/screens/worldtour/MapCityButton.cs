/*
 * Maps two flags from the caller and the city's ownership onto five optional state objects. Build
 * stores the city and then refreshes; Refresh can run alone later with new flags and reads
 * ownership from the stored city again. A tap does nothing until Build has supplied a city.
 */
using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A city on the globe: shows one state object for featured, selected, owned or locked, and raises its city when tapped.</summary>
public class MapCityButton : MapInteractable
{
    public EngineEvent<CityData> OnClicked = new();
    public SceneObject? _featuredState;
    public SceneObject? _featuredSelectedState;
    public SceneObject? _selectedState;
    public SceneObject? _ownedState;
    public SceneObject? _lockedState;

    public MapCity? MapCity { get; private set; }

    public void Build(MapCity mapCity, bool isFeatured, bool isCurrentSelected)
    {
        MapCity = mapCity;
        Refresh(isFeatured, isCurrentSelected);
    }

    public void Refresh(bool isFeatured, bool isCurrentSelected)
    {
        bool owned = MapCity is not null && MapCity.IsOwned;
        // The five conditions exclude each other and cover every case, so exactly one is true.
        // Featured wins over owned, and a selected city that is neither featured nor owned shows
        // as locked.
        Set(_featuredState, isFeatured && !isCurrentSelected);
        Set(_featuredSelectedState, isFeatured && isCurrentSelected);
        Set(_selectedState, !isFeatured && isCurrentSelected && owned);
        Set(_ownedState, !isFeatured && !isCurrentSelected && owned);
        Set(_lockedState, !isFeatured && !owned);
    }

    public override void Click()
    {
        if (MapCity is not null)
        {
            OnClicked.Invoke(MapCity.MapCityData);
        }
    }

    private static void Set(SceneObject? state, bool shown)
    {
        if (state != null)
        {
            state.SetActive(shown);
        }
    }
}

/*
 * Shows one city as a list row whose badges and name colour follow from whether the city is
 * featured, selected and owned. Build stores the city and then calls Refresh, which can be called
 * again by itself when those facts change, since it works on the stored city. Focus is handled
 * apart from this: SetFocusedState switches its own list of elements and needs no city.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>One row of the city list: the city's name in its state's colour, its badges and its focus highlight.</summary>
public class CityListButton : Component
{
    public CityButtonColorConfig? _colorConfig;
    public SceneObject?[] _focusedElements = Array.Empty<SceneObject?>();
    public MapCityStateHelper[] _stateElements = Array.Empty<MapCityStateHelper>();
    public TextLabel? _nameLabel;
    public ZOMAButton? _zomaButton;

    public ZOMAButton? ZomaButton => _zomaButton;

    public MapCity? MapCity { get; private set; }

    /// <summary>Whether a row badge of that state shows for a city with these facts.</summary>
    public static bool ShowsState(CityState state, bool featured, bool selected, bool owned, bool temporary) => state switch
    {
        CityState.Featured or CityState.FeaturedFlavor => featured,
        CityState.PermanentlyOwned => !featured && owned,
        CityState.Locked => !featured && !owned,
        CityState.Selected => selected && (featured || owned),
        CityState.TemporaryOwnedFlavor => temporary && !featured,
        _ => false,
    };

    public void Build(MapCity mapCity, bool isFeatured, bool isCurrentSelected)
    {
        MapCity = mapCity;
        if (_nameLabel != null)
        {
            _nameLabel.Text = LocalizationHelper.GetCityName(mapCity.ID);
        }

        Refresh(isFeatured, isCurrentSelected);
    }

    public void Refresh(bool isFeatured, bool isCurrentSelected)
    {
        // Until Build has run there is no city to judge, so a refresh leaves the row as it is.
        if (MapCity is not { } city)
        {
            return;
        }

        // Ownership is read from the city at each refresh, while featured and selected must be
        // passed in by the caller.
        bool owned = city.IsOwned;
        foreach (MapCityStateHelper helper in _stateElements)
        {
            if (helper.Element != null)
            {
                helper.Element.SetActive(ShowsState(helper.State, isFeatured, isCurrentSelected, owned, city.IsTemporarilyOwned));
            }
        }

        if (_nameLabel != null && _colorConfig != null)
        {
            // The first match wins: a city that is selected, featured and owned takes the selected
            // colour, and the featured one at the next refresh after the selection has moved on.
            _nameLabel.Color = isCurrentSelected ? _colorConfig.CurrentSelectedTextColor
                : isFeatured ? _colorConfig.FeaturedTextColor
                : owned ? _colorConfig.OwnedTextColor
                : _colorConfig.LockedTextColor;
        }
    }

    public void SetFocusedState(bool state)
    {
        foreach (SceneObject? element in _focusedElements)
        {
            if (element != null)
            {
                element.SetActive(state);
            }
        }
    }
}

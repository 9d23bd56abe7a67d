using Engine;

namespace ZOMA.Tarnix;

/// <summary>A popup or list element (a group of controls or a badge) and the city state it belongs to.</summary>
[Serializable]
public sealed class MapCityStateHelper
{
    public SceneObject? Element;
    public CityState State;
}

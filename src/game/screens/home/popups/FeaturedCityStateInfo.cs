using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The featured city popup's arguments: the city, and optionally what the confirm button does instead of closing.</summary>
public class FeaturedCityStateInfo : StateInfo
{
    public string cityId = string.Empty;

    public Action? ButtonCallback;
}

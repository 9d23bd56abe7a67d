using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The city reveal popup's arguments: the city just bought, and what to do as the popup starts to close.</summary>
public class CityRevealContext : StateInfo
{
    public string CityID = string.Empty;

    public Action? OnPopupClosing;
}

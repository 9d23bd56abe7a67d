using Engine;

namespace ZOMA.Tarnix;

/// <summary>The default icon and colours of one hoverboard power, as the board upgrade buttons show it.</summary>
public sealed class HoverboardPowerUIVisuals
{
    public HoverboardPowerType PowerType { get; set; }

    public Sprite? Icon { get; set; }

    public Color BackgroundIconColor { get; set; } = Color.White;

    public Color ForegroundIconColor { get; set; } = Color.White;
}

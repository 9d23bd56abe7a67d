using Engine;

namespace ZOMA.Tarnix;

/// <summary>How the menus show a board power: its icon and icon colours.</summary>
[Serializable]
public sealed class HoverboardPowerVisuals
{
    public HoverboardPowerType PowerType;
    public Sprite? Icon;
    public Color BackgroundColor = Color.White;
    public Color ForegroundColor = Color.White;
}

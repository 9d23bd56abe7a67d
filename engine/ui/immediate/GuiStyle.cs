namespace Engine;

/// <summary>How an immediate-mode control looks: its background (none when absent), text colour, size and alignment.</summary>
public sealed class GuiStyle
{
    public Color? Background { get; set; }

    public Color TextColor { get; set; } = Color.White;

    public int FontSize { get; set; } = 16;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleLeft;

    /// <summary>Space kept free inside the control's edges, in pixels.</summary>
    public float Padding { get; set; }
}

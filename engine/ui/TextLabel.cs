namespace Engine;

/// <summary>A text drawn in its rectangle on a canvas.</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = string.Empty;

    public int FontSize { get; set; } = 24;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
}

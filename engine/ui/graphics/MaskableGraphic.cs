namespace Engine;

/// <summary>A graphic that the rectangle masks above it clip.</summary>
public abstract class MaskableGraphic : Graphic
{
    public bool Maskable { get; set; } = true;
}

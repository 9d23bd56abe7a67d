namespace Engine;

/// <summary>A graphic that the rectangle masks above it clip.</summary>
public abstract class MaskableGraphic : Graphic
{
    private bool maskable = true;

    public bool Maskable
    {
        get => maskable;
        set
        {
            maskable = value;
            UiSystem.DrawVersion++;
        }
    }
}

namespace Engine;

/// <summary>A graphic that the rectangle masks above it clip.</summary>
public abstract class MaskableGraphic : Graphic
{
    private bool _maskable = true;

    public bool Maskable
    {
        get => _maskable;
        set
        {
            _maskable = value;
            Interlocked.Increment(ref UISystem.DrawVersion);
        }
    }
}

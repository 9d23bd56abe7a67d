namespace Engine;

/// <summary>A rectangle mask drawn with its own graphic, which <see cref="ShowMaskGraphic"/> can hide; clips like <see cref="RectMask2D"/>.</summary>
public sealed class Mask : RectMask2D
{
    private bool _showMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            _showMaskGraphic = value;
            Interlocked.Increment(ref UISystem.DrawVersion);
        }
    }
}

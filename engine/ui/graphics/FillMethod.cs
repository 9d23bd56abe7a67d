namespace Engine;

/// <summary>How a filled image cuts its sprite by its fill amount.</summary>
public enum FillMethod : byte
{
    Horizontal = 0,
    Vertical = 1,
    Radial90 = 2,
    Radial180 = 3,
    Radial360 = 4,
}

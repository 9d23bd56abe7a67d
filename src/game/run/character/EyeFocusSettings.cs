using System.Numerics;

namespace ZOMA.Tarnix;

/// <summary>How an outfit's eyes look at the focus point and glance around it.</summary>
[Serializable]
public sealed class EyeFocusSettings
{
    public bool Enable = true;
    public int EyeMaterialIndex;
    public Vector2 FocusAreaSize = new(25f, 20f);
    public Vector2 TextureOffsetLimit = new(0.5f, 0.5f);
    public Vector2 OutOfFocusOffsetDecrease = new(0.1f, 0.1f);
    public float MaxTimeBetweenShifts = 1f;
    public float MinTimeBetweenShifts = 0.1f;
}

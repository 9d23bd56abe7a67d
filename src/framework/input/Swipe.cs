using System.Numerics;

/// <summary>A touch being analysed: screen positions in pixels (z = 0) and real-time seconds.</summary>
public sealed class Swipe
{
    public Vector3 start;
    public Vector3 end;
    public float startTime;
    public float endTime;
}

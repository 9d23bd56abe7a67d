using System.Numerics;

namespace ZOMA.Tarnix;

/// <summary>A finger on the map: where it went down, where it is and where it was at the end of the previous update, in pixels.</summary>
public sealed class TouchData
{
    public Vector2 InitialPosition;
    public Vector2 CurrentPosition;
    public Vector2 PreviousFramePosition;
}

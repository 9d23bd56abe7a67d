using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// Recognises a hidden path drawn in one stroke with one finger (or the mouse) through
/// <see cref="Gesture"/>'s points, in screen fractions with y growing upward: the press must start on
/// the first point, the pointer must stay within <see cref="InchWidth"/> inches of each segment and touch
/// every point in order. On completion it raises <see cref="OnUnlock"/>, enables <see cref="Target"/>
/// and disables itself.
/// </summary>
public sealed class GestureUnlock : Component
{
    public Vector2[] Gesture = Array.Empty<Vector2>();
    public float InchWidth = 0.3f;
    public int Position = -1;
    public Component? Target;
    public EngineEvent OnUnlock = new();

    /// <summary>Distance from <paramref name="p"/> to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float DistancePointToLineSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared == 0f)
        {
            return Vector2.Distance(p, a);
        }

        float t = Vector2.Dot(p - a, ab) / lengthSquared;
        if (t < 0f)
        {
            return Vector2.Distance(p, a);
        }

        if (t > 1f)
        {
            return Vector2.Distance(p, b);
        }

        return Vector2.Distance(p, a + (t * ab));
    }

    /// <summary>Whether the pointer (pixels) lies strictly within the tolerance of a path point.</summary>
    public bool AtPosition(Vector2 pointer, Vector2 point) => Vector2.Distance(pointer, Pixels(point)) / Dpi() < InchWidth;

    /// <summary>Whether the pointer (pixels) lies strictly within the tolerance of the segment between two path points.</summary>
    public bool DistanceGreen(Vector2 pointer, Vector2 p1, Vector2 p2) =>
        DistancePointToLineSegment(pointer, Pixels(p1), Pixels(p2)) / Dpi() < InchWidth;

    protected override void Update()
    {
        if (Gesture.Length == 0)
        {
            return;
        }

        Vector2 pointer = Input.MousePosition;
        if (Position == -1)
        {
            if (Input.GetMouseButtonDown(0) && AtPosition(pointer, Gesture[0]))
            {
                Position = 0;
            }

            return;
        }

        if (Position + 1 < Gesture.Length && AtPosition(pointer, Gesture[Position + 1]))
        {
            Position++;
            if (Position == Gesture.Length - 1)
            {
                Complete();
            }

            return;
        }

        bool inCorridor = Position + 1 < Gesture.Length && DistanceGreen(pointer, Gesture[Position], Gesture[Position + 1]);
        if (!inCorridor || Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0))
        {
            Position = -1;
        }
    }

    private void Complete()
    {
        OnUnlock.Invoke();
        if (Target != null)
        {
            Target.Enabled = true;
        }

        Position = -1;
        Enabled = false;
    }

    private static Vector2 Pixels(Vector2 point) => new(point.X * Screen.Width, point.Y * Screen.Height);

    private static float Dpi() => Screen.Dpi > 0f ? Screen.Dpi : 96f;
}

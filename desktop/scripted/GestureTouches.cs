/*
 * Appends whole gestures to the caller's queue, from Began to Ended, for the caller to take out in
 * that order.
 */
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>The touch frames of finger 0 that make a gesture, shared by the keys and the play script.</summary>
internal static class GestureTouches
{
    public const int SwipeMoves = 3;

    private const float FrameTime = 1f / 60f;

    public static void Swipe(Queue<Touch> into, Vector2 from, Vector2 direction, float length)
    {
        into.Enqueue(new Touch(0, from, Vector2.Zero, TouchPhase.Began, 1, FrameTime));
        Vector2 last = from;
        for (int i = 1; i <= SwipeMoves; i++)
        {
            // Measured from the start point, not summed: a length of 135 puts the moves at 45, 90
            // and 135 along a unit direction.
            Vector2 p = from + direction * length * i / SwipeMoves;
            into.Enqueue(new Touch(0, p, p - last, TouchPhase.Moved, 1, FrameTime));
            last = p;
        }

        // Lifts where the last move ended, so a swipe queues five touches.
        into.Enqueue(new Touch(0, last, Vector2.Zero, TouchPhase.Ended, 1, FrameTime));
    }

    public static void Tap(Queue<Touch> into, Vector2 at)
    {
        into.Enqueue(new Touch(0, at, Vector2.Zero, TouchPhase.Began, 1, FrameTime));
        into.Enqueue(new Touch(0, at, Vector2.Zero, TouchPhase.Ended, 1, FrameTime));
    }
}

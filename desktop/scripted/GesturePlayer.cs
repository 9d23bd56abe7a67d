using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// Plays a <see cref="GestureScript"/> as touches of finger 0, one touch a frame: a swipe is a drag of a
/// quarter of the screen width from the centre over three moves, a tap is down and up, a double tap two
/// taps, the back key one frame's press of the back key. A gesture due while another still plays follows it.
/// </summary>
public sealed class GesturePlayer
{
    private readonly IReadOnlyList<(int Frame, ScriptedGesture Gesture)> _entries;
    private readonly Queue<Touch> _touches = new();
    private readonly Queue<ScriptStep> _pending = new();
    private int _next;

    public GesturePlayer(GestureScript script)
    {
        _entries = script.Entries;
    }

    /// <summary>The touch of frame <paramref name="frame"/> (counted from 1), if the script has one.</summary>
    public Touch? TouchFor(int frame, Vector2 screenSize) => StepFor(frame, screenSize).Touch;

    /// <summary>What the script does in frame <paramref name="frame"/> (counted from 1).</summary>
    public ScriptStep StepFor(int frame, Vector2 screenSize)
    {
        while (_next < _entries.Count && _entries[_next].Frame <= frame)
        {
            Append(_entries[_next].Gesture, screenSize);
            _next++;
        }

        return _pending.Count > 0 ? _pending.Dequeue() : default;
    }

    private void Append(ScriptedGesture gesture, Vector2 screenSize)
    {
        Vector2 centre = screenSize * 0.5f;
        switch (gesture)
        {
            case ScriptedGesture.Back:
                _pending.Enqueue(new ScriptStep(null, true));
                return;
            case ScriptedGesture.Tap:
                GestureTouches.Tap(_touches, centre);
                break;
            case ScriptedGesture.DoubleTap:
                GestureTouches.Tap(_touches, centre);
                GestureTouches.Tap(_touches, centre);
                break;
            default:
                GestureTouches.Swipe(_touches, centre, Direction(gesture), screenSize.X * 0.25f);
                break;
        }

        while (_touches.Count > 0)
        {
            _pending.Enqueue(new ScriptStep(_touches.Dequeue(), false));
        }
    }

    /// <summary>Screen directions, y up.</summary>
    private static Vector2 Direction(ScriptedGesture gesture) => gesture switch
    {
        ScriptedGesture.Left => -Vector2.UnitX,
        ScriptedGesture.Right => Vector2.UnitX,
        ScriptedGesture.Up => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };
}

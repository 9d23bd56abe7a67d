using System.Numerics;

namespace Engine;

/// <summary>
/// What a host (or a test script) says the input is. Touches queued for a frame are shown for that
/// one frame; keys stay held until released.
/// </summary>
public sealed class InputFeed
{
    private readonly Queue<Touch[]> _touchFrames = new();
    private readonly System.Text.StringBuilder _typed = new();
    private Vector2 _scroll;

    internal HashSet<KeyCode> HeldKeys { get; } = new();

    internal HashSet<KeyCode> TappedKeys { get; } = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>Queues the touches of one future frame; frames are consumed in order.</summary>
    public void QueueTouches(params Touch[] frameTouches) => _touchFrames.Enqueue(frameTouches);

    /// <summary>Queues a whole drag of finger 0 from <paramref name="from"/> to <paramref name="to"/> over <paramref name="frames"/> moves.</summary>
    public void QueueDrag(Vector2 from, Vector2 to, int frames, float frameTime = 1f / 60f)
    {
        frames = Math.Max(1, frames);
        QueueTouches(new Touch(0, from, Vector2.Zero, TouchPhase.Began, 1, frameTime));
        Vector2 last = from;
        for (int i = 1; i <= frames; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)frames);
            QueueTouches(new Touch(0, p, p - last, TouchPhase.Moved, 1, frameTime));
            last = p;
        }

        QueueTouches(new Touch(0, to, Vector2.Zero, TouchPhase.Ended, 1, frameTime));
    }

    /// <summary>Queues a tap of finger 0: down one frame, up the next.</summary>
    public void QueueTap(Vector2 at, float frameTime = 1f / 60f)
    {
        QueueTouches(new Touch(0, at, Vector2.Zero, TouchPhase.Began, 1, frameTime));
        QueueTouches(new Touch(0, at, Vector2.Zero, TouchPhase.Ended, 1, frameTime));
    }

    public int QueuedFrames => _touchFrames.Count;

    /// <summary>
    /// A key pressed and released again before the next frame (a quick tap): it reads as pressed on the
    /// next frame and as released on the one after, so the tap is not lost.
    /// </summary>
    public void TapKey(KeyCode key) => TappedKeys.Add(key);

    public void SetKey(KeyCode key, bool pressed)
    {
        if (pressed)
        {
            HeldKeys.Add(key);
        }
        else
        {
            HeldKeys.Remove(key);
        }
    }

    public void AddScroll(Vector2 delta) => _scroll += delta;

    /// <summary>Characters typed since the last frame; '\b' stands for a backspace.</summary>
    public void TypeText(string text) => _typed.Append(text);

    internal string TakeTyped()
    {
        string typed = _typed.ToString();
        _typed.Clear();
        return typed;
    }

    internal Touch[] TakeTouches() => _touchFrames.Count > 0 ? _touchFrames.Dequeue() : Array.Empty<Touch>();

    internal Vector2 TakeScroll()
    {
        Vector2 s = _scroll;
        _scroll = Vector2.Zero;
        return s;
    }
}

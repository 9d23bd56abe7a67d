using Engine;

namespace Desktop;

/// <summary>
/// The phase of touch 0 the mouse makes each frame, from what the window reports of the left button:
/// pressed this frame, released this frame, held, and whether a press and a release both came in since
/// the last frame. A click that fell entirely between two frames, which the button's state does not
/// show, becomes a tap: begun on this frame and ended on the next.
/// </summary>
public sealed class MouseTouchPhases
{
    private bool _down;
    private bool _releaseNext;
    private bool _beginNext;

    /// <summary>True from a press until its release.</summary>
    public bool IsDown => _down;

    /// <summary>This frame's phase, or none when the mouse makes no touch; <paramref name="moved"/> tells a moving finger from a still one.</summary>
    public TouchPhase? Next(bool pressed, bool released, bool held, bool clickedBetweenFrames, bool moved)
    {
        if (pressed)
        {
            _down = true;
            _releaseNext = false;
            _beginNext = false;
            return TouchPhase.Began;
        }

        if (_releaseNext)
        {
            // a quick click while the last one's tap ends is the next tap
            _releaseNext = false;
            _beginNext |= clickedBetweenFrames && !held;
            return TouchPhase.Ended;
        }

        if (!_down && (_beginNext || (clickedBetweenFrames && !held)))
        {
            _beginNext = false;
            _releaseNext = true;
            return TouchPhase.Began;
        }

        if (_down && released)
        {
            _down = false;
            return TouchPhase.Ended;
        }

        if (_down)
        {
            return moved ? TouchPhase.Moved : TouchPhase.Stationary;
        }

        return null;
    }
}

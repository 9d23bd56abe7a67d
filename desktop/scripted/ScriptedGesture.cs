namespace Desktop;

/// <summary>A gesture of a play script, as written in its file.</summary>
public enum ScriptedGesture
{
    Left,
    Right,
    Up,
    Down,
    Tap,
    DoubleTap,

    /// <summary>The device's back key (Escape in the window).</summary>
    Back,
}

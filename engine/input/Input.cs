using System.Numerics;

namespace Engine;

/// <summary>
/// Input of the current frame. Hosts (and tests) feed it through <see cref="InputFeed"/>; the
/// desktop host turns the mouse into touch 0 so the game only needs touches.
/// </summary>
public static class Input
{
    private static readonly RuntimeLocal<bool> multiTouchEnabledLocal = new(static () => true);

    private static PlatformState S => EngineRuntime.Current.Platform;

    private static Touch[] touches
    {
        get => S.Touches;
        set => S.Touches = value;
    }

    private static HashSet<KeyCode> held => S.Held;

    private static HashSet<KeyCode> down => S.Down;

    private static HashSet<KeyCode> up => S.Up;

    private static bool mouseSeen
    {
        get => S.MouseSeen;
        set => S.MouseSeen = value;
    }

    public static int TouchCount => touches.Length;

    public static bool TouchSupported => true;

    public static bool MultiTouchEnabled
    {
        get => multiTouchEnabledLocal.Value;
        set => multiTouchEnabledLocal.Value = value;
    }

    public static Vector2 MousePosition
    {
        get => S.MousePosition;
        private set => S.MousePosition = value;
    }

    public static Vector2 MouseScrollDelta
    {
        get => S.MouseScrollDelta;
        private set => S.MouseScrollDelta = value;
    }

    /// <summary>How far the pointer moved since the previous frame, in pixels (y up); zero on the first frame.</summary>
    public static Vector2 MousePositionDelta
    {
        get => S.MousePositionDelta;
        private set => S.MousePositionDelta = value;
    }

    public static bool AnyKey => held.Count > 0;

    /// <summary>The characters typed in this frame; '\b' stands for a backspace.</summary>
    public static string InputString => S.InputString;

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touches.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");
        }

        return touches[index];
    }

    public static ReadOnlySpan<Touch> Touches => touches;

    public static bool GetKey(KeyCode key) => held.Contains(key);

    public static bool GetKeyDown(KeyCode key) => down.Contains(key);

    public static bool GetKeyUp(KeyCode key) => up.Contains(key);

    public static bool GetMouseButton(int button) => held.Contains(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonDown(int button) => down.Contains(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonUp(int button) => up.Contains(KeyCode.Mouse0 + button);

    /// <summary>The unsmoothed value of a named axis: "Mouse X" and "Mouse Y" are the pointer movement of this frame in pixels; other names read 0.</summary>
    public static float GetAxisRaw(string axisName) => axisName switch
    {
        "Mouse X" => MousePositionDelta.X,
        "Mouse Y" => MousePositionDelta.Y,
        _ => 0f,
    };

    /// <summary>Applies the fed state at the start of a frame.</summary>
    internal static void BeginFrame(InputFeed feed)
    {
        touches = feed.TakeTouches();
        down.Clear();
        up.Clear();
        foreach (KeyCode k in feed.HeldKeys)
        {
            if (held.Add(k))
            {
                down.Add(k);
            }
        }

        foreach (KeyCode k in held.ToArray())
        {
            if (!feed.HeldKeys.Contains(k))
            {
                held.Remove(k);
                up.Add(k);
            }
        }

        // a tap held for less than a frame is down for this frame and released on the next
        foreach (KeyCode k in feed.TappedKeys)
        {
            if (held.Add(k))
            {
                down.Add(k);
            }
        }

        feed.TappedKeys.Clear();

        MousePositionDelta = mouseSeen ? feed.MousePosition - MousePosition : Vector2.Zero;
        mouseSeen = true;
        MousePosition = feed.MousePosition;
        MouseScrollDelta = feed.TakeScroll();
        S.InputString = feed.TakeTyped();
    }
}

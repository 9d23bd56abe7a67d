using System.Numerics;

namespace Engine;

/// <summary>One runtime's application flags and their listeners, the screen as the host reports it, and the input of the current frame.</summary>
internal sealed class PlatformState
{
    public bool IsPlaying;
    public bool IsQuitting;
    public bool IsFocused = true;
    public bool QuitRequested;
    public Action<string>? UrlOpened;
    public Action<bool>? FocusChanged;
    public Action? Quitting;

    public int ScreenWidth = 540;
    public int ScreenHeight = 960;
    public float ReportedDpi = 160f;
    public Rect? SafeArea;
    public bool SimulateNotch;
    public int RefreshRate = 60;
    public ScreenOrientation Orientation = ScreenOrientation.Portrait;

    public Touch[] Touches = Array.Empty<Touch>();
    public readonly HashSet<KeyCode> Held = new();
    public readonly HashSet<KeyCode> Down = new();
    public readonly HashSet<KeyCode> Up = new();
    public bool MouseSeen;
    public Vector2 MousePosition;
    public Vector2 MousePositionDelta;
    public Vector2 MouseScrollDelta;
    public string InputString = string.Empty;
}

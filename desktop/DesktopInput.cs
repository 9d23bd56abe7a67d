using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Turns the mouse into touch 0 and the arrow keys (and WASD) into swipe drags, so the game
/// only ever sees touches. Keys are passed on as well; a key tapped quicker than a frame still
/// reads as pressed for one frame, and a click quicker than a frame (seen through
/// <see cref="X11QuickClicks"/>) still makes a tap.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private static readonly (KeyboardKey Raylib, KeyCode Engine)[] keys =
    {
        (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.A, KeyCode.A), (KeyboardKey.D, KeyCode.D), (KeyboardKey.W, KeyCode.W), (KeyboardKey.S, KeyCode.S),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.P, KeyCode.P), (KeyboardKey.F1, KeyCode.F1),
        (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
        (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift), (KeyboardKey.L, KeyCode.L),
    };

    private readonly Queue<Touch> _synthetic = new();
    private readonly MouseTouchPhases _mouse = new();
    private readonly List<KeyboardKey> _pressed = new();
    private X11QuickClicks? _clicks;
    private bool _clicksOpened;
    private Vector2 _lastMouse;

    /// <summary>Feeds this frame's input; a touch of the play script, when there is one, stands in for the mouse's.</summary>
    public void Feed(InputFeed feed, Touch? scripted = null)
    {
        int height = Raylib.GetScreenHeight();
        Vector2 raw = Raylib.GetMousePosition();
        var mouse = new Vector2(raw.X, height - raw.Y);
        feed.MousePosition = mouse;
        feed.AddScroll(new Vector2(0f, Raylib.GetMouseWheelMove()));
        _pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _pressed.Add((KeyboardKey)key);
        }

        foreach ((KeyboardKey rk, KeyCode ek) in keys)
        {
            bool down = Raylib.IsKeyDown(rk);
            feed.SetKey(ek, down);
            if (!down && _pressed.Contains(rk))
            {
                // pressed and released again since the last frame: the key state alone would lose it
                feed.TapKey(ek);
            }
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            feed.TypeText(char.ConvertFromUtf32(c));
        }

        if (_pressed.Contains(KeyboardKey.Backspace))
        {
            feed.TypeText("\b");
        }

        feed.SetKey(KeyCode.Mouse0, Raylib.IsMouseButtonDown(MouseButton.Left));
        QueueSwipes();

        if (!_clicksOpened)
        {
            _clicksOpened = true;
            _clicks = X11QuickClicks.Open();
        }

        (int presses, int releases) = _clicks?.Take() ?? (0, 0);
        float dt = Raylib.GetFrameTime();
        Touch? touch = MouseTouch(mouse, dt, presses > 0 && releases > 0);
        if (scripted is not null)
        {
            touch = scripted;
        }
        else if (touch is null && _synthetic.Count > 0)
        {
            touch = _synthetic.Dequeue();
        }

        feed.QueueTouches(touch is null ? Array.Empty<Touch>() : new[] { touch.Value });
    }

    private static Vector2 SwipeDirection(KeyboardKey key) => key switch
    {
        KeyboardKey.Left or KeyboardKey.A => -Vector2.UnitX,
        KeyboardKey.Right or KeyboardKey.D => Vector2.UnitX,
        KeyboardKey.Up or KeyboardKey.W => Vector2.UnitY,
        KeyboardKey.Down or KeyboardKey.S => -Vector2.UnitY,
        _ => Vector2.Zero,
    };

    public void Dispose()
    {
        _clicks?.Dispose();
        _clicks = null;
    }

    /// <summary>The mouse as touch 0; <paramref name="clickedBetweenFrames"/> says the button went down and up again since the last frame.</summary>
    private Touch? MouseTouch(Vector2 mouse, float dt, bool clickedBetweenFrames)
    {
        Vector2 delta = mouse - _lastMouse;
        bool quickClickSeen = clickedBetweenFrames && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        TouchPhase? phase = _mouse.Next(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left), quickClickSeen, delta != Vector2.Zero);
        _lastMouse = mouse;
        if (phase == TouchPhase.Began)
        {
            _synthetic.Clear();
        }

        return phase switch
        {
            null => null,
            TouchPhase.Began => new Touch(0, mouse, Vector2.Zero, TouchPhase.Began, 1, dt),
            _ => new Touch(0, mouse, delta, phase.Value, 1, dt),
        };
    }

    /// <summary>
    /// Turns a pressed arrow key (or WASD) into a swipe drag. Presses are read from the window's key
    /// queue, so a tap shorter than a frame is not lost.
    /// </summary>
    private void QueueSwipes()
    {
        Vector2 dir = Vector2.Zero;
        foreach (KeyboardKey key in _pressed)
        {
            if (dir == Vector2.Zero)
            {
                dir = SwipeDirection(key);
            }
        }

        // a swipe pressed while another plays out follows it
        if (dir == Vector2.Zero || _mouse.IsDown)
        {
            return;
        }

        var centre = new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f);
        GestureTouches.Swipe(_synthetic, centre, dir, Raylib.GetScreenWidth() * 0.25f);
    }
}

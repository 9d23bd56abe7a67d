using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Turns the mouse into touch 0 and the arrow keys (and WASD) into swipe drags, so the game
/// only ever sees touches. Keys are passed on as well.
/// </summary>
internal sealed class DesktopInput
{
    private const int SwipeFrames = 3;

    private static readonly (KeyboardKey Raylib, KeyCode Engine)[] keys =
    {
        (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.A, KeyCode.A), (KeyboardKey.D, KeyCode.D), (KeyboardKey.W, KeyCode.W), (KeyboardKey.S, KeyCode.S),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.P, KeyCode.P), (KeyboardKey.F1, KeyCode.F1),
    };

    private readonly Queue<Touch> synthetic = new();
    private bool mouseDown;
    private Vector2 lastMouse;

    public void Feed(InputFeed feed)
    {
        int height = Raylib.GetScreenHeight();
        Vector2 raw = Raylib.GetMousePosition();
        var mouse = new Vector2(raw.X, height - raw.Y);
        feed.MousePosition = mouse;
        feed.AddScroll(new Vector2(0f, Raylib.GetMouseWheelMove()));
        foreach ((KeyboardKey rk, KeyCode ek) in keys)
        {
            feed.SetKey(ek, Raylib.IsKeyDown(rk));
        }

        feed.SetKey(KeyCode.Mouse0, Raylib.IsMouseButtonDown(MouseButton.Left));
        QueueSwipes();

        float dt = Raylib.GetFrameTime();
        Touch? touch = MouseTouch(mouse, dt);
        if (touch is null && synthetic.Count > 0)
        {
            touch = synthetic.Dequeue();
        }

        feed.QueueTouches(touch is null ? Array.Empty<Touch>() : new[] { touch.Value });
    }

    private Touch? MouseTouch(Vector2 mouse, float dt)
    {
        Touch? result = null;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            mouseDown = true;
            synthetic.Clear();
            result = new Touch(0, mouse, Vector2.Zero, TouchPhase.Began, 1, dt);
        }
        else if (mouseDown && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            mouseDown = false;
            result = new Touch(0, mouse, mouse - lastMouse, TouchPhase.Ended, 1, dt);
        }
        else if (mouseDown)
        {
            Vector2 delta = mouse - lastMouse;
            result = new Touch(0, mouse, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, 1, dt);
        }

        lastMouse = mouse;
        return result;
    }

    private void QueueSwipes()
    {
        if (mouseDown || synthetic.Count > 0)
        {
            return;
        }

        Vector2 dir = Vector2.Zero;
        if (Raylib.IsKeyPressed(KeyboardKey.Left) || Raylib.IsKeyPressed(KeyboardKey.A))
        {
            dir = -Vector2.UnitX;
        }
        else if (Raylib.IsKeyPressed(KeyboardKey.Right) || Raylib.IsKeyPressed(KeyboardKey.D))
        {
            dir = Vector2.UnitX;
        }
        else if (Raylib.IsKeyPressed(KeyboardKey.Up) || Raylib.IsKeyPressed(KeyboardKey.W))
        {
            dir = Vector2.UnitY;
        }
        else if (Raylib.IsKeyPressed(KeyboardKey.Down) || Raylib.IsKeyPressed(KeyboardKey.S))
        {
            dir = -Vector2.UnitY;
        }

        if (dir == Vector2.Zero)
        {
            return;
        }

        float dt = 1f / 60f;
        var centre = new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f);
        float length = Raylib.GetScreenWidth() * 0.25f;
        synthetic.Enqueue(new Touch(0, centre, Vector2.Zero, TouchPhase.Began, 1, dt));
        Vector2 last = centre;
        for (int i = 1; i <= SwipeFrames; i++)
        {
            Vector2 p = centre + dir * length * i / SwipeFrames;
            synthetic.Enqueue(new Touch(0, p, p - last, TouchPhase.Moved, 1, dt));
            last = p;
        }

        synthetic.Enqueue(new Touch(0, last, Vector2.Zero, TouchPhase.Ended, 1, dt));
    }
}

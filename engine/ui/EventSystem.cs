using System.Numerics;

namespace Engine;

/// <summary>
/// The interface event system of the loaded scenes. It answers whether a pointer is over an
/// interface element: an enabled <see cref="IPointerTarget"/> component on an active object under
/// an enabled <see cref="Canvas"/>, whose screen rectangle holds the pointer.
/// </summary>
public sealed class EventSystem : Component
{
    private static readonly List<EventSystem> enabled = new();
    private static readonly List<Component> targets = new();

    static EventSystem()
    {
        EngineLoop.AddResetHandler(enabled.Clear);
    }

    /// <summary>The first enabled event system, or none.</summary>
    public static EventSystem? Current => enabled.Count > 0 ? enabled[0] : null;

    /// <summary>
    /// Whether the pointer <paramref name="pointerId"/> is over an interface element: a touch's
    /// finger id, or -1 for the mouse.
    /// </summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        if (pointerId == -1)
        {
            return IsScreenPointOverElement(Input.MousePosition);
        }

        foreach (Touch touch in Input.Touches)
        {
            if (touch.FingerId == pointerId)
            {
                return IsScreenPointOverElement(touch.Position);
            }
        }

        return false;
    }

    /// <summary>Whether a screen point (pixels from the bottom-left corner) is over an interface element.</summary>
    public static bool IsScreenPointOverElement(Vector2 screenPoint)
    {
        foreach (Canvas canvas in Canvas.AllSorted)
        {
            targets.Clear();
            canvas.SceneObject.GetComponentsInChildren(false, targets);
            foreach (Component c in targets)
            {
                if (IsHit(c, screenPoint))
                {
                    targets.Clear();
                    return true;
                }
            }
        }

        targets.Clear();
        return false;
    }

    /// <summary>
    /// The topmost interface element under a screen point: the last hit in drawing order (canvases by
    /// sorting order, then depth-first), or none.
    /// </summary>
    public static SceneObject? RaycastTopmost(Vector2 screenPoint)
    {
        SceneObject? hit = null;
        foreach (Canvas canvas in Canvas.AllSorted)
        {
            targets.Clear();
            canvas.SceneObject.GetComponentsInChildren(false, targets);
            foreach (Component c in targets)
            {
                if (IsHit(c, screenPoint))
                {
                    hit = c.SceneObject;
                }
            }
        }

        targets.Clear();
        return hit;
    }

    /// <summary>Whether <paramref name="c"/> is an enabled raycast target whose screen rectangle holds the point.</summary>
    private static bool IsHit(Component c, Vector2 screenPoint) =>
        c is IPointerTarget { RaycastTarget: true }
        && c.IsActiveAndEnabled
        && c.SceneObject.RectTransform is { } rect
        && rect.ScreenRect.Contains(screenPoint);

    /// <summary>Turns touches into pointer down, up and click events on interface elements.</summary>
    protected override void Update()
    {
        if (!ReferenceEquals(Current, this))
        {
            return;
        }

        foreach (Touch touch in Input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    PointerDown(touch);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    PointerUp(touch);
                    break;
            }
        }
    }

    private readonly Dictionary<int, PointerEventData> pressed = new();

    private void PointerDown(Touch touch)
    {
        SceneObject? hit = RaycastTopmost(touch.Position);
        var data = new PointerEventData
        {
            PointerId = touch.FingerId,
            Position = touch.Position,
            PressPosition = touch.Position,
            PointerCurrentRaycast = hit,
        };
        data.PointerPress = Execute<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
        pressed[touch.FingerId] = data;
    }

    private void PointerUp(Touch touch)
    {
        if (!pressed.Remove(touch.FingerId, out PointerEventData? data))
        {
            return;
        }

        data.Position = touch.Position;
        SceneObject? hit = RaycastTopmost(touch.Position);
        data.PointerCurrentRaycast = hit;
        SceneObject? press = data.PointerPress;
        if (press != null)
        {
            Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
            SceneObject? clickTarget = Handler<IPointerClickHandler>(hit);
            if (clickTarget != null && clickTarget == Handler<IPointerClickHandler>(press))
            {
                Execute<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
            }
        }
    }

    /// <summary>The object itself or its nearest ancestor with a handler of <typeparamref name="T"/>.</summary>
    private static SceneObject? Handler<T>(SceneObject? start) where T : class
    {
        for (Transform? t = start == null ? null : start.Transform; t is not null; t = t.Parent)
        {
            foreach (Component c in t.SceneObject.GetComponents<Component>())
            {
                if (c is T && c.IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>Calls every enabled handler on the first object (from <paramref name="start"/> upwards) that has one; returns it.</summary>
    private static SceneObject? Execute<T>(SceneObject? start, Action<T> call) where T : class
    {
        SceneObject? target = Handler<T>(start);
        if (target == null)
        {
            return null;
        }

        foreach (Component c in target.GetComponents<Component>())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                call(handler);
            }
        }

        return target;
    }

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}

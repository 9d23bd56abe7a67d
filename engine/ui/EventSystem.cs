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
                if (c is IPointerTarget { RaycastTarget: true }
                    && c.IsActiveAndEnabled
                    && c.SceneObject.RectTransform is { } rect
                    && rect.ScreenRect.Contains(screenPoint))
                {
                    targets.Clear();
                    return true;
                }
            }
        }

        targets.Clear();
        return false;
    }

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}

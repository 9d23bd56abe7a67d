using System.Numerics;

namespace Engine;

/// <summary>
/// What a pointer event handler is told: the pointer, where it is, what it pressed, entered and drags.
/// The event system reuses it for a later press once the pointer is released.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Screen position in pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this pointer, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel's turn this frame, in notches (positive Y away from the player), for a scroll event.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that received the pointer down, or none (also none once a drag took over).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object under the press that handles drags, or none.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The deepest object the pointer entered, or none.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The topmost interface element under the pointer, or none.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The objects the pointer is in, deepest first.</summary>
    public List<SceneObject> Hovered { get; } = new();

    public bool Dragging { get; internal set; }

    /// <summary>Whether a release over the pressed object still counts as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>False lets a drag begin at the first move; a potential-drag handler may clear it.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The camera of the canvas that was hit, or none for an overlay canvas.</summary>
    public Camera? PressEventCamera { get; internal set; }

    /// <summary>Set by a handler to mark the event as dealt with.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    /// <summary>Back to the state of new event data, for the event system's next press.</summary>
    internal void Reset()
    {
        PointerId = 0;
        Position = default;
        Delta = default;
        PressPosition = default;
        ScrollDelta = default;
        PointerPress = null;
        PointerDrag = null;
        PointerEnter = null;
        PointerCurrentRaycast = null;
        Hovered.Clear();
        Dragging = false;
        EligibleForClick = false;
        UseDragThreshold = true;
        PressEventCamera = null;
        Used = false;
    }
}

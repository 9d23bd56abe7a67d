using System.Numerics;

namespace Engine;

/// <summary>What a pointer event handler is told: the pointer, where it is and what it pressed.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Screen position in pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that received the pointer down, or none.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The topmost interface element under the pointer, or none.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }
}

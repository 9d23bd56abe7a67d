namespace Engine;

/// <summary>An interface element that pointers can land on; implemented by the canvas graphics that take hits.</summary>
public interface IPointerTarget
{
    /// <summary>False lets pointers pass through this element.</summary>
    bool RaycastTarget { get; }
}

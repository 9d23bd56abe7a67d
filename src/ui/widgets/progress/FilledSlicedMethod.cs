namespace ZOMA.Components.UI;

/// <summary>The fill methods a <see cref="FilledSlicedImage"/> supports.</summary>
public enum FilledSlicedMethod
{
    Horizontal = 0,
    Vertical = 1,
}

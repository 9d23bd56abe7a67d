/*
 * Fits a rectangle to its content one axis at a time: property setters, enabling and disabling
 * only mark the layout dirty, and the size changes when SetLayoutHorizontal or SetLayoutVertical
 * runs Fit.
 */
namespace Engine;

/// <summary>Sizes its own rectangle to the minimum or preferred size of its layout elements, per axis.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public enum FitMode
    {
        Unconstrained = 0,
        MinSize = 1,
        PreferredSize = 2,
    }

    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set { _horizontalFit = value; UISystem.MarkLayoutDirty(); } }

    public FitMode VerticalFit { get => _verticalFit; set { _verticalFit = value; UISystem.MarkLayoutDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    public void SetLayoutVertical() => Fit(1, _verticalFit);

    protected override void OnEnable() => UISystem.MarkLayoutDirty();

    protected override void OnDisable() => UISystem.MarkLayoutDirty();

    /// <summary>
    /// The axis, 0 for horizontal and 1 for vertical, is also cast to RectTransform.Axis, so the
    /// numbering must match that enum.
    /// </summary>
    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || SceneObject.RectTransform is not { } rect)
        {
            return;
        }

        // Unconstrained has already returned, so any mode but MinSize, including one added later,
        // takes the preferred size.
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}

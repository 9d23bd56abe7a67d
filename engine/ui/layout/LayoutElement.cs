/*
 * Holds hand-set layout sizes that LayoutUtility reads next to those of the other elements on the
 * object, and a flag that takes the object out of its parent's group. The property setters go
 * through Set, which stores the value and requests a new layout.
 */
namespace Engine;

/// <summary>Overrides the sizes its object reports to layout groups; -1 leaves a size to the other elements.</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;
    /// <summary>
    /// Above the 0 that LayoutGroup reports, so a size set here wins over a group on the same
    /// object by default.
    /// </summary>
    private int _layoutPriority = 1;

    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }

    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }

    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }

    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    public int LayoutPriority { get => _layoutPriority; set => Set(ref _layoutPriority, value); }

    /// <summary>
    /// Empty because the sizes are stored values; there is nothing to measure before they are read.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected override void OnEnable() => UISystem.MarkLayoutDirty();

    protected override void OnDisable() => UISystem.MarkLayoutDirty();

    /// <summary>
    /// Takes the field by reference so one helper serves all the types. It requests a layout even
    /// when the value is unchanged.
    /// </summary>
    private static void Set<T>(ref T field, T value)
    {
        field = value;
        UISystem.MarkLayoutDirty();
    }
}

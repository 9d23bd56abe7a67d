/*
 * Gives layout groups their shared state and geometry. The horizontal input pass collects the
 * participating children into RectChildren, and derived groups measure them and store the result
 * with SetLayoutInputForAxis, from where parents read it through the ILayoutElement properties. In
 * the set passes the groups turn an alignment into a start offset and write child rectangles with
 * SetChildAlongAxis. Throughout, axis 0 is width, measured from the left, and axis 1 is height,
 * measured downwards from the top.
 */
using System.Numerics;

namespace Engine;

/// <summary>Base of the layout groups: padding, child alignment, the laid-out children and the sizes the group reports.</summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    /// <summary>
    /// X holds the width result and Y the height result, each written by its own pass, so between
    /// the two passes Y still has the values of the previous layout.
    /// </summary>
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;
    /// <summary>
    /// Used as a number from a 3 by 3 table: value % 3 is the column and value / 3 the row. Value 4
    /// gives 1 and 1, hence 0.5 on both axes, the centre.
    /// </summary>
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding { get; set; } = new();

    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; UISystem.MarkLayoutDirty(); } }

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public int LayoutPriority => 0;

    /// <summary>The active children that take part, in sibling order; refreshed by the horizontal input pass.</summary>
    protected List<RectTransform> RectChildren { get; } = new();

    protected RectTransform Rect => SceneObject.RectTransform!;

    /// <summary>
    /// Overrides must call this before they use RectChildren; the three later passes work on the
    /// list built here and do not refresh it.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        foreach (Transform t in Transform.ChildList)
        {
            if (t is not RectTransform r || !t.SceneObject.ActiveSelf)
            {
                continue;
            }

            bool ignored = false;
            foreach (Component c in t.SceneObject.components)
            {
                // One enabled ignorer on the object is enough to leave it out; a disabled one has
                // no say.
                if (c is ILayoutIgnorer { IgnoreLayout: true } && c.IsActiveAndEnabled)
                {
                    ignored = true;
                }
            }

            if (!ignored)
            {
                RectChildren.Add(r);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            _totalMin.X = min;
            _totalPreferred.X = preferred;
            _totalFlexible.X = flexible;
        }
        else
        {
            _totalMin.Y = min;
            _totalPreferred.Y = preferred;
            _totalFlexible.Y = flexible;
        }
    }

    /// <summary>Where content <paramref name="requiredSpaceWithoutPadding"/> long starts along the axis, after padding and alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float available = axis == 0 ? Rect.Size.X : Rect.Size.Y;
        // Negative when the content is larger than the group; the alignment then spreads the
        // overflow, half to either side when centred. With 400 available, 300 required and a left
        // padding of 10, centred content starts at 10 + 50 = 60.
        float surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>Places a child <paramref name="pos"/> units from the left (axis 0) or top (axis 1) edge, keeping its size.</summary>
    protected static void SetChildPositionAlongAxis(RectTransform child, int axis, float pos, float scale)
    {
        float size = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
        SetChildAlongAxis(child, axis, pos, size, scale);
    }

    /// <summary>Places a child <paramref name="pos"/> units from the left or top edge with <paramref name="size"/> along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size, float scale = 1f)
    {
        Vector2 aMin = child.AnchorMin;
        Vector2 aMax = child.AnchorMax;
        Vector2 delta = child.SizeDelta;
        Vector2 position = child.AnchoredPosition;
        Vector2 pivot = child.Pivot;
        if (axis == 0)
        {
            // Both anchors go to the left edge, so the position is measured from there and the
            // size no longer stretches with the parent. The other axis is written back unchanged.
            aMin.X = 0f;
            aMax.X = 0f;
            delta.X = size;
            // AnchoredPosition locates the pivot, not the edge: pos 20, size 100 and pivot 0.5
            // give 70 at scale 1.
            position.X = pos + size * pivot.X * scale;
        }
        else
        {
            aMin.Y = 1f;
            aMax.Y = 1f;
            delta.Y = size;
            // Y grows upwards while pos counts down from the top, hence the signs and 1 - pivot:
            // pos 20, size 50 and pivot 0.5 give -45 at scale 1.
            position.Y = -pos - size * (1f - pivot.Y) * scale;
        }

        child.AnchorMin = aMin;
        child.AnchorMax = aMax;
        child.SizeDelta = delta;
        child.AnchoredPosition = position;
    }

    protected override void OnEnable() => UISystem.MarkLayoutDirty();

    protected override void OnDisable() => UISystem.MarkLayoutDirty();
}

/*
 * Measures and places children in a single row or column, with one pair of methods serving both
 * directions. CalcAlongAxis totals the children's sizes for an axis and stores them through
 * SetLayoutInputForAxis; SetChildrenAlongAxis later reads those totals back to share out the real
 * size, so it must run after the former on the same axis. On the stacking axis sizes add up and
 * children follow one another, while on the cross axis the largest child counts and each child is
 * placed by itself. Both methods read a child through GetChildSizes, which keeps measuring and
 * placing in agreement.
 */
namespace Engine;

/// <summary>Lays children out in a row or a column: spacing, whether the group sets their sizes, and forced expansion.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;

    public float Spacing { get => _spacing; set { _spacing = value; UISystem.MarkLayoutDirty(); } }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    public bool ChildScaleWidth { get; set; }

    public bool ChildScaleHeight { get; set; }

    public bool ReverseArrangement { get; set; }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool useScale = axis == 0 ? ChildScaleWidth : ChildScaleHeight;
        bool forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = combinedPadding;
        float totalPreferred = combinedPadding;
        float totalFlexible = 0f;
        // True on the cross axis. A row (isVertical false) stacks on axis 0 and crosses on axis 1;
        // a column does the reverse.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = RectChildren.Count;
        for (int i = 0; i < count; i++)
        {
            RectTransform child = RectChildren[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (useScale)
            {
                // Scaled sizes go into the totals because SetChildrenAlongAxis also advances by
                // size times scale; with the flexible share scaled as well, the handed-out surplus
                // adds up to the space available.
                float s = axis == 0 ? child.LocalScale.X : child.LocalScale.Y;
                min *= s;
                preferred *= s;
                flexible *= s;
            }

            if (alongOtherAxis)
            {
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }

        // The loop added a spacing after every child, so the trailing one is removed: three
        // children have two gaps. An empty group added none.
        if (!alongOtherAxis && count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        // Keeps preferred from falling below minimum, so the difference SetChildrenAlongAxis
        // divides by is never negative.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = axis == 0 ? Rect.Size.X : Rect.Size.Y;
        bool controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool useScale = axis == 0 ? ChildScaleWidth : ChildScaleHeight;
        bool forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float alignmentOnAxis = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = RectChildren.Count;
        // Reversal only changes the visiting order. For an empty group the reversed start is -1,
        // which the loop condition rejects at once.
        int start = ReverseArrangement ? count - 1 : 0;
        int step = ReverseArrangement ? -1 : 1;
        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = start; i >= 0 && i < count; i += step)
            {
                RectTransform child = RectChildren[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                float scale = useScale ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;
                // Without a flexible size the child stops at its preferred size: inner size 200,
                // minimum 50 and preferred 120 give 120. With one it may fill the inner size, here
                // 200.
                float required = Math.Clamp(innerSize, min, flexible > 0f ? size : Math.Max(min, preferred));
                PlaceChild(child, axis, controlSize, GetStartOffset(axis, required * scale), required, scale, alignmentOnAxis);
            }

            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float itemFlexibleMultiplier = 0f;
        // Space beyond the preferred total goes to flexible children in proportion: size 400,
        // preferred 300 and total flexible 2 give 50 per unit of flexibility. If nothing is
        // flexible, the whole run is shifted by the alignment instead.
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                // The stored total includes padding and GetStartOffset adds padding itself, so it
                // is taken out here to avoid counting it twice.
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }

        float minMaxLerp = 0f;
        // Equal totals would divide by zero; leaving the factor at 0 is enough for them, since
        // there is no range to interpolate over.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            // How far the group has grown from minimum to preferred: size 250 between 200 and 300
            // gives 0.5, so a child of 50 to 100 gets 75. Below the minimum total the factor stays
            // 0 and children keep their minimum, overflowing the group.
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }

        for (int i = start; i >= 0 && i < count; i += step)
        {
            RectTransform child = RectChildren[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float scale = useScale ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;
            float childSize = float.Lerp(min, preferred, minMaxLerp) + flexible * itemFlexibleMultiplier;
            PlaceChild(child, axis, controlSize, pos, childSize, scale, alignmentOnAxis);

            // The next child starts after the scaled extent, while childSize itself stays unscaled
            // because it becomes the child's SizeDelta.
            pos += childSize * scale + _spacing;
        }
    }

    /// <summary>
    /// Puts a child in its cell on one axis: sized to the cell when the group controls the size, else
    /// keeping its own size, placed in the cell by the alignment.
    /// </summary>
    private static void PlaceChild(RectTransform child, int axis, bool controlSize, float cellStart, float cellSize, float scale, float alignmentOnAxis)
    {
        if (controlSize)
        {
            SetChildAlongAxis(child, axis, cellStart, cellSize, scale);
        }
        else
        {
            float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            // The part of the cell the child leaves free is split by the alignment: a child of 40
            // in a cell of 100, centred, starts 30 in.
            float offsetInCell = (cellSize - own) * alignmentOnAxis;
            SetChildPositionAlongAxis(child, axis, cellStart + offsetInCell, scale);
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // A child whose size the group does not control counts with its current SizeDelta as
            // both minimum and preferred, so its layout elements are not consulted.
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        if (forceExpand)
        {
            // Forced expansion gives at least one share of the surplus. For a child that keeps its
            // own size this widens the cell around it, not the child.
            flexible = Math.Max(flexible, 1f);
        }
    }
}

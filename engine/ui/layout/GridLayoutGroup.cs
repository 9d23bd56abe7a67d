/*
 * Measures and places children in equal cells. The horizontal input pass refreshes the child list
 * and turns a column count into widths; the vertical one turns a row count into a height, reading
 * the width set in between. SetLayoutHorizontal then only sizes the cells, and SetLayoutVertical
 * works out the final columns and rows and positions the children on both axes. The four passes
 * depend on the order LayoutRebuilder runs them in, since later ones read RectChildren and the
 * rectangle's current size.
 */
using System.Numerics;

namespace Engine;

/// <summary>Lays its children out in a grid of equal cells, from a start corner along a start axis.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The numbers are used in arithmetic by SetLayoutVertical: value % 2 is 1 for the right-hand
    /// corners and value / 2 is 1 for the lower ones. LowerRight = 3 gives 1 and 1, so renumbering
    /// would flip the grid.
    /// </summary>
    public enum Corner
    {
        UpperLeft = 0,
        UpperRight = 1,
        LowerLeft = 2,
        LowerRight = 3,
    }

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Constraint
    {
        Flexible = 0,
        FixedColumnCount = 1,
        FixedRowCount = 2,
    }

    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    /// <summary>
    /// Used as a divisor in the fixed modes; the setter's lower bound of 1 keeps it from being
    /// zero.
    /// </summary>
    private int _constraintCount = 2;

    public Corner StartCorner { get; set; }

    public Axis StartAxis { get; set; }

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; UISystem.MarkLayoutDirty(); } }

    public Vector2 Spacing { get => _spacing; set { _spacing = value; UISystem.MarkLayoutDirty(); } }

    public Constraint ConstraintMode { get; set; }

    /// <summary>Columns or rows of a fixed constraint; at least 1.</summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); UISystem.MarkLayoutDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minColumns;
        int preferredColumns;
        if (ConstraintMode == Constraint.FixedColumnCount)
        {
            minColumns = preferredColumns = _constraintCount;
        }
        else if (ConstraintMode == Constraint.FixedRowCount)
        {
            // Rounds up to whole columns: 7 children in 3 rows give 2.33, so 3 columns. The small
            // subtraction stops a quotient a hair above a whole number from adding an empty
            // column.
            minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
        }
        else
        {
            // A flexible grid can shrink to one column but prefers a roughly square shape: 10
            // children have a root of 3.16, so it asks for 4 columns.
            minColumns = 1;
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }

        // Every column is counted with a spacing and the surplus one is taken off: cells of 100
        // with spacing 10 and 3 columns need 110 * 3 - 10 = 320 plus padding. The flexible size of
        // -1 means "not set", so LayoutUtility skips it.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1f,
            0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = RectChildren.Count;
        int minRows;
        if (ConstraintMode == Constraint.FixedColumnCount)
        {
            minRows = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
        }
        else if (ConstraintMode == Constraint.FixedRowCount)
        {
            minRows = _constraintCount;
        }
        else
        {
            float width = Rect.Size.X;
            // N cells need only N - 1 spacings, so one spacing is added before dividing: a width
            // of 320 without padding gives (320 + 10) / 110 = 3 columns. The 0.001 keeps an exact
            // fit from being floored to 2.
            int cellCountX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            minRows = (int)MathF.Ceiling(count / (float)cellCountX);
        }

        float min = Padding.Vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        // Minimum and preferred height are the same, because the row count is already settled by
        // the constraint or by the current width.
        SetLayoutInputForAxis(min, min, -1f, 1);
    }

    /// <summary>Sizes the cells; positions follow in the vertical pass, once the width is known.</summary>
    public override void SetLayoutHorizontal()
    {
        foreach (RectTransform child in RectChildren)
        {
            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = _cellSize;
        }
    }

    public override void SetLayoutVertical()
    {
        int count = RectChildren.Count;
        float width = Rect.Size.X;
        float height = Rect.Size.Y;
        int cellCountX = 1;
        int cellCountY = 1;
        if (ConstraintMode == Constraint.FixedColumnCount)
        {
            cellCountX = _constraintCount;
            if (count > cellCountX)
            {
                // Integer division rounded up: 7 children in 3 columns give 2 full rows plus 1 for
                // the remainder. Counts that fit in one row keep the initial 1.
                cellCountY = count / cellCountX + (count % cellCountX > 0 ? 1 : 0);
            }
        }
        else if (ConstraintMode == Constraint.FixedRowCount)
        {
            cellCountY = _constraintCount;
            if (count > cellCountY)
            {
                cellCountX = count / cellCountY + (count % cellCountY > 0 ? 1 : 0);
            }
        }
        else
        {
            // A cell plus spacing of zero or less could never fill the width, so the count becomes
            // unlimited instead of dividing by it; the clamps below cut it down to the children
            // present.
            cellCountX = _cellSize.X + _spacing.X <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            cellCountY = _cellSize.Y + _spacing.Y <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
        }

        int cornerX = (int)StartCorner % 2;
        int cornerY = (int)StartCorner / 2;
        int cellsPerMainAxis;
        int actualX;
        int actualY;
        // Counting an empty grid as one child keeps the upper bounds of the clamps below at 1 or
        // more; Math.Clamp throws when its maximum is under its minimum.
        int n = Math.Max(1, count);
        if (StartAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // The used block can be smaller than the capacity: 2 children in a grid 5 cells wide
            // occupy 2 columns, and alignment must centre those 2, not 5.
            actualX = Math.Clamp(cellCountX, 1, n);
            actualY = Math.Clamp(cellCountY, 1, (int)MathF.Ceiling(n / (float)cellsPerMainAxis));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, n);
            actualX = Math.Clamp(cellCountX, 1, (int)MathF.Ceiling(n / (float)cellsPerMainAxis));
        }

        float startX = GetStartOffset(0, actualX * _cellSize.X + (actualX - 1) * _spacing.X);
        float startY = GetStartOffset(1, actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        for (int i = 0; i < count; i++)
        {
            // The index runs along the start axis first: with 3 cells per row, child 4 lands in
            // column 1 of row 1.
            int posX = StartAxis == Axis.Horizontal ? i % cellsPerMainAxis : i / cellsPerMainAxis;
            int posY = StartAxis == Axis.Horizontal ? i / cellsPerMainAxis : i % cellsPerMainAxis;
            if (cornerX == 1)
            {
                // Mirrors within the used columns, not the whole rectangle: with 3 columns, column
                // 0 becomes 2, so a partly filled last row hugs the right side.
                posX = actualX - 1 - posX;
            }

            if (cornerY == 1)
            {
                posY = actualY - 1 - posY;
            }

            SetChildAlongAxis(RectChildren[i], 0, startX + (_cellSize.X + _spacing.X) * posX, _cellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, startY + (_cellSize.Y + _spacing.Y) * posY, _cellSize.Y);
        }
    }
}

using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out in its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of itself), a size delta and an anchored position. A root rectangle fills the screen.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Changed(); } }

    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Changed(); } }

    public Vector2 Pivot { get => pivot; set { pivot = value; Changed(); } }

    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Changed(); } }

    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Changed(); } }

    /// <summary>The lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            anchoredPosition = value + sizeDelta * pivot;
            Changed();
        }
    }

    /// <summary>The upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            sizeDelta = value - offsetMin;
            anchoredPosition = offsetMin + sizeDelta * pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The actual size: the anchors' span of the parent plus the size delta.</summary>
    public Vector2 Size => ParentSize() * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>Sets anchors to stretch over the whole parent with no offsets.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Changed();
    }

    /// <summary>The rectangle on the screen in pixels (origin bottom-left), ignoring rotation.</summary>
    public Rect ScreenRect
    {
        get
        {
            Rect parentRect = Parent is RectTransform p ? p.ScreenRect : new Rect(0, 0, Screen.Width, Screen.Height);
            Vector2 scale = new(LocalScale.X, LocalScale.Y);
            Vector2 anchorPoint = parentRect.Position + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
            Vector2 pivotPos = anchorPoint + anchoredPosition + new Vector2(LocalPosition.X, LocalPosition.Y);
            Vector2 size = Size * scale;
            return new Rect(pivotPos.X - pivot.X * size.X, pivotPos.Y - pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Fills the four screen corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("needs four corners", nameof(corners));
        }

        Rect r = ScreenRect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    internal override void CopyPlacementTo(Transform other)
    {
        base.CopyPlacementTo(other);
        if (other is RectTransform r)
        {
            r.anchorMin = anchorMin;
            r.anchorMax = anchorMax;
            r.pivot = pivot;
            r.anchoredPosition = anchoredPosition;
            r.sizeDelta = sizeDelta;
        }
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Size : new Vector2(Screen.Width, Screen.Height);
}

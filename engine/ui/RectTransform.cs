using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out in its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of itself), a size delta and an anchored position, in canvas units. A root canvas's
/// rectangle is the canvas's pixel rectangle divided by its scale factor; a root rectangle
/// without a canvas fills the screen. Screen positions are pixels from the bottom-left corner.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // the pivot and the screen rectangle, scale and size are kept in the bytes a transform keeps its world matrix in
    public RectTransform()
    {
        _kept.Rect.Pivot = new Vector2(0.5f, 0.5f);
        _kept.Rect.Version = -1;
    }

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Edge
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 Pivot { get => _kept.Rect.Pivot; set => Set(ref _kept.Rect.Pivot, value); }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>The anchored position with the local depth as Z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y);
            Vector3 p = LocalPosition;
            LocalPosition = new Vector3(p.X, p.Y, value.Z);
            Changed();
        }
    }

    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _kept.Rect.Pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            _anchoredPosition = value + _sizeDelta * _kept.Rect.Pivot;
            Changed();
        }
    }

    /// <summary>The upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _kept.Rect.Pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            _anchoredPosition = offsetMin + _sizeDelta * _kept.Rect.Pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in local space (canvas units), relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-_kept.Rect.Pivot.X * size.X, -_kept.Rect.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The actual size in canvas units: the anchors' span of the parent plus the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return _kept.Rect.Size;
        }
    }

    /// <summary>The rectangle on the screen in pixels (origin bottom-left), ignoring rotation.</summary>
    public Rect ScreenRect
    {
        get
        {
            Refresh();
            return _kept.Rect.ScreenRect;
        }
    }

    /// <summary>Screen pixels per canvas unit along each axis at this rectangle (scale factor times the scales above).</summary>
    public Vector2 ScreenScale
    {
        get
        {
            Refresh();
            return _kept.Rect.Scale;
        }
    }

    /// <summary>Sets anchors to stretch over the whole parent with no offsets.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Changed();
    }

    /// <summary>Makes the size along <paramref name="axis"/> equal <paramref name="size"/>, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 parentSize = ParentSize();
        float span = i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y;
        float parentAxis = i == 0 ? parentSize.X : parentSize.Y;
        _sizeDelta = i == 0 ? _sizeDelta with { X = size - parentAxis * span } : _sizeDelta with { Y = size - parentAxis * span };
        Changed();
    }

    /// <summary>Anchors this rectangle to one parent edge, <paramref name="inset"/> units in, <paramref name="size"/> units across.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        float p = axis == 0 ? _kept.Rect.Pivot.X : _kept.Rect.Pivot.Y;
        float position = end ? -inset - size * (1f - p) : inset + size * p;
        if (axis == 0)
        {
            _anchorMin.X = anchor;
            _anchorMax.X = anchor;
            _sizeDelta.X = size;
            _anchoredPosition.X = position;
        }
        else
        {
            _anchorMin.Y = anchor;
            _anchorMax.Y = anchor;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = position;
        }

        Changed();
    }

    /// <summary>
    /// Fills the four world corners: bottom-left, top-left, top-right, bottom-right. On a screen
    /// canvas the world is the screen in pixels, Z the local depth.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("needs four corners", nameof(corners));
        }

        Rect r = ScreenRect;
        float z = Position.Z;
        corners[0] = new Vector3(r.XMin, r.YMin, z);
        corners[1] = new Vector3(r.XMin, r.YMax, z);
        corners[2] = new Vector3(r.XMax, r.YMax, z);
        corners[3] = new Vector3(r.XMax, r.YMin, z);
    }

    /// <summary>Fills the four corners of <see cref="Rect"/> in local space, in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("needs four corners", nameof(corners));
        }

        Rect r = Rect;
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
            r._anchorMin = _anchorMin;
            r._anchorMax = _anchorMax;
            r._kept.Rect.Pivot = _kept.Rect.Pivot;
            r._anchoredPosition = _anchoredPosition;
            r._sizeDelta = _sizeDelta;
        }
    }

    internal override void OnChanged() => UISystem.MarkLayoutDirty();

    /// <summary>The canvas whose root rectangle this is, or none.</summary>
    private Canvas? RootCanvasHere() => Parent is RectTransform ? null : SceneObject.GetComponent<Canvas>();

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Size : new Vector2(Screen.Width, Screen.Height);

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Changed();
        }
    }

    private void Refresh()
    {
        UISystem.CheckScreen();
        if (_kept.Rect.Version == Version && _kept.Rect.Epoch == UISystem.Epoch)
        {
            return;
        }

        if (Parent is RectTransform parent)
        {
            Rect parentRect = parent.ScreenRect;
            Vector2 parentScale = parent.ScreenScale;
            Vector2 parentSize = parent.Size;
            Vector2 size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
            Vector2 scale = parentScale * new Vector2(LocalScale.X, LocalScale.Y);
            Vector2 anchorPoint = parentRect.Position + parentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _kept.Rect.Pivot);
            Vector2 pivotPos = anchorPoint + (_anchoredPosition + new Vector2(LocalPosition.X, LocalPosition.Y)) * parentScale;
            Vector2 screenSize = size * scale;
            _kept.Rect.Size = size;
            _kept.Rect.Scale = scale;
            _kept.Rect.ScreenRect = new Rect(pivotPos.X - _kept.Rect.Pivot.X * screenSize.X, pivotPos.Y - _kept.Rect.Pivot.Y * screenSize.Y, screenSize.X, screenSize.Y);
        }
        else if (RootCanvasHere() is { } canvas)
        {
            Rect pixels = canvas.PixelRect;
            float factor = canvas.ScaleFactor;
            _kept.Rect.Scale = new Vector2(factor, factor);
            _kept.Rect.Size = pixels.Size / factor;
            _kept.Rect.ScreenRect = pixels;
        }
        else
        {
            var screen = new Vector2(Screen.Width, Screen.Height);
            Vector2 size = screen * (_anchorMax - _anchorMin) + _sizeDelta;
            Vector2 scale = new(LocalScale.X, LocalScale.Y);
            Vector2 anchorPoint = screen * (_anchorMin + (_anchorMax - _anchorMin) * _kept.Rect.Pivot);
            Vector2 pivotPos = anchorPoint + _anchoredPosition + new Vector2(LocalPosition.X, LocalPosition.Y);
            Vector2 screenSize = size * scale;
            _kept.Rect.Size = size;
            _kept.Rect.Scale = scale;
            _kept.Rect.ScreenRect = new Rect(pivotPos.X - _kept.Rect.Pivot.X * screenSize.X, pivotPos.Y - _kept.Rect.Pivot.Y * screenSize.Y, screenSize.X, screenSize.Y);
        }

        _kept.Rect.Version = Version;
        _kept.Rect.Epoch = UISystem.Epoch;
    }
}

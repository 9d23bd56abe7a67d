namespace Engine;

/// <summary>
/// The root of an interface drawn on the screen, after every camera, lower sorting order first.
/// A canvas nested in another is drawn with it unless it overrides sorting. A screen-space camera
/// canvas covers its camera's pixel rectangle.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly RuntimeLocal<Action?> willRenderCanvases = new();
    private static int enableCounter;
    private int _sortingOrder;
    private bool _overrideSorting;
    private float _scaleFactor = 1f;
    private RenderMode _renderMode;
    private Camera? _worldCamera;

    /// <summary>Raised by <see cref="ForceUpdateCanvases"/> before layouts and meshes are rebuilt.</summary>
    public static event Action? WillRenderCanvases
    {
        add => willRenderCanvases.Value += value;
        remove => willRenderCanvases.Value -= value;
    }

    /// <summary>Every enabled canvas drawn on its own (roots and those overriding sorting), by sorting order then enable order. Do not keep.</summary>
    public static IReadOnlyList<Canvas> Sorted => UISystem.SortedCanvases();

    /// <summary>A copy of <see cref="Sorted"/>.</summary>
    public static Canvas[] AllSorted => UISystem.SortedCanvases().ToArray();

    public int SortingOrder
    {
        get => IsRootCanvas || _overrideSorting ? _sortingOrder : RootCanvas.SortingOrder;
        set
        {
            _sortingOrder = value;
            UISystem.SortDirty = true;
            Interlocked.Increment(ref UISystem.DrawVersion);
        }
    }

    /// <summary>A nested canvas with this set is sorted and drawn by its own order.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            _overrideSorting = value;
            UISystem.SortDirty = true;
            Interlocked.Increment(ref UISystem.DrawVersion);
        }
    }

    public RenderMode RenderMode
    {
        get => IsRootCanvas ? _renderMode : RootCanvas.RenderMode;
        set
        {
            _renderMode = value;
            UISystem.SortDirty = true;
            UISystem.Invalidate();
        }
    }

    /// <summary>The camera of a screen-space camera canvas; none draws it like an overlay.</summary>
    public Camera? WorldCamera
    {
        get => IsRootCanvas ? _worldCamera : RootCanvas.WorldCamera;
        set
        {
            _worldCamera = value;
            UISystem.SortDirty = true;
            UISystem.Invalidate();
        }
    }

    /// <summary>Distance of a camera canvas in front of its camera, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit; a <see cref="CanvasScaler"/> sets it.</summary>
    public float ScaleFactor
    {
        get
        {
            Canvas root = RootCanvas;
            if (!ReferenceEquals(root, this))
            {
                return root.ScaleFactor;
            }

            if (Scaler is { } s && s.IsActiveAndEnabled)
            {
                Rect pixels = PixelRect;
                float f = s.ComputeScaleFactor(pixels.Width, pixels.Height);
                return f > 0f && float.IsFinite(f) ? f : 1f;
            }

            return _scaleFactor;
        }
        set
        {
            float v = value > 0f ? value : 1f;
            if (v != _scaleFactor)
            {
                _scaleFactor = v;
                UISystem.Invalidate();
            }
        }
    }

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public bool IsRootCanvas => ParentCanvas() is null;

    /// <summary>The outermost enabled canvas above or at this one.</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            for (Canvas? p = ParentCanvas(); p is not null; p = p.ParentCanvas())
            {
                c = p;
            }

            return c;
        }
    }

    /// <summary>The area the canvas covers on the screen, in pixels from the bottom-left corner.</summary>
    public Rect PixelRect
    {
        get
        {
            UISystem.CheckScreen();
            Canvas root = RootCanvas;
            if (!ReferenceEquals(root, this))
            {
                return root.PixelRect;
            }

            if (_renderMode == RenderMode.ScreenSpaceCamera && _worldCamera != null)
            {
                Rect v = _worldCamera.ViewportRect;
                return new Rect(v.X * Screen.Width, v.Y * Screen.Height, v.Width * Screen.Width, v.Height * Screen.Height);
            }

            return new Rect(0, 0, Screen.Width, Screen.Height);
        }
    }

    /// <summary>Whether this canvas is drawn on its own rather than as part of a parent canvas.</summary>
    internal bool DrawnAlone => IsRootCanvas || _overrideSorting;

    internal CanvasScaler? Scaler { get; set; }

    internal int EnableIndex { get; private set; }

    /// <summary>Brings every layout and graphic of the enabled canvases up to date; a no-op when nothing changed.</summary>
    public static void ForceUpdateCanvases()
    {
        willRenderCanvases.Value?.Invoke();
        UISystem.CheckScreen();
        if (UISystem.LayoutDirty)
        {
            UISystem.LayoutDirty = false;
            foreach (Canvas canvas in UISystem.SortedCanvases())
            {
                if (canvas.IsRootCanvas)
                {
                    LayoutRebuilder.Rebuild(canvas.SceneObject.RectTransform);
                }
            }
        }

        Graphic.RebuildDirty();
    }

    protected override void OnEnable()
    {
        UISystem.Touch();
        EnableIndex = Interlocked.Increment(ref enableCounter);
        UISystem.Canvases.Add(this);
        UISystem.Invalidate();
        UISystem.SortDirty = true;
    }

    protected override void OnDisable()
    {
        UISystem.Canvases.Remove(this);
        UISystem.Invalidate();
        UISystem.SortDirty = true;
    }

    private Canvas? ParentCanvas()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            Canvas? c = t.SceneObject.GetComponent<Canvas>();
            if (c is not null && c.IsActiveAndEnabled)
            {
                return c;
            }
        }

        return null;
    }
}

namespace Engine;

/// <summary>
/// Sets its canvas's scale factor: constant (<see cref="ScaleFactor"/>) or from the screen against a
/// reference resolution, matching width (0), height (1) or a blend in between on a log scale.
/// </summary>
public sealed class CanvasScaler : Component
{
    public enum ScaleMode
    {
        ConstantPixelSize = 0,
        ScaleWithScreenSize = 1,
    }

    public enum ScreenMatchMode
    {
        MatchWidthOrHeight = 0,
        Expand = 1,
        Shrink = 2,
    }

    private ScaleMode _uiScaleMode = ScaleMode.ScaleWithScreenSize;
    private System.Numerics.Vector2 _referenceResolution = new(1080f, 1920f);
    private float _matchWidthOrHeight;
    private ScreenMatchMode _screenMatchMode;
    private float _scaleFactor = 1f;

    public ScaleMode UIScaleMode { get => _uiScaleMode; set { _uiScaleMode = value; Apply(); } }

    /// <summary>The portrait phone the layout was made for, in pixels.</summary>
    public System.Numerics.Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; Apply(); } }

    public ScreenMatchMode MatchMode { get => _screenMatchMode; set { _screenMatchMode = value; Apply(); } }

    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set { _matchWidthOrHeight = Math.Clamp(value, 0f, 1f); Apply(); } }

    /// <summary>The factor of the constant pixel size mode.</summary>
    public float ScaleFactor { get => _scaleFactor; set { _scaleFactor = value; Apply(); } }

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The factor for a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public float ComputeScaleFactor(float width, float height)
    {
        if (_uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            return _scaleFactor;
        }

        float rw = Math.Max(1f, _referenceResolution.X);
        float rh = Math.Max(1f, _referenceResolution.Y);
        return _screenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(width / rw, height / rh),
            ScreenMatchMode.Shrink => Math.Max(width / rw, height / rh),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(width / rw), MathF.Log2(height / rh), _matchWidthOrHeight)),
        };
    }

    protected override void OnEnable()
    {
        UISystem.Touch();
        if (SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Scaler = this;
        }

        UISystem.Invalidate();
    }

    protected override void OnDisable()
    {
        if (SceneObject.GetComponent<Canvas>() is { } canvas && ReferenceEquals(canvas.Scaler, this))
        {
            canvas.Scaler = null;
        }

        UISystem.Invalidate();
    }

    private static void Apply() => UISystem.Invalidate();
}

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

    private ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    private System.Numerics.Vector2 referenceResolution = new(1080f, 1920f);
    private float matchWidthOrHeight;
    private ScreenMatchMode screenMatchMode;
    private float scaleFactor = 1f;

    public ScaleMode UiScaleMode { get => uiScaleMode; set { uiScaleMode = value; Apply(); } }

    /// <summary>The portrait phone the layout was made for, in pixels.</summary>
    public System.Numerics.Vector2 ReferenceResolution { get => referenceResolution; set { referenceResolution = value; Apply(); } }

    public ScreenMatchMode MatchMode { get => screenMatchMode; set { screenMatchMode = value; Apply(); } }

    public float MatchWidthOrHeight { get => matchWidthOrHeight; set { matchWidthOrHeight = Math.Clamp(value, 0f, 1f); Apply(); } }

    /// <summary>The factor of the constant pixel size mode.</summary>
    public float ScaleFactor { get => scaleFactor; set { scaleFactor = value; Apply(); } }

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The factor for a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public float ComputeScaleFactor(float width, float height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            return scaleFactor;
        }

        float rw = Math.Max(1f, referenceResolution.X);
        float rh = Math.Max(1f, referenceResolution.Y);
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(width / rw, height / rh),
            ScreenMatchMode.Shrink => Math.Max(width / rw, height / rh),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(width / rw), MathF.Log2(height / rh), matchWidthOrHeight)),
        };
    }

    protected override void OnEnable()
    {
        UiSystem.Touch();
        if (SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Scaler = this;
        }

        UiSystem.Invalidate();
    }

    protected override void OnDisable()
    {
        if (SceneObject.GetComponent<Canvas>() is { } canvas && ReferenceEquals(canvas.Scaler, this))
        {
            canvas.Scaler = null;
        }

        UiSystem.Invalidate();
    }

    private static void Apply() => UiSystem.Invalidate();
}

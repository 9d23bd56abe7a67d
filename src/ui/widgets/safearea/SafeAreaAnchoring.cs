/*
 * Turns the shared safe-area rectangle into anchor fractions for this object's rectangle. Awake
 * finds the layout and an enclosing canvas, anchors once, then subscribes to SafeAreaProvider, so
 * each later change runs UpdateAnchoring until OnDestroy unsubscribes. Anchors does the arithmetic
 * on the rectangle cached by the last update.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Sets a panel's anchors to the safe area on the chosen axes whenever the area changes.</summary>
public class SafeAreaAnchoring : Component
{
    [SerializeField]
    internal SafeAreaAnchoringType _verticalAnchoring;

    [SerializeField]
    internal SafeAreaAnchoringType _horizontalAnchoring;

    [SerializeField]
    internal RectTransform? _rectLayout;

    [SerializeField]
    internal Canvas? _parentCanvas;

    internal Rect _lastSafeAreaRect;
    private Action? _onChanged;

    /// <summary>
    /// Setting a mode does not move the panel; the new mode takes effect at the next
    /// UpdateAnchoring.
    /// </summary>
    public SafeAreaAnchoringType VerticalAnchoring { get => _verticalAnchoring; set => _verticalAnchoring = value; }

    public SafeAreaAnchoringType HorizontalAnchoring { get => _horizontalAnchoring; set => _horizontalAnchoring = value; }

    public void UpdateAnchoring()
    {
        _lastSafeAreaRect = SafeAreaProvider.CurrentSafeArea;
        if (_rectLayout == null)
        {
            return;
        }

        _rectLayout.AnchorMin = GetMinAnchor();
        _rectLayout.AnchorMax = GetMaxAnchor();
    }

    public Vector2 GetMinAnchor() => Anchors().Min;

    public Vector2 GetMaxAnchor() => Anchors().Max;

    protected override void Awake()
    {
        _rectLayout = SceneObject.RectTransform;
        // The search starts at the parent, so a canvas on this object itself is not picked.
        _parentCanvas = Transform.Parent != null ? Transform.Parent.SceneObject.GetComponentInParent<Canvas>() : null;
        UpdateAnchoring();
        _onChanged = UpdateAnchoring;
        SafeAreaProvider.OnSafeAreaChanged += _onChanged;
    }

    protected override void OnDestroy()
    {
        if (_onChanged is not null)
        {
            SafeAreaProvider.OnSafeAreaChanged -= _onChanged;
        }
    }

    private (Vector2 Min, Vector2 Max) Anchors()
    {
        Rect safe = _lastSafeAreaRect;
        Vector2 canvas = _parentCanvas != null ? _parentCanvas.PixelRect.Size : new Vector2(Screen.Width, Screen.Height);
        // A canvas with no size yet divides by 1 instead of zero.
        float cw = canvas.X > 0f ? canvas.X : 1f;
        float ch = canvas.Y > 0f ? canvas.Y : 1f;
        var min = new Vector2(
            _horizontalAnchoring != SafeAreaAnchoringType.None ? safe.X / cw : 0f,
            _verticalAnchoring != SafeAreaAnchoringType.None ? safe.Y / ch : 0f);
        var max = new Vector2(
            _horizontalAnchoring != SafeAreaAnchoringType.None ? (safe.X + safe.Width) / cw : 1f,
            _verticalAnchoring != SafeAreaAnchoringType.None ? (safe.Y + safe.Height) / ch : 1f);
        // Mirroring applies the larger inset to both sides. With a 1000-wide canvas and a safe
        // area from 100 to 950, min 0.1 and max 0.95 become 0.1 and 0.9.
        if (_horizontalAnchoring == SafeAreaAnchoringType.AnchorMirrored)
        {
            min.X = Math.Max(min.X, 1f - max.X);
            max.X = 1f - min.X;
        }

        if (_verticalAnchoring == SafeAreaAnchoringType.AnchorMirrored)
        {
            min.Y = Math.Max(min.Y, 1f - max.Y);
            max.Y = 1f - min.Y;
        }

        return (min, max);
    }
}

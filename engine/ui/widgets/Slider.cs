/*
 * Turns a pointer position into a clamped value and shows it through the anchors of the fill and
 * the handle. Pointer handlers go through UpdateDrag to NormalizedValue, then Value, then Set,
 * which stores the value, updates the anchors and only then raises OnValueChanged. Changes to the
 * range or to whole numbers pass through the same Set without the event.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A value between a minimum and a maximum shown by a fill and a handle; pressing or dragging in
/// the handle's (or else the fill's) area sets it from the pointer. The fill's anchors run from the
/// start to the value, the handle's sit at the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    private float _value;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private Direction _direction;

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public Direction SlideDirection { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, false); } }

    /// <summary>
    /// Lowering the maximum from 10 to 5 turns a value of 8 into 5 without raising OnValueChanged.
    /// </summary>
    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, false); } }

    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, false); } }

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        // A range of almost no width reads as 0 instead of dividing by zero.
        get => MathF.Abs(_maxValue - _minValue) < 1e-6f ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = float.Lerp(_minValue, _maxValue, value);
    }

    public EngineEvent<float> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public void OnPointerDown(PointerEventData eventData) => UpdateDrag(eventData);

    public void OnDrag(PointerEventData eventData) => UpdateDrag(eventData);

    /// <summary>
    /// Drops the drag threshold so the handle follows the first small movement.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected override void OnEnable() => UpdateVisuals();

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the ends are sorted first
        // and may be set in either order.
        float lo = Math.Min(_minValue, _maxValue);
        float hi = Math.Max(_minValue, _maxValue);
        float v = Math.Clamp(input, lo, hi);
        if (_wholeNumbers)
        {
            v = MathF.Round(v);
        }

        // The anchors still need a refresh, as the range may have moved: 5 of 10 is a half, 5 of
        // 20 a quarter.
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }

        _value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    private int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private void UpdateDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        RectTransform? area = _handleRect?.Parent as RectTransform ?? _fillRect?.Parent as RectTransform;
        if (area is null)
        {
            return;
        }

        Rect r = area.ScreenRect;
        // A pointer at 150 in an area from 100 to 300 gives 0.25, or 0.75 once reversed; the floor
        // on the size avoids dividing by zero in a collapsed area.
        float along = Axis == 0 ? (eventData.Position.X - r.XMin) / Math.Max(1e-3f, r.Width) : (eventData.Position.Y - r.YMin) / Math.Max(1e-3f, r.Height);
        along = Math.Clamp(along, 0f, 1f);
        NormalizedValue = Reversed ? 1f - along : along;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (_fillRect is not null)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            // Only the sliding axis is narrowed: at 0.25 the fill spans 0 to 0.25, or 0.75 to 1
            // when reversed.
            if (axis == 0)
            {
                (min.X, max.X) = Reversed ? (1f - n, 1f) : (0f, n);
            }
            else
            {
                (min.Y, max.Y) = Reversed ? (1f - n, 1f) : (0f, n);
            }

            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect is not null)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            // Equal anchors pin the handle to a point on the sliding axis, while the other axis
            // stretches over its parent.
            if (axis == 0)
            {
                min.X = max.X = at;
            }
            else
            {
                min.Y = max.Y = at;
            }

            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }
}

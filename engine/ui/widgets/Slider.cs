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

    private float value;
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private Direction direction;

    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public Direction SlideDirection { get => direction; set { direction = value; UpdateVisuals(); } }

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, false); } }

    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, false); } }

    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, false); } }

    public float Value { get => value; set => Set(value, true); }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = float.Lerp(minValue, maxValue, value);
    }

    public EngineEvent<float> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public void OnPointerDown(PointerEventData eventData) => UpdateDrag(eventData);

    public void OnDrag(PointerEventData eventData) => UpdateDrag(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected override void OnEnable() => UpdateVisuals();

    private void Set(float input, bool notify)
    {
        float lo = Math.Min(minValue, maxValue);
        float hi = Math.Max(minValue, maxValue);
        float v = Math.Clamp(input, lo, hi);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == value)
        {
            UpdateVisuals();
            return;
        }

        value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private void UpdateDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        RectTransform? area = handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform;
        if (area is null)
        {
            return;
        }

        Rect r = area.ScreenRect;
        float along = Axis == 0 ? (eventData.Position.X - r.XMin) / Math.Max(1e-3f, r.Width) : (eventData.Position.Y - r.YMin) / Math.Max(1e-3f, r.Height);
        along = Math.Clamp(along, 0f, 1f);
        NormalizedValue = Reversed ? 1f - along : along;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (fillRect is not null)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            if (axis == 0)
            {
                (min.X, max.X) = Reversed ? (1f - n, 1f) : (0f, n);
            }
            else
            {
                (min.Y, max.Y) = Reversed ? (1f - n, 1f) : (0f, n);
            }

            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }

        if (handleRect is not null)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            if (axis == 0)
            {
                min.X = max.X = at;
            }
            else
            {
                min.Y = max.Y = at;
            }

            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }
}

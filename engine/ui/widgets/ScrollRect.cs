using System.Numerics;

namespace Engine;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging: the content follows the pointer,
/// keeps moving after release with its velocity decaying by <see cref="DecelerationRate"/> per second,
/// and, when elastic, is pulled back inside the viewport by a spring of <see cref="Elasticity"/>
/// seconds (rubber-banding while dragged past an edge). Positions are the content's anchored
/// position in the viewport's units; the content should be a child of the viewport.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType
    {
        Unrestricted = 0,
        Elastic = 1,
        Clamped = 2,
    }

    private Rect viewBounds;
    private Rect contentBounds;
    private Rect prevViewBounds;
    private Rect prevContentBounds;
    private Vector2 prevPosition;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 velocity;
    private bool dragging;
    private bool hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; none uses this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes to pull over-scrolled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    /// <summary>Raised with the normalised position whenever the content or bounds moved.</summary>
    public EngineEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalizedPosition(value, 1);
    }

    private RectTransform ViewRect => Viewport ?? SceneObject.RectTransform!;

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out pointerStartLocal);
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out Vector2 local))
        {
            return;
        }

        UpdateBounds();
        Vector2 position = contentStartPosition + (local - pointerStartLocal);
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.Height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>How far content dragged <paramref name="overStretching"/> past an edge is drawn back, for a view of <paramref name="viewSize"/>.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (dt > 0f && !dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            Vector2 position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (Movement == MovementType.Elastic && off != 0f)
                {
                    p = Mathf.SmoothDamp(p, p + off, ref v, Elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                if (axis == 0)
                {
                    velocity.X = v;
                    position.X = p;
                }
                else
                {
                    velocity.Y = v;
                    position.Y = p;
                }
            }

            if (Movement == MovementType.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }

            SetContentAnchoredPosition(position);
        }

        if (dragging && Inertia && dt > 0f)
        {
            Vector2 newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, Math.Min(1f, dt * 10f));
        }

        UpdateBounds();
        if (!hasPrevious || viewBounds != prevViewBounds || contentBounds != prevContentBounds || Content.AnchoredPosition != prevPosition)
        {
            if (hasPrevious)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }

            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = Content.AnchoredPosition;
            hasPrevious = true;
        }
    }

    private float Normalized(int axis)
    {
        UpdateBounds();
        float contentSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        float viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        float viewMin = axis == 0 ? viewBounds.XMin : viewBounds.YMin;
        float contentMin = axis == 0 ? contentBounds.XMin : contentBounds.YMin;
        if (contentSize <= viewSize)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(Content);
        UpdateBounds();
        float hidden = axis == 0 ? contentBounds.Width - viewBounds.Width : contentBounds.Height - viewBounds.Height;
        float contentMinTarget = (axis == 0 ? viewBounds.XMin : viewBounds.YMin) - value * hidden;
        Vector2 position = Content.AnchoredPosition;
        float shift = contentMinTarget - (axis == 0 ? contentBounds.XMin : contentBounds.YMin);
        if (MathF.Abs(shift) > 0.01f)
        {
            if (axis == 0)
            {
                position.X += shift;
            }
            else
            {
                position.Y += shift;
            }

            Content.AnchoredPosition = position;
            velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
            UpdateBounds();
        }
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        Vector2 current = Content!.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The view and the content in the view's local units; content smaller than the view grows to it about its pivot.</summary>
    private void UpdateBounds()
    {
        RectTransform view = ViewRect;
        viewBounds = view.Rect;
        if (Content is null)
        {
            return;
        }

        Rect s = Content.ScreenRect;
        Rect vs = view.ScreenRect;
        Vector2 scale = view.ScreenScale;
        Vector2 pivot = vs.Position + vs.Size * view.Pivot;
        float sx = scale.X == 0f ? 1f : scale.X;
        float sy = scale.Y == 0f ? 1f : scale.Y;
        float x0 = (s.XMin - pivot.X) / sx;
        float y0 = (s.YMin - pivot.Y) / sy;
        float w = s.Width / sx;
        float h = s.Height / sy;
        Vector2 contentPivot = Content.Pivot;
        if (viewBounds.Width > w)
        {
            x0 -= (viewBounds.Width - w) * contentPivot.X;
            w = viewBounds.Width;
        }

        if (viewBounds.Height > h)
        {
            y0 -= (viewBounds.Height - h) * contentPivot.Y;
            h = viewBounds.Height;
        }

        contentBounds = new Rect(x0, y0, w, h);
    }

    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted)
        {
            return offset;
        }

        if (Horizontal)
        {
            float min = contentBounds.XMin + delta.X;
            float max = contentBounds.XMax + delta.X;
            float maxOffset = viewBounds.XMax - max;
            float minOffset = viewBounds.XMin - min;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (Vertical)
        {
            float min = contentBounds.YMin + delta.Y;
            float max = contentBounds.YMax + delta.Y;
            float maxOffset = viewBounds.YMax - max;
            float minOffset = viewBounds.YMin - min;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }
}

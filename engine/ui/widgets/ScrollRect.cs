/*
 * Moves a content rectangle by drag, wheel, momentum or normalised position, and reports movement
 * at most once per frame. OnBeginDrag stores where pointer and content started, OnDrag places the
 * content from that start, and LateUpdate coasts or springs it when no drag is on. The bounds go
 * stale when something moves, so UpdateBounds must run before CalculateOffset, which turns them
 * into the shift that closes a gap at an edge. LateUpdate then compares bounds and position with
 * its last snapshot to decide whether to raise OnValueChanged.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging: the content follows the pointer,
/// keeps moving after release with its velocity decaying by <see cref="DecelerationRate"/> per second,
/// and, when elastic, is pulled back inside the viewport by a spring of <see cref="Elasticity"/>
/// seconds (rubber-banding while dragged past an edge). Positions are the content's anchored
/// position in the viewport's units; the content should be a child of the viewport.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        Unrestricted = 0,
        /// <summary>
        /// A drag may pass the edge against growing resistance, and LateUpdate springs the content
        /// back once the drag is over.
        /// </summary>
        Elastic = 1,
        Clamped = 2,
    }

    private Rect _viewBounds;
    private Rect _contentBounds;
    /// <summary>
    /// Snapshot from the last LateUpdate that saw a change; it serves both change detection and the
    /// drag velocity estimate.
    /// </summary>
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    private Vector2 _prevPosition;
    /// <summary>
    /// Pointer and content positions at the start of the drag, meaningful only while _dragging is
    /// set.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// False until the first LateUpdate has taken a snapshot, so that first pass raises no event.
    /// </summary>
    private bool _hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; none uses this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>How far one notch of the wheel moves the content, in the content's own units.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Seconds the spring takes to pull over-scrolled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>Raised with the normalised position whenever the content or bounds moved.</summary>
    public EngineEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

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

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Stops coasting before a drag starts, so old speed is not blended into the velocity measured
    /// during it.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out _pointerStartLocal);
        _contentStartPosition = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out Vector2 local))
        {
            return;
        }

        UpdateBounds();
        // Measured from the start of the drag, not from the last event, so rounding does not build
        // up and the rubber band depends on total pointer travel.
        Vector2 position = _contentStartPosition + (local - _pointerStartLocal);
        // _contentBounds describes the content where it is now, so the offset is asked for the
        // move from there to the target.
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // The offset has just put the content on the edge; subtracting RubberDelta lets it pass by
        // less than the pointer did. An offset of 100 in a view of 200 gives (1 - 1 / 1.275) *
        // 200, about 43 units past the edge.
        if (Movement == MovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>
    /// The wheel moves the content <see cref="ScrollSensitivity"/> units a notch, clamped to its ends whatever the
    /// movement type (a wheel has no release to spring back from); a turn away from the player shows what is above.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null || _dragging)
        {
            return;
        }

        UpdateBounds();
        Vector2 delta = eventData.ScrollDelta;
        delta.Y *= -1f;
        // With one axis enabled, the stronger wheel direction drives it: with only Horizontal on,
        // a scroll delta of (0, 1) becomes X = -1, which is 60 units left at the default
        // sensitivity.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
        {
            delta.Y = delta.X;
        }

        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X))
        {
            delta.X = delta.Y;
        }

        Vector2 position = Content.AnchoredPosition + (delta * ScrollSensitivity * new Vector2(Horizontal ? 1f : 0f, Vertical ? 1f : 0f));
        position += CalculateOffset(position - Content.AnchoredPosition);
        _velocity = Vector2.Zero;
        SetContentAnchoredPosition(position);
        eventData.Use();
    }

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
        if (dt > 0f && !_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            Vector2 position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (Movement == MovementType.Elastic && off != 0f)
                {
                    // The velocity goes in by reference, so the speed at release carries over into
                    // the spring.
                    p = Mathf.SmoothDamp(p, p + off, ref v, Elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (Inertia)
                {
                    // The exponent makes the decay independent of frame rate: at the default rate,
                    // half a second leaves 0.135^0.5, about 37% of the speed, in however many
                    // frames.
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
                    _velocity.X = v;
                    position.X = p;
                }
                else
                {
                    _velocity.Y = v;
                    position.Y = p;
                }
            }

            // Coasting may have crossed the edge in this step, so the new position is clamped
            // before it is written.
            if (Movement == MovementType.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }

            SetContentAnchoredPosition(position);
        }

        if (_dragging && Inertia && dt > 0f)
        {
            // _prevPosition still holds the last snapshot here, so this must come before it is
            // refreshed below.
            Vector2 newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            // A 0.02 s frame blends in 20% of the new speed, and one of 0.1 s or more takes all of
            // it. A pointer held still feeds in zeros, so the content does not fly off on release.
            _velocity = Vector2.Lerp(_velocity, newVelocity, Math.Min(1f, dt * 10f));
        }

        UpdateBounds();
        if (!_hasPrevious || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || Content.AnchoredPosition != _prevPosition)
        {
            if (_hasPrevious)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }

            // Taken after the handlers run, so a move they make through NormalizedPosition is
            // absorbed here and raises no second event.
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = Content.AnchoredPosition;
            _hasPrevious = true;
        }
    }

    /// <summary>
    /// The length hidden before the view's low edge over the total hidden length: a view from 0 to
    /// 200 over content from -150 to 350 gives 150 / 300 = 0.5.
    /// </summary>
    private float Normalized(int axis)
    {
        UpdateBounds();
        float contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        if (contentSize <= viewSize)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Works back from the fraction to the content's low edge: with 300 units hidden, 0.25 puts it
    /// 75 below the view's. The value is not clamped, and Horizontal and Vertical are not
    /// consulted.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }

        // Pending layout changes would leave the content's size, and so the hidden length, out of
        // date.
        LayoutRebuilder.ForceRebuildLayoutImmediate(Content);
        UpdateBounds();
        float hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        float contentMinTarget = (axis == 0 ? _viewBounds.XMin : _viewBounds.YMin) - value * hidden;
        Vector2 position = Content.AnchoredPosition;
        float shift = contentMinTarget - (axis == 0 ? _contentBounds.XMin : _contentBounds.YMin);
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
            _velocity = axis == 0 ? _velocity with { X = 0f } : _velocity with { Y = 0f };
            UpdateBounds();
        }
    }

    /// <summary>
    /// Restores a disabled axis to its current coordinate, and refreshes the bounds after a write
    /// so that later offset calculations match.
    /// </summary>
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
        _viewBounds = view.Rect;
        if (Content is null)
        {
            return;
        }

        Rect s = Content.ScreenRect;
        Rect vs = view.ScreenRect;
        Vector2 scale = view.ScreenScale;
        // The view's pivot on screen is the origin of its local space; subtracting it and dividing
        // by the scale brings the content into the units of _viewBounds.
        Vector2 pivot = vs.Position + vs.Size * view.Pivot;
        float sx = scale.X == 0f ? 1f : scale.X;
        float sy = scale.Y == 0f ? 1f : scale.Y;
        float x0 = (s.XMin - pivot.X) / sx;
        float y0 = (s.YMin - pivot.Y) / sy;
        float w = s.Width / sx;
        float h = s.Height / sy;
        Vector2 contentPivot = Content.Pivot;
        // A view 200 wide over content 100 wide with pivot 0.5 moves x0 left by 50 and widens to
        // 200, so small content counts as filling the view and has nothing to scroll.
        if (_viewBounds.Width > w)
        {
            x0 -= (_viewBounds.Width - w) * contentPivot.X;
            w = _viewBounds.Width;
        }

        if (_viewBounds.Height > h)
        {
            y0 -= (_viewBounds.Height - h) * contentPivot.Y;
            h = _viewBounds.Height;
        }

        _contentBounds = new Rect(x0, y0, w, h);
    }

    /// <summary>
    /// Returns the shift that closes the gap left at an edge after moving by delta. View 0 to 200,
    /// content -20 to 480, delta 50: the left edge lands at 30, so X is -30. Content is never
    /// smaller than the view here, so only one side of an axis can be open.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted)
        {
            return offset;
        }

        if (Horizontal)
        {
            float min = _contentBounds.XMin + delta.X;
            float max = _contentBounds.XMax + delta.X;
            float maxOffset = _viewBounds.XMax - max;
            float minOffset = _viewBounds.XMin - min;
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
            float min = _contentBounds.YMin + delta.Y;
            float max = _contentBounds.YMax + delta.Y;
            float maxOffset = _viewBounds.YMax - max;
            float minOffset = _viewBounds.YMin - min;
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

/*
 * Moves a scroll rect so that a chosen element lands in the middle of the view, at once or through
 * a tween. The element overloads end in ScrollToElementOnAxis, which measures the element against
 * the view, turns the offset into a normalised position and settles the duration. The element is
 * measured once, at the call, so its layout has to be up to date by then. The corner array and
 * element rectangle are scratch space that the next measurement overwrites.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Scrolls a list so that an element comes to the middle of the view, taking longer for longer distances.</summary>
public class ScrollListSnapping : Component
{
    [SerializeField]
    internal RectTransform? _scrollListContents;

    [SerializeField]
    internal ScrollRect? _scrollRect;

    [SerializeField]
    internal ScrollDirection _scrollDirection;

    /// <summary>
    /// Seconds for a move of almost no length; _maxScrollTime applies from _referenceScrollDistance
    /// on, which is a normalised distance, not a length in view units.
    /// </summary>
    [SerializeField]
    internal float _minScrollTime;

    [SerializeField]
    internal float _maxScrollTime = 1.5f;

    [SerializeField]
    internal float _referenceScrollDistance = 0.5f;

    [SerializeField]
    internal AnimationCurve? _scrollEase;

    [SerializeField]
    internal bool _debug;

    private readonly Vector3[] _reusableCornersArray = new Vector3[4];
    private Rect _reusableElementRect;
    private RectTransform? _viewPort;

    public RectTransform? View
    {
        get
        {
            // Resolved on first use and then kept, so a viewport given to the scroll rect later is
            // not picked up. Without a viewport, the scroll rect's own rectangle serves as the
            // view.
            if (_viewPort == null && _scrollRect != null)
            {
                _viewPort = _scrollRect.Viewport != null ? _scrollRect.Viewport : _scrollRect.SceneObject.RectTransform;
            }

            return _viewPort;
        }
    }

    public Tween? ScrollToElement(RectTransform element, bool immediate)
    {
        // The negative duration makes ScrollToElementOnAxis work one out with GetScrollTime.
        Tween? tween = _scrollDirection == ScrollDirection.Vertical
            ? ScrollToElementVertical(element, immediate, -1f)
            : ScrollToElementHorizontal(element, immediate, -1f);
        // An immediate scroll has already moved the list and returns null, so there is nothing to
        // ease.
        if (tween is not null && _scrollEase is not null)
        {
            tween.SetEase(_scrollEase);
        }

        return tween;
    }

    public Tween? ScrollToElementVertical(RectTransform element, bool immediate, float forceDuration) => ScrollToElementOnAxis(element, immediate, forceDuration, 1);

    public Tween? ScrollToElementHorizontal(RectTransform element, bool immediate, float forceDuration) => ScrollToElementOnAxis(element, immediate, forceDuration, 0);

    public Tween? DOScroll(RectTransform element, float duration) =>
        _scrollDirection == ScrollDirection.Vertical ? ScrollToElementVertical(element, false, duration) : ScrollToElementHorizontal(element, false, duration);

    /// <summary>
    /// Uses the end position as given, without the clamp to 0..1 that the element overloads apply.
    /// </summary>
    public Tween? DOScroll(float endValue, float duration)
    {
        if (_scrollRect == null)
        {
            return null;
        }

        ScrollRect scroll = _scrollRect;
        return _scrollDirection == ScrollDirection.Vertical
            ? Tween.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, endValue, duration).SetTarget(scroll)
            : Tween.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, endValue, duration).SetTarget(scroll);
    }

    /// <summary>A distance in view units as a share of the content's scrollable length on the axis (0 x, 1 y).</summary>
    public float NormalizeScrollDistance(Rect viewRect, int axis, float distance)
    {
        if (_scrollListContents == null || View == null)
        {
            return 0f;
        }

        Rect content = default;
        UIExtensions.GetLocalRectRelativeTo(_scrollListContents, View, _reusableCornersArray, ref content);
        // Content 1000 high in a view of 200 can scroll 800, so a distance of 200 becomes 0.25.
        // Content exactly as long as the view gives 0 instead of a division by zero.
        float scrollable = axis == 0 ? content.Width - viewRect.Width : content.Height - viewRect.Height;
        return scrollable != 0f ? distance / scrollable : 0f;
    }

    public float GetScrollTime(float targetPos, float currentPos)
    {
        // With the default times (0 and 1.5 s) and reference 0.5, a move of 0.25 has factor 0.5
        // and takes 0.75 s. A reference of zero or less gives the full time whatever the distance.
        float factor = _referenceScrollDistance > 0f ? Math.Clamp(MathF.Abs(targetPos - currentPos) / _referenceScrollDistance, 0f, 1f) : 1f;
        if (_debug)
        {
            Debug.LogFormat("Scroll time factor {0}", factor);
        }

        return _minScrollTime + (_maxScrollTime - _minScrollTime) * factor;
    }

    private Tween? ScrollToElementOnAxis(RectTransform element, bool immediate, float forceDuration, int axis)
    {
        RectTransform? view = View;
        if (view == null || _scrollRect == null)
        {
            return null;
        }

        UIExtensions.GetLocalRectRelativeTo(element, view, _reusableCornersArray, ref _reusableElementRect);
        Rect viewRect = view.Rect;
        float distance = axis == 0
            ? viewRect.Center.X - _reusableElementRect.Center.X
            : viewRect.Center.Y - _reusableElementRect.Center.Y;
        float normalized = NormalizeScrollDistance(viewRect, axis, distance);
        float current = axis == 0 ? _scrollRect.HorizontalNormalizedPosition : _scrollRect.VerticalNormalizedPosition;
        // An element 200 below the middle has distance +200, or 0.25 in the example of 800
        // scrollable units, so position 1 (top) becomes 0.75.
        float unclamped = current - normalized;
        if (_debug)
        {
            Debug.LogFormat("Scrolling to {0}", unclamped);
        }

        // Elements near an end cannot reach the middle; clamping first also bases the duration on
        // the distance really travelled.
        float target = Math.Clamp(unclamped, 0f, 1f);
        float duration = forceDuration >= 0f ? forceDuration : GetScrollTime(target, current);
        // The tween's lambdas capture this local, so they keep driving the same scroll rect even
        // if the field changes.
        ScrollRect scroll = _scrollRect;
        if (immediate)
        {
            if (axis == 0)
            {
                scroll.HorizontalNormalizedPosition = target;
            }
            else
            {
                scroll.VerticalNormalizedPosition = target;
            }

            return null;
        }

        return axis == 0
            ? Tween.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, target, duration).SetTarget(scroll)
            : Tween.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, target, duration).SetTarget(scroll);
    }
}

/*
 * Passes pointer input from one entry to its selector. A press and release on the entry without
 * much movement runs the callback given in Initialize, while drags go to the selector's scroll
 * rect and update the selector's drag state. Initialize has to run at each build, because the
 * element is reused for other indices.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>An entry of a <see cref="ScrollingSelector"/>: a tap selects it, a drag scrolls the selector, and its animator follows its distance from the frame.</summary>
public class ScrollingSelectorElement : UIRecycleScrollingElement, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Screen units a pointer may move between press and release and still count as a tap.</summary>
    internal const float _interactionChangeThreshold = 50f;

    [SerializeField]
    internal Animator? _animator;

    [SerializeField]
    internal string _animationBlendParameter = "Blend";

    internal bool _isPointerOnTop;
    internal bool _isPressed;
    internal Action? _selectedCallback;
    internal ScrollingSelector? _owner;
    /// <summary>
    /// The position of the press, recorded in PointerDown and compared on release; the drag
    /// handlers do not use it.
    /// </summary>
    internal Vector2 _dragStartPosition;

    public void Initialize(ScrollingSelector owner, Action selectedCallback)
    {
        _owner = owner;
        _selectedCallback = selectedCallback;
    }

    /// <summary>
    /// Selects directly, without the hover and distance checks of a tap.
    /// </summary>
    public void Select() => _selectedCallback?.Invoke();

    public void SetDistanceFromCenter(float distance)
    {
        if (_animator != null)
        {
            // The distance is passed on unscaled, in the world units of the pivots, so the
            // animator's blend range has to suit it.
            _animator.SetFloat(_animationBlendParameter, distance);
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _isPointerOnTop = true;
        _isPressed = false;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _isPointerOnTop = false;
        // Leaving cancels the press; coming back before the release does not revive it.
        _isPressed = false;
    }

    public void OnPointerDown(PointerEventData eventData) => PointerDown(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => PointerUp(eventData.Position);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_owner != null && _owner.ScrollRect != null)
        {
            // The entry receives the drag events itself, so the scroll rect moves only if they are
            // handed on.
            _owner.ScrollRect.OnBeginDrag(eventData);
            _owner.OnBeginDrag();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_owner != null && _owner.ScrollRect != null)
        {
            _owner.ScrollRect.OnDrag(eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_owner != null && _owner.ScrollRect != null)
        {
            _owner.ScrollRect.OnEndDrag(eventData);
            _owner.OnEndDrag();
        }
    }

    internal void PointerDown(Vector2 position)
    {
        if (_isPointerOnTop)
        {
            _isPressed = true;
            _dragStartPosition = position;
        }
    }

    internal void PointerUp(Vector2 position)
    {
        // The limit is inclusive: a move of (30, 40) is exactly 50 and still a tap, while (40,
        // 40), about 56.6, is not.
        if (_isPointerOnTop && _isPressed && Vector2.Distance(position, _dragStartPosition) <= _interactionChangeThreshold)
        {
            _selectedCallback?.Invoke();
        }

        _isPressed = false;
    }
}

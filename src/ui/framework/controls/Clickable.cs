/*
 * Collects the pointer state of a control (on top, pressed, dragging, changed) and decides at
 * release whether the press was a click. Pressing stores where the scroll content stands; dragging
 * and releasing measure its net distance from there against the threshold. Derived classes supply
 * Clicked for the action and UpdateVisuals for the look. UpdateVisuals reads the flags, so they
 * are set before it is called, in two places only for the length of that call.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// Turns pointer events into a click. Inside a scroll view, a press whose scroll content moved more
/// than <see cref="_interactionChangeThreshold"/> units before release is a scroll, not a click; the
/// control forwards its drags to that scroll view so it still scrolls when the finger started here.
/// A control that is not interactable releases without a click.
/// </summary>
public abstract class Clickable : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IDragHandler, IBeginDragHandler, IEndDragHandler
{
    /// <summary>
    /// A distance of exactly 50 still counts as a click, since both tests of it treat only larger
    /// values as a scroll.
    /// </summary>
    public const float _interactionChangeThreshold = 50f;

    protected ScrollRect? _parentScrollRect;
    protected float currentDragDistance;
    /// <summary>
    /// Remembers that the parents were searched, so a control outside a scroll view does not walk
    /// them again on each event.
    /// </summary>
    protected bool _didCheckForParentScrollRect;
    protected bool _pointerExited;
    protected bool _isPointerOnTop;
    protected bool _isPressed;
    protected bool _isDragging;
    protected bool _interactionChanged;
    protected Vector3 _parentScrollRectContentStartPosition;
    protected Vector3 _parentScrollRectContentEndPosition;

    public ScrollRect? ParentScrollRect
    {
        get
        {
            if (!_parentScrollRect && !_didCheckForParentScrollRect)
            {
                _didCheckForParentScrollRect = true;
                // The walk starts at the parent and stops at the first hit, so the nearest
                // enclosing scroll view is used.
                for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
                {
                    ScrollRect? s = t.SceneObject.GetComponent<ScrollRect>();
                    if (s)
                    {
                        _parentScrollRect = s;
                        break;
                    }
                }
            }

            return _parentScrollRect;
        }

        set
        {
            _parentScrollRect = value;
            // An assigned value replaces the search, and so does null: the getter then returns
            // null without walking the parents.
            _didCheckForParentScrollRect = true;
        }
    }

    public bool IsPointerOnTop => _isPointerOnTop;

    public bool IsPressed => _isPressed;

    public bool InteractionChanged => _interactionChanged;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        ScrollRect? scroll = ParentScrollRect;
        if (scroll && scroll!.Content)
        {
            _parentScrollRectContentStartPosition = scroll.Content!.LocalPosition;
        }

        _pointerExited = false;
        _isPressed = true;
        _interactionChanged = false;
        UpdateVisuals();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Set only inside a scroll view. Leaving has already cleared the press and updated the
        // look, so this release ends without a click, even if the pointer has come back.
        if (_pointerExited)
        {
            _pointerExited = false;
            if (!_isDragging)
            {
                _isPointerOnTop = false;
            }

            return;
        }

        ScrollRect? scroll = ParentScrollRect;
        if (scroll && scroll!.Content)
        {
            _parentScrollRectContentEndPosition = scroll.Content!.LocalPosition;
            currentDragDistance = Vector3.Distance(_parentScrollRectContentStartPosition, _parentScrollRectContentEndPosition);
        }
        else
        {
            currentDragDistance = 0f;
        }

        _isPressed = false;
        // Content that went from y = 0 to y = 30 gives 30 and may click; y = 60 gives 60 and is a
        // scroll. Without scroll content the distance is 0.
        if (currentDragDistance <= _interactionChangeThreshold)
        {
            if (_isPointerOnTop && Interactable)
            {
                Clicked();
            }
        }
        else
        {
            _interactionChanged = true;
            _isPointerOnTop = false;
            _isPressed = false;
        }

        UpdateVisuals();
        if (_interactionChanged)
        {
            // The flag was false only so that UpdateVisuals drew the control as left; it is
            // restored for the next press.
            _isPointerOnTop = true;
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => _isPointerOnTop = true;

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (_isDragging)
        {
            _interactionChanged = true;
        }

        _isPointerOnTop = false;
        // Outside a scroll view the press survives leaving, so coming back before release can
        // still click.
        if (ParentScrollRect)
        {
            _isPressed = false;
            _pointerExited = true;
        }

        UpdateVisuals();
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ScrollRect? scroll = ParentScrollRect;
        if (!scroll)
        {
            return;
        }

        scroll!.OnDrag(eventData);
        if (scroll.Content)
        {
            _parentScrollRectContentEndPosition = scroll.Content!.LocalPosition;
            currentDragDistance = Vector3.Distance(_parentScrollRectContentStartPosition, _parentScrollRectContentEndPosition);
        }

        // The branch clears _isPressed, so it runs once per press, however long the drag goes on.
        if (currentDragDistance > _interactionChangeThreshold && _isPressed)
        {
            _interactionChanged = true;
            _isPointerOnTop = false;
            _isPressed = false;
            UpdateVisuals();
            _isPointerOnTop = true;
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        ScrollRect? scroll = ParentScrollRect;
        if (!scroll)
        {
            return;
        }

        _isDragging = true;
        scroll!.OnBeginDrag(eventData);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        ScrollRect? scroll = ParentScrollRect;
        if (!scroll)
        {
            return;
        }

        _isDragging = false;
        scroll!.OnEndDrag(eventData);
    }

    /// <summary>
    /// ButtonKeyShortcut calls this directly, without the Interactable test of OnPointerUp, so
    /// conditions that must hold for keys too belong in the override.
    /// </summary>
    public abstract void Clicked();

    public abstract void UpdateVisuals();
}

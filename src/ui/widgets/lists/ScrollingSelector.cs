/*
 * Drives a vertical picker by combining a recycling list, a scroll rect and a fixed frame. Setup
 * builds the list and, after a delay, places the first selection; from then on, changes come from
 * taps, SelectPrevious, SelectNext or a finished drag. Snapping runs through shared flags: callers
 * set _isSnapping and clear _snapTween, and LateUpdate starts the tween. Positions are worked out
 * from the frame's height, so entries are expected to be spaced by that height.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// A vertical wheel picker over a recycling list: the element nearest the fixed selection frame is
/// the selected one, the list snaps to it after a drag, a tap selects an element, and elements
/// animate by their distance from the frame.
/// </summary>
public class ScrollingSelector : Component, IRecycleScrollingProvider
{
    public const int DelayForScrollSetupMS = 200;

    [SerializeField]
    internal ScrollRect? _scrollRect;

    [SerializeField]
    internal UIRecycleScrolling? _recycleScrolling;

    [SerializeField]
    internal Transform? _elementsRoot;

    [SerializeField]
    internal ScrollingSelectorElement? _entryPrefab;

    [SerializeField]
    internal RectTransform? _selectedElementFrame;

    [SerializeField]
    internal float _snapVelocityThreshold = 0.1f;

    [SerializeField]
    internal float _snapTime = 0.2f;

    [SerializeField]
    internal EngineEvent<int> _selectedIndexChanged = new();

    [SerializeField]
    internal EngineEvent<int> _selectedIndexChangedByUser = new();

    internal Action<UIRecycleScrollingElement, int>? _buildElementCallback;
    internal int _numberOfElements;
    /// <summary>
    /// Set when a drag begins; tells LateUpdate that a new element must be picked once the list has
    /// slowed down.
    /// </summary>
    internal bool _isDirty;
    internal bool _isDragging;
    internal bool _isSnapping;
    /// <summary>
    /// A finished tween stays here, which keeps LateUpdate from starting another until
    /// KillCurrentSnap clears it.
    /// </summary>
    internal Tween? _snapTween;
    internal float _elementHeight;
    /// <summary>
    /// Is -1 while nothing is selected, and no snap starts then.
    /// </summary>
    internal int _selectedElementIndex = -1;
    internal bool _setupCompleted;
    private Action<Vector2>? _onScroll;

    public ScrollRect? ScrollRect => _scrollRect;

    public EngineEvent<int> SelectedIndexChanged => _selectedIndexChanged;

    public EngineEvent<int> SelectedIndexChangedByUser => _selectedIndexChangedByUser;

    /// <summary>Setting it raises the change event, and the user change event once set-up has completed, even for the same index.</summary>
    public int SelectedElementIndex
    {
        get => _selectedElementIndex;
        set
        {
            _selectedElementIndex = value;
            _selectedIndexChanged.Invoke(value);
            if (_setupCompleted)
            {
                _selectedIndexChangedByUser.Invoke(value);
            }
        }
    }

    /// <summary>Builds the list, then after 200 ms of real time jumps to <paramref name="firstSelectedIndex"/>; the task ends there.</summary>
    public Task Setup(int numberOfElements, Action<UIRecycleScrollingElement, int> buildElementCallback, int firstSelectedIndex)
    {
        _buildElementCallback = buildElementCallback;
        _numberOfElements = numberOfElements;
        if (_recycleScrolling != null)
        {
            // The provider has to be set first, since NotifyNewData gives up without one.
            _recycleScrolling.SetProvider(this);
            _recycleScrolling.NotifyNewData(true);
        }

        _elementHeight = _selectedElementFrame != null ? _selectedElementFrame.Size.Y : 0f;
        var done = new TaskCompletionSource();
        StartRoutine(FinishSetup(firstSelectedIndex, done));
        return done.Task;
    }

    public void SnapToElement(int index)
    {
        SelectedElementIndex = index;
        // LateUpdate starts the tween to the new index; clearing the old one is what lets it do
        // so.
        _isSnapping = true;
        KillCurrentSnap();
    }

    public void SnapToElementImmediate(int index)
    {
        SelectedElementIndex = index;
        if (_scrollRect != null)
        {
            _scrollRect.VerticalNormalizedPosition = ElementPosition(index);
        }

        if (_recycleScrolling != null)
        {
            // The jump brings other slots into the zone, so they are filled now instead of at the
            // list's next LateUpdate.
            _recycleScrolling.UpdateRecycleScrolling();
        }
    }

    public void SelectPrevious()
    {
        if (_selectedElementIndex > 0)
        {
            SnapToElement(_selectedElementIndex - 1);
        }
    }

    public void SelectNext()
    {
        // From -1 this selects element 0; with no elements, -1 is not below -1 and nothing
        // happens.
        if (_selectedElementIndex < _numberOfElements - 1)
        {
            SnapToElement(_selectedElementIndex + 1);
        }
    }

    public void KillCurrentSnap()
    {
        _snapTween?.Kill();
        _snapTween = null;
    }

    public void OnBeginDrag()
    {
        // Stops LateUpdate from pulling against the finger, and _isDirty makes it choose again
        // after the release.
        _isSnapping = false;
        _isDirty = true;
        _isDragging = true;
        KillCurrentSnap();
    }

    /// <summary>
    /// Picks nothing itself: the list may still be coasting, so LateUpdate waits for the velocity
    /// to fall below the threshold.
    /// </summary>
    public void OnEndDrag() => _isDragging = false;

    public int GetNumberOfChildren(UIRecycleScrolling scrolling) => _numberOfElements;

    public Transform? GetElementParent(UIRecycleScrolling scrolling, int index) => _elementsRoot;

    public UIRecycleScrollingElement? GetElementPrefab(UIRecycleScrolling scrolling, int index) => _entryPrefab;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is ScrollingSelectorElement entry)
        {
            // Runs at every build, so a reused element's tap selects the index it shows now, not
            // an earlier one.
            entry.Initialize(this, () => SnapToElement(index));
        }

        _buildElementCallback?.Invoke(element, index);
    }

    /// <summary>The vertical normalised position that puts element <paramref name="index"/> in the frame; element 0 is at the top (1).</summary>
    public float ElementPosition(int index)
    {
        float content = _scrollRect != null && _scrollRect.Content != null ? _scrollRect.Content.Size.Y : 0f;
        float span = content - _elementHeight;
        // Content 1000 high with elements of 100 has a span of 900: index 3 gives 1 - 300 / 900,
        // about 0.67, and index 9 gives 0. A zero span returns 1, the top.
        return span != 0f ? 1f - _elementHeight * index / span : 1f;
    }

    internal void RefreshElementAnimations()
    {
        if (_scrollRect == null || _scrollRect.Content == null || _selectedElementFrame == null)
        {
            return;
        }

        Vector2 frame = UIExtensions.GetWorldPivot(_selectedElementFrame);
        Transform content = _scrollRect.Content;
        for (int i = 0; i < content.ChildCount; i++)
        {
            UIRecycleScrollingSlot? slot = content.GetChild(i).SceneObject.GetComponent<UIRecycleScrollingSlot>();
            // Slots without an element have nothing to animate and are passed over.
            if (slot != null && slot.Element is ScrollingSelectorElement element && element != null && element.Transform is RectTransform rect)
            {
                element.SetDistanceFromCenter(Vector2.Distance(UIExtensions.GetWorldPivot(rect), frame));
            }
        }
    }

    protected override void OnEnable()
    {
        if (_scrollRect != null)
        {
            // The lambda is kept in a field because RemoveListener needs the same delegate that
            // was added.
            _onScroll ??= _ => RefreshElementAnimations();
            _scrollRect.OnValueChanged.AddListener(_onScroll);
        }
    }

    protected override void OnDisable()
    {
        if (_scrollRect != null && _onScroll is not null)
        {
            _scrollRect.OnValueChanged.RemoveListener(_onScroll);
        }
    }

    protected override void LateUpdate()
    {
        // Runs once per drag, when the finger is up and the list is nearly still; the snap below
        // can then start in the same frame.
        if (_isDirty && !_isDragging && _scrollRect != null && MathF.Abs(_scrollRect.Velocity.Y) < _snapVelocityThreshold)
        {
            _isDirty = false;
            // Goes through SelectedElementIndex, so the events are raised even if the same element
            // is chosen again. If the frame or content is missing, the former index stays and the
            // list snaps back to it.
            PickSelectedElement();
            _isSnapping = true;
        }

        if (_selectedElementIndex >= 0 && !_isDragging && _isSnapping && _snapTween is null && _scrollRect != null)
        {
            ScrollRect scroll = _scrollRect;
            _snapTween = Tween.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, ElementPosition(_selectedElementIndex), _snapTime).SetTarget(scroll);
        }
    }

    private void PickSelectedElement()
    {
        if (_scrollRect == null || _scrollRect.Content == null || _selectedElementFrame == null)
        {
            return;
        }

        Vector2 frame = UIExtensions.GetWorldPivot(_selectedElementFrame);
        Transform content = _scrollRect.Content;
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < content.ChildCount; i++)
        {
            Transform child = content.GetChild(i);
            if (child.SceneObject.GetComponent<UIRecycleScrollingSlot>() is { } slot && slot != null && slot.Transform is RectTransform rect)
            {
                // Only the order of distances matters here, so the squared form is enough; on a
                // tie the earlier child wins.
                float d = Vector2.DistanceSquared(UIExtensions.GetWorldPivot(rect), frame);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    // The child position is taken as the element index, so the content's children
                    // must be the slots in list order.
                    best = i;
                }
            }
        }

        SelectedElementIndex = best;
    }

    private System.Collections.IEnumerator FinishSetup(int firstSelectedIndex, TaskCompletionSource done)
    {
        // The delay lets the list lay out its slots first, because ElementPosition depends on the
        // content's height.
        yield return new WaitForSecondsRealtime(DelayForScrollSetupMS / 1000f);
        SnapToElementImmediate(firstSelectedIndex);
        RefreshElementAnimations();
        // Set after the jump, so that the first set-up's initial selection does not raise the user
        // event.
        _setupCompleted = true;
        done.TrySetResult();
    }
}

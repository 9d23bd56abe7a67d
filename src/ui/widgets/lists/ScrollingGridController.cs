/*
 * Serves as the provider of a recycling list whose cells form a grid: indices below the element
 * count use the content prefab and the caller's build callback, and the rest are empty filler
 * cells. Setup stores the data and hands itself to the list, which then calls back for counts,
 * parents, prefabs and contents. ScrollToSlot needs a snapping component and works on slots, so it
 * can reach cells that hold no element at the moment.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Feeds a recycling list laid out as a grid, padding it with empty cells to a minimum shape, and scrolls to a cell.</summary>
public class ScrollingGridController : Component, IRecycleScrollingProvider
{
    [SerializeField]
    internal UIRecycleScrolling? _recycleScrolling;

    [SerializeField]
    internal Transform? _elementsRoot;

    [SerializeField]
    internal UIRecycleScrollingElement? _emptyCellPrefab;

    [SerializeField]
    internal int _maxCellsPerRow = 5;

    [SerializeField]
    internal int _minCellsPerRow;

    [SerializeField]
    internal int _minRows;

    [SerializeField]
    internal ScrollListSnapping? _scrollListSnapping;

    internal int _numberOfElements;
    internal UIRecycleScrollingElement? _contentPrefab;
    internal Action<UIRecycleScrollingElement, int>? _buildElementCallback;

    public UIRecycleScrolling? RecycleScrolling => _recycleScrolling;

    public void Setup(int numberOfElements, UIRecycleScrollingElement contentPrefab, Action<UIRecycleScrollingElement, int> buildElementCallback)
    {
        // The data must be in place before NotifyNewData, which asks for the count and prefabs
        // during the call.
        _numberOfElements = numberOfElements;
        _contentPrefab = contentPrefab;
        _buildElementCallback = buildElementCallback;
        if (_recycleScrolling != null)
        {
            _recycleScrolling.SetProvider(this);
            _recycleScrolling.NotifyNewData(true);
        }
    }

    public void RebuildGrid(int newNumberOfElements)
    {
        // A negative number keeps the current count and just refreshes the list.
        if (newNumberOfElements >= 0)
        {
            _numberOfElements = newNumberOfElements;
        }

        if (_recycleScrolling != null)
        {
            _recycleScrolling.NotifyNewData(true);
        }
    }

    public void CleanupSlots()
    {
        if (_recycleScrolling != null)
        {
            // Returns the elements to the pool but leaves the slots, so the grid keeps its layout.
            _recycleScrolling.CleanupElements(false);
        }
    }

    public void ScrollToSlot(int slotIndex)
    {
        if (_scrollListSnapping == null || _recycleScrolling == null)
        {
            return;
        }

        StartRoutine(ScrollAtEndOfFrame(slotIndex));
    }

    /// <summary>The cell count: the elements, padded with empty cells to the minimum rows and to a minimum last row.</summary>
    public int GetNumberOfChildren(UIRecycleScrolling scrolling)
    {
        int max = Math.Max(1, _maxCellsPerRow);
        int min = _minCellsPerRow;
        int n = _numberOfElements;
        int rows = n / max;
        // With 7 elements, max 5, min 3 and 3 minimum rows, rows is 1 and one further row adds 3,
        // giving 10. The last-row step below then makes it 13: rows of 5, 5 and 3.
        int total = _minRows > rows + 1 ? n + min * (_minRows - rows - 1) : n;
        // Without minimum rows, 7 elements leave 2 in the last row, so one filler cell brings it
        // to 3 and the total to 8. A minimum of 0 never pads.
        if (total % max < min)
        {
            total = total + min - total % max;
        }

        return total;
    }

    public Transform? GetElementParent(UIRecycleScrolling scrolling, int index) => _elementsRoot;

    public UIRecycleScrollingElement? GetElementPrefab(UIRecycleScrolling scrolling, int index) => index < _numberOfElements ? _contentPrefab : _emptyCellPrefab;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (index >= _numberOfElements)
        {
            return;
        }

        // Elements are reused, so a scale left by an earlier use is reset before the callback
        // runs.
        element.Transform.LocalScale = System.Numerics.Vector3.One;
        _buildElementCallback?.Invoke(element, index);
    }

    private System.Collections.IEnumerator ScrollAtEndOfFrame(int slotIndex)
    {
        yield return new WaitForEndOfFrame();
        IReadOnlyList<UIRecycleScrollingSlot?> slots = _recycleScrolling!.RecycleScrollingSlots;
        // Checked after the wait because the list may have changed meanwhile, and a slot entry can
        // be null.
        if (slotIndex >= 0 && slotIndex < slots.Count && slots[slotIndex] is { } slot && slot != null && _scrollListSnapping != null)
        {
            _scrollListSnapping.ScrollToElement((RectTransform)slot.Transform, false);
        }
    }
}

/*
 * Keeps one slot per data index and fills only those in the safe zone with pooled elements.
 * SetProvider must come before NotifyNewData, which creates the slots or, if the count is
 * unchanged, updates them in place. Scrolling and new data only set flags; LateUpdate then runs
 * UpdateRecycleScrolling, which rebuilds a stale layout, measures the zone, frees the slots that
 * left it and fills those that entered. A position in the slot list equals its data index, so
 * entries that cannot be shown are kept as null.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Pooling;

namespace ZOMA.Components.UI;

/// <summary>
/// Shows a long list in a scroll view while keeping only the visible elements alive: every index
/// gets a light slot in the layout group that copies its element's layout sizes, and real elements
/// are spawned from a pool into the slots inside the safe zone and returned when they leave it.
/// </summary>
public class UIRecycleScrolling : Component
{
    [SerializeField]
    internal ScrollRect? _scrollRect;

    [SerializeField]
    internal UIRecycleScrollingUpdateMode _updateMode = UIRecycleScrollingUpdateMode.OnScroll;

    [SerializeField]
    internal RectTransform? _safeZoneArea;

    /// <summary>
    /// True tests just the slot's pivot, false its whole rectangle; see IsInsideSafeRect.
    /// </summary>
    [SerializeField]
    internal bool _doSimpleSafeZoneCheck = true;

    [SerializeField]
    internal SpawnPool? _elementSpawnPool;

    [SerializeField]
    internal UIRecycleScrollingSlot? _scrollingSlotPrefab;

    [SerializeField]
    internal bool _ignoreSafeZone;

    internal readonly List<UIRecycleScrollingSlot?> _recycleScrollingSlots = new();
    internal IRecycleScrollingProvider? _provider;
    /// <summary>
    /// Measured in UpdateRecycleScrolling; IsInsideSafeRect called at other times sees the zone as
    /// it was then.
    /// </summary>
    internal Rect _safeZoneWorldRect;
    internal bool _isDirty;
    private readonly Vector3[] _reusableCornersArray = new Vector3[4];
    private Rect _reusableSlotRect;
    /// <summary>
    /// Set when slots were added, removed or given another template; the next update rebuilds the
    /// layout once for all such changes.
    /// </summary>
    private bool _layoutStale;
    private Action<Vector2>? _onScroll;

    public IReadOnlyList<UIRecycleScrollingSlot?> RecycleScrollingSlots => _recycleScrollingSlots;

    public UIRecycleScrollingUpdateMode UpdateMode { get => _updateMode; set => _updateMode = value; }

    public SpawnPool? ElementSpawnPool => _elementSpawnPool;

    /// <summary>How many slots hold an element now.</summary>
    public int FilledCount
    {
        get
        {
            int n = 0;
            foreach (UIRecycleScrollingSlot? s in _recycleScrollingSlots)
            {
                if (s != null && s.IsFilled)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void SetProvider(IRecycleScrollingProvider provider) => _provider = provider;

    public void NotifyNewData(bool markAsDirty)
    {
        if (_provider is null)
        {
            Debug.LogWarning("[UIRecycleScrolling] No Provider Set", SceneObject);
            return;
        }

        if (markAsDirty)
        {
            _isDirty = true;
        }

        int n = _provider.GetNumberOfChildren(this);
        // Equal counts keep the slots and therefore the scroll layout; only templates and contents
        // are refreshed.
        if (n == _recycleScrollingSlots.Count)
        {
            NotifyDataReordered();
            return;
        }

        CleanupElements(true);
        for (int index = 0; index < n; index++)
        {
            if (!HasValidElement(index) || _scrollingSlotPrefab == null)
            {
                // The null holds the place, so that later slots still match their data index.
                _recycleScrollingSlots.Add(null);
                continue;
            }

            Transform? spawned = PoolManager.Spawn(_scrollingSlotPrefab.Transform);
            UIRecycleScrollingSlot? slot = spawned != null ? spawned.SceneObject.GetComponent<UIRecycleScrollingSlot>() : null;
            if (slot == null)
            {
                _recycleScrollingSlots.Add(null);
                continue;
            }

            slot.SceneObject.Name = "RecycleSlot - Item " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            slot.Transform.SetParent(_provider.GetElementParent(this, index), false);
            // Slots come from a pool and the layout group places children in sibling order, so
            // each one is moved to the end to follow its index.
            slot.Transform.SetAsLastSibling();
            slot.ElementPrefab = _provider.GetElementPrefab(this, index);
            // Gives the slot its element's size before any element exists, so the content has its
            // full length from the start. HasValidElement has already checked the prefab and its
            // layout element.
            UIExtensions.CopyLayout(slot.LayoutElement, slot.ElementPrefab!.LayoutElement!);
            _recycleScrollingSlots.Add(slot);
        }

        _layoutStale = true;
    }

    public void NotifyDataReordered()
    {
        if (_provider is null)
        {
            return;
        }

        for (int index = 0; index < _recycleScrollingSlots.Count; index++)
        {
            UIRecycleScrollingSlot? slot = _recycleScrollingSlots[index];
            if (slot == null)
            {
                continue;
            }

            UIRecycleScrollingElement? prefab = _provider.GetElementPrefab(this, index);
            if (prefab != slot.ElementPrefab)
            {
                // Stored before the refill so that the next comparison is made against the new
                // template.
                slot.ElementPrefab = prefab;
                if (prefab != null && prefab.LayoutElement is { } layout)
                {
                    UIExtensions.CopyLayout(slot.LayoutElement, layout);
                }

                _layoutStale = true;
                if (slot.IsFilled)
                {
                    // An element of the old template cannot show the new one, so it goes back to
                    // the pool, out of the slot, and another is spawned.
                    FreeSlot(slot, true);
                    FillSlot(slot, index);
                }
            }
            else if (slot.IsFilled)
            {
                // With the same template the element stays and is simply built again, as the data
                // at this index may have changed.
                _provider.BuildElement(slot.Element!, index);
            }
        }
    }

    public void RefreshElements()
    {
        if (_provider is null)
        {
            return;
        }

        for (int index = 0; index < _recycleScrollingSlots.Count; index++)
        {
            UIRecycleScrollingSlot? slot = _recycleScrollingSlots[index];
            if (slot != null && slot.IsFilled)
            {
                _provider.BuildElement(slot.Element!, index);
            }
        }
    }

    public void CleanupElements(bool cleanupSlots)
    {
        foreach (UIRecycleScrollingSlot? slot in _recycleScrollingSlots)
        {
            if (slot == null)
            {
                continue;
            }

            if (slot.IsFilled)
            {
                // When the slots go too, the element is moved under the pool first, or it would
                // leave together with its slot.
                FreeSlot(slot, cleanupSlots);
            }

            if (cleanupSlots)
            {
                PoolManager.Despawn(slot.Transform);
            }
        }

        if (cleanupSlots)
        {
            // Cleared after the loop, because changing the list during the foreach would throw.
            _recycleScrollingSlots.Clear();
        }
    }

    public void RemoveSpecificSlot(int slotIndex)
    {
        if (slotIndex < 0 || slotIndex >= _recycleScrollingSlots.Count)
        {
            return;
        }

        UIRecycleScrollingSlot? slot = _recycleScrollingSlots[slotIndex];
        if (slot == null)
        {
            return;
        }

        FreeSlot(slot, true);
        PoolManager.Despawn(slot.Transform);
        // Leaves a hole instead of shortening the list: after removing index 3 of 10 the count is
        // still 10 and slot 4 still shows index 4. NotifyDataReordered skips the hole.
        _recycleScrollingSlots[slotIndex] = null;
        _layoutStale = true;
    }

    public void UpdateRecycleScrolling()
    {
        if (_provider is null)
        {
            return;
        }

        // Cleared before the work, so a scroll event raised during the pass marks the list again
        // for the next frame.
        _isDirty = false;
        if (_layoutStale)
        {
            // New or re-sized slots must have their places before they are tested against the zone.
            _layoutStale = false;
            RectTransform? root = _scrollRect != null && _scrollRect.Content != null ? _scrollRect.Content : SceneObject.RectTransform;
            if (root != null)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate(root);
            }
        }

        if (_safeZoneArea != null)
        {
            // Measured at each pass, since the rectangle is in world space and the zone may have
            // moved.
            UIExtensions.GetWorldRectNoAlloc(_safeZoneArea, _reusableCornersArray, ref _safeZoneWorldRect);
        }

        // Freeing comes before filling, so that elements leaving on one side are back in the pool
        // when slots on the other side need them.
        for (int i = _recycleScrollingSlots.Count - 1; i >= 0; i--)
        {
            UIRecycleScrollingSlot? slot = _recycleScrollingSlots[i];
            if (slot != null && slot.IsFilled && !IsInsideSafeRect(slot))
            {
                // The element is not moved under the pool here, which spares a change of parent
                // for each element during scrolling.
                FreeSlot(slot, false);
            }
        }

        for (int i = 0; i < _recycleScrollingSlots.Count; i++)
        {
            UIRecycleScrollingSlot? slot = _recycleScrollingSlots[i];
            if (slot != null && !slot.IsFilled && IsInsideSafeRect(slot))
            {
                FillSlot(slot, i);
            }
        }
    }

    public void HandleOnScrollRectScroll(Vector2 position)
    {
        if (_updateMode == UIRecycleScrollingUpdateMode.OnScroll)
        {
            // Only marks the list, so several scroll events in one frame cost a single update.
            _isDirty = true;
        }
    }

    public bool HasValidElement(int i)
    {
        // Needs a provider; callers check for one first.
        if (_provider!.GetElementParent(this, i) == null)
        {
            Debug.LogWarning("[UIRecycleScrolling] No valid parent for element " + i, SceneObject);
            return false;
        }

        UIRecycleScrollingElement? prefab = _provider.GetElementPrefab(this, i);
        if (prefab == null || prefab.LayoutElement == null)
        {
            Debug.LogWarning("[UIRecycleScrolling] No valid prefab for element " + i, SceneObject);
            return false;
        }

        return true;
    }

    /// <summary>Whether the slot counts as visible: its pivot inside the zone (max edges exclusive), or with the full check its rectangle strictly overlapping it.</summary>
    public bool IsInsideSafeRect(UIRecycleScrollingSlot slot)
    {
        // Without a zone every slot counts as visible, so all of them are filled.
        if (_ignoreSafeZone || _safeZoneArea == null)
        {
            return true;
        }

        Rect zone = _safeZoneWorldRect;
        if (_doSimpleSafeZoneCheck)
        {
            Vector2 p = UIExtensions.GetWorldPivot((RectTransform)slot.Transform);
            // With a zone from 0 to 100 on both axes, a pivot at y 0 is inside and one at y 100 is
            // outside.
            return p.X >= zone.XMin && p.X < zone.XMax && p.Y >= zone.YMin && p.Y < zone.YMax;
        }

        UIExtensions.GetWorldRectNoAlloc((RectTransform)slot.Transform, _reusableCornersArray, ref _reusableSlotRect);
        Rect s = _reusableSlotRect;
        // A slot from y -50 to 10 overlaps a zone from 0 to 100 and counts, even if its pivot lies
        // below 0; one that starts at exactly 100 only touches it and does not.
        return s.XMin < zone.XMax && s.XMax > zone.XMin && s.YMin < zone.YMax && s.YMax > zone.YMin;
    }

    public void FreeSlot(UIRecycleScrollingSlot slot, bool reparentElement)
    {
        if (!slot.IsFilled)
        {
            return;
        }

        UIRecycleScrollingElement element = slot.Element!;
        slot.LayoutElement.Enabled = false;
        // The element cleans up while it is still in its slot, before the pool can hand it to
        // another one.
        element.CleanupElement();
        slot.LayoutElement.Enabled = true;
        _elementSpawnPool!.Despawn(element.Transform);
        if (reparentElement)
        {
            element.Transform.SetParent(_elementSpawnPool.Transform, false);
        }

        slot.Element = null;
    }

    /// <summary>
    /// The slot must be empty: a former element would be replaced in slot.Element without going
    /// back to the pool.
    /// </summary>
    public void FillSlot(UIRecycleScrollingSlot slot, int index)
    {
        UIRecycleScrollingElement? prefab = _provider!.GetElementPrefab(this, index);
        if (prefab == null)
        {
            return;
        }

        slot.LayoutElement.Enabled = false;
        UIRecycleScrollingElement? instance = _elementSpawnPool!.Spawn(prefab, slot.Transform);
        if (instance == null)
        {
            // Switched on again on this path too, or the slot's layout element would stay disabled
            // after a failed spawn.
            slot.LayoutElement.Enabled = true;
            return;
        }

        if (instance.Transform is RectTransform rect)
        {
            ResetElementAnchor(rect);
        }

        // The flag lives on the instance, so an element that comes back from the pool is built
        // again but not initialised again.
        if (!instance.IsInitialized)
        {
            instance.InitializeElement();
            instance.IsInitialized = true;
        }

        _provider.BuildElement(instance, index);
        slot.LayoutElement.Enabled = true;
        // Activated after BuildElement, so the element is switched on with the contents of its new
        // index.
        instance.SceneObject.SetActive(true);
        slot.Element = instance;
    }

    /// <summary>Makes the element fill its slot.</summary>
    public void ResetElementAnchor(RectTransform element)
    {
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.OffsetMin = Vector2.Zero;
        element.OffsetMax = Vector2.Zero;
        element.LocalPosition = Vector3.Zero;
    }

    protected override void Awake()
    {
        if (_scrollRect == null)
        {
            _scrollRect = SceneObject.GetComponent<ScrollRect>();
        }

        if (_elementSpawnPool == null)
        {
            // A pool is added if the object has none, because FillSlot and FreeSlot use it without
            // a null check.
            _elementSpawnPool = SceneObject.GetComponent<SpawnPool>() ?? SceneObject.AddComponent<SpawnPool>();
        }
    }

    protected override void OnEnable()
    {
        if (_scrollRect != null)
        {
            _onScroll ??= HandleOnScrollRectScroll;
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
        // Without a scroll rect no scroll event would ever mark the list, so it changes for good
        // to updating in every LateUpdate.
        if (_updateMode == UIRecycleScrollingUpdateMode.OnScroll && _scrollRect == null)
        {
            _updateMode = UIRecycleScrollingUpdateMode.OnLateUpdate;
            UpdateRecycleScrolling();
            return;
        }

        if (_updateMode == UIRecycleScrollingUpdateMode.OnLateUpdate || _isDirty)
        {
            UpdateRecycleScrolling();
        }
    }
}

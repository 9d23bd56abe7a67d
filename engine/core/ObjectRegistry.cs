/*
 * Keeps the lists behind the frame loop and walks them. Register enters a component for its start
 * and for the update hooks it overrides, UnregisterUpdates takes it out of the update lists, and
 * the Run methods call what is listed. An update is called only once StartCalled is set. Callbacks
 * may add and remove entries during a run: removal leaves a hole that is skipped, and the run
 * closes the holes at its end. Builds collect new objects until the outermost EndBuild hands them
 * to Lifecycle.ActivateObject, and QueueDestroy puts destruction off until RunDestroys.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The live objects of one engine runtime: update lists, pending starts, builds, the destroy queue and live data assets.</summary>
internal sealed class ObjectRegistry
{
    private readonly SlotList _updaters = new(false);
    private readonly SlotList _lateUpdaters = new(true);

    // The late update places of the components with both an update and a late update: few have both,
    // so a component holds one place only.
    private readonly Dictionary<Component, int> _bothLateSlots = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _pendingStarts = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Obj, float At)> _timedDestroys = new();
    private List<SceneObject> _builtObjects = new();

    // The list of an ended build, kept for the next one: an activation that builds again fills a list of its own.
    private List<SceneObject>? _spareBuilt;
    public readonly List<DataAsset> DataAssets = new();

    /// <summary>Greater than zero while templates or scenes are being built: creation callbacks wait.</summary>
    public int BuildDepth { get; private set; }

    public static Scene SceneForNewObjects => SceneManager.SceneForNewObjects;

    public IReadOnlyList<Component?> Updaters => _updaters.Items;

    public IReadOnlyList<Component?> LateUpdaters => _lateUpdaters.Items;

    public void Register(Component c)
    {
        // A component disabled and enabled again before its start is listed twice; RunStarts skips
        // the second entry because StartCalled is set by then.
        if (!c.StartCalled)
        {
            _pendingStarts.Add(c);
        }

        if ((c.Hooks & LifecycleFlags.Update) != 0)
        {
            _updaters.Add(c, ref c.updateSlot);
        }

        if ((c.Hooks & LifecycleFlags.LateUpdate) != 0)
        {
            _lateUpdaters.Add(c, ref LateSlot(c));
        }
    }

    public void UnregisterUpdates(Component c)
    {
        LifecycleFlags hooks = c.Hooks;
        if ((hooks & LifecycleFlags.Update) != 0)
        {
            _updaters.Remove(ref c.updateSlot);
            if ((hooks & LifecycleFlags.LateUpdate) != 0)
            {
                // Looked up without adding: a component that has no late place yet yields a null
                // ref, and there is nothing to remove.
                ref int late = ref CollectionsMarshal.GetValueRefOrNullRef(_bothLateSlots, c);
                if (!Unsafe.IsNullRef(ref late))
                {
                    _lateUpdaters.Remove(ref late);
                }
            }
        }
        else if ((hooks & LifecycleFlags.LateUpdate) != 0)
        {
            _lateUpdaters.Remove(ref c.updateSlot);
        }
    }

    public void Unregister(Component c)
    {
        UnregisterUpdates(c);
        if (c.Hooks == (LifecycleFlags.Update | LifecycleFlags.LateUpdate))
        {
            // Drops the entry so that the dictionary does not keep the component alive.
            _bothLateSlots.Remove(c);
        }
    }

    /// <summary>Where a component's place in the late update list is kept: its own slot, unless it also has an update.</summary>
    private ref int LateSlot(Component c)
    {
        if ((c.Hooks & LifecycleFlags.Update) == 0)
        {
            return ref c.updateSlot;
        }

        // A new entry starts as 0, which would be a real place, so it is set to -1 for not listed.
        // The ref holds only until the dictionary next changes, so callers use it at once.
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_bothLateSlots, c, out bool known);
        if (!known)
        {
            slot = -1;
        }

        return ref slot;
    }

    public void BeginBuild() => BuildDepth++;

    public void NoteBuilt(SceneObject so)
    {
        if (BuildDepth > 0)
        {
            _builtObjects.Add(so);
        }
    }

    /// <summary>Ends a build; the outermost end runs creation and enable for every object built, in creation order.</summary>
    public void EndBuild()
    {
        BuildDepth--;
        if (BuildDepth > 0)
        {
            return;
        }

        // The list is swapped before activation, since callbacks may build again and would
        // otherwise add to the list being walked.
        List<SceneObject> built = _builtObjects;
        _builtObjects = _spareBuilt ?? new List<SceneObject>();
        _spareBuilt = null;
        try
        {
            for (int i = 0; i < built.Count; i++)
            {
                Lifecycle.ActivateObject(built[i]);
            }
        }
        finally
        {
            built.Clear();
            // A build nested in the activation may have left its own list here; then this one is
            // let go.
            _spareBuilt ??= built;
        }
    }

    public void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // At time 10 a delay of 2.5 gives a due time of 12.5.
            _timedDestroys.Add((obj, Time.TimeSinceLevelStart + delay));
            return;
        }

        if (!obj.DestroyPending)
        {
            obj.DestroyPending = true;
            _destroyQueue.Add(obj);
        }
    }

    public void RunStarts()
    {
        // Count is read on each pass, so components registered by a start callback are started in
        // this same run. One that is disabled now is dropped by the Clear below and listed again
        // by Register when it is enabled.
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            Component c = _pendingStarts[i];
            if (!c.IsDestroyed && c.EnabledState && !c.StartCalled)
            {
                c.StartCalled = true;
                Lifecycle.Call(c, static x => x.CallStart());
            }
        }

        _pendingStarts.Clear();
    }

    public void RunUpdates()
    {
        List<Component?> items = _updaters.Items;
        // Fixed before the loop, so a component added or enabled again by an update waits for the
        // next run; its place is at the end, past count.
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = items[i];
            if (c is not null && c.StartCalled)
            {
                try
                {
                    c.CallUpdate();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, c);
                }
            }
        }

        _updaters.Compact(this);
    }

    public void RunLateUpdates()
    {
        List<Component?> items = _lateUpdaters.Items;
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = items[i];
            if (c is not null && c.StartCalled)
            {
                try
                {
                    c.CallLateUpdate();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, c);
                }
            }
        }

        _lateUpdaters.Compact(this);
    }

    public void RunDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            float now = Time.TimeSinceLevelStart;
            // Backwards, so that RemoveAt moves only entries already looked at; of several due
            // together, the last added is queued first.
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                if (_timedDestroys[i].At <= now)
                {
                    EngineObject obj = _timedDestroys[i].Obj;
                    _timedDestroys.RemoveAt(i);
                    QueueDestroy(obj, 0f);
                }
            }
        }

        // Repeated until the queue stays empty, because DestroyNow may queue more objects and they
        // go in this same run. IsDestroyed is tested since an object may have gone with its parent
        // earlier in the batch.
        while (_destroyQueue.Count > 0)
        {
            EngineObject[] batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (EngineObject obj in batch)
            {
                obj.DestroyPending = false;
                if (!obj.IsDestroyed)
                {
                    obj.DestroyNow();
                }
            }
        }
    }

    /// <summary>Broadcasts an application notification to every live component and data asset.</summary>
    public void Broadcast(Action<Component> callback)
    {
        // The copies let a callback change the scenes and their roots while the walk goes on.
        // IsActiveAndEnabled is read just before each call, so a component switched off by an
        // earlier callback is skipped.
        foreach (Scene scene in SceneManager.LoadedScenesWithPersistent().ToArray())
        {
            foreach (SceneObject root in scene.RootList.ToArray())
            {
                foreach (Component c in root.GetComponentsInChildren<Component>(false))
                {
                    if (c.IsActiveAndEnabled)
                    {
                        Lifecycle.Call(c, callback);
                    }
                }
            }
        }
    }

    /// <summary>
    /// The first live match in list order wins, or null if there is none.
    /// </summary>
    public T? FindDataAsset<T>() where T : class
    {
        foreach (DataAsset asset in DataAssets)
        {
            if (asset is T t && !asset.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>A list whose entries can be removed during iteration: removal leaves a hole, compaction closes them.</summary>
    private sealed class SlotList
    {
        public readonly List<Component?> Items = new();
        private readonly bool _late;
        private bool _holes;

        public SlotList(bool late) => _late = late;

        public void Add(Component c, ref int slot)
        {
            // A slot of -1 means not listed; a second Add changes nothing and keeps the place.
            if (slot >= 0)
            {
                return;
            }

            slot = Items.Count;
            Items.Add(c);
        }

        public void Remove(ref int slot)
        {
            if (slot < 0)
            {
                return;
            }

            Items[slot] = null;
            slot = -1;
            _holes = true;
        }

        /// <summary>
        /// Keeps the order. From A, hole, C, the C moves to place 1 and its stored slot becomes 1,
        /// then the last entry is cut. Without the slot update a later Remove would empty the wrong
        /// place.
        /// </summary>
        public void Compact(ObjectRegistry owner)
        {
            if (!_holes)
            {
                return;
            }

            _holes = false;
            int w = 0;
            for (int r = 0; r < Items.Count; r++)
            {
                Component? c = Items[r];
                if (c is null)
                {
                    continue;
                }

                Items[w] = c;
                if (_late)
                {
                    owner.LateSlot(c) = w;
                }
                else
                {
                    c.updateSlot = w;
                }

                w++;
            }

            Items.RemoveRange(w, Items.Count - w);
        }

        public void Clear()
        {
            Items.Clear();
            _holes = false;
        }
    }
}

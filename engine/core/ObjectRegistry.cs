namespace Engine;

/// <summary>The live objects of one engine runtime: update lists, pending starts, builds, the destroy queue and live data assets.</summary>
internal sealed class ObjectRegistry
{
    private readonly SlotList updaters = new(false);
    private readonly SlotList lateUpdaters = new(true);
    private readonly List<Component> pendingStarts = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Obj, float At)> timedDestroys = new();
    private readonly List<SceneObject> builtObjects = new();
    public readonly List<DataAsset> DataAssets = new();

    /// <summary>Greater than zero while templates or scenes are being built: creation callbacks wait.</summary>
    public int BuildDepth { get; private set; }

    public static Scene SceneForNewObjects => SceneManager.SceneForNewObjects;

    public IReadOnlyList<Component?> Updaters => updaters.Items;

    public void Register(Component c)
    {
        if (!c.StartCalled)
        {
            pendingStarts.Add(c);
        }

        if ((c.Hooks & LifecycleFlags.Update) != 0)
        {
            updaters.Add(c, ref c.updateSlot);
        }

        if ((c.Hooks & LifecycleFlags.LateUpdate) != 0)
        {
            lateUpdaters.Add(c, ref c.lateUpdateSlot);
        }
    }

    public void UnregisterUpdates(Component c)
    {
        updaters.Remove(ref c.updateSlot);
        lateUpdaters.Remove(ref c.lateUpdateSlot);
    }

    public void Unregister(Component c)
    {
        UnregisterUpdates(c);
    }

    public void BeginBuild() => BuildDepth++;

    public void NoteBuilt(SceneObject so)
    {
        if (BuildDepth > 0)
        {
            builtObjects.Add(so);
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

        SceneObject[] built = builtObjects.ToArray();
        builtObjects.Clear();
        foreach (SceneObject so in built)
        {
            Lifecycle.ActivateObject(so);
        }
    }

    public void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            timedDestroys.Add((obj, Time.TimeSinceLevelStart + delay));
            return;
        }

        if (!obj.DestroyPending)
        {
            obj.DestroyPending = true;
            destroyQueue.Add(obj);
        }
    }

    public void RunStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            Component c = pendingStarts[i];
            if (!c.IsDestroyed && c.EnabledState && !c.StartCalled)
            {
                c.StartCalled = true;
                Lifecycle.Call(c, static x => x.CallStart());
            }
        }

        pendingStarts.Clear();
    }

    public void RunUpdates()
    {
        List<Component?> items = updaters.Items;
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

        updaters.Compact();
    }

    public void RunLateUpdates()
    {
        List<Component?> items = lateUpdaters.Items;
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

        lateUpdaters.Compact();
    }

    public void RunDestroys()
    {
        if (timedDestroys.Count > 0)
        {
            float now = Time.TimeSinceLevelStart;
            for (int i = timedDestroys.Count - 1; i >= 0; i--)
            {
                if (timedDestroys[i].At <= now)
                {
                    EngineObject obj = timedDestroys[i].Obj;
                    timedDestroys.RemoveAt(i);
                    QueueDestroy(obj, 0f);
                }
            }
        }

        while (destroyQueue.Count > 0)
        {
            EngineObject[] batch = destroyQueue.ToArray();
            destroyQueue.Clear();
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
        private readonly bool late;
        private bool holes;

        public SlotList(bool late) => this.late = late;

        public void Add(Component c, ref int slot)
        {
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
            holes = true;
        }

        public void Compact()
        {
            if (!holes)
            {
                return;
            }

            holes = false;
            int w = 0;
            for (int r = 0; r < Items.Count; r++)
            {
                Component? c = Items[r];
                if (c is null)
                {
                    continue;
                }

                Items[w] = c;
                if (late)
                {
                    c.lateUpdateSlot = w;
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
            holes = false;
        }
    }
}

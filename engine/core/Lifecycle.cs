/*
 * Turns changes of state into callbacks. Adding, enabling and activating lead through Awake and
 * Enable; disabling, deactivating and destroying lead through Disable, and destruction then runs
 * the destroy callback on components that had Awake. AwakeCalled and EnabledState record what has
 * run and are set before the matching callback, so a callback that changes state again meets the
 * new values. While EngineRuntime.BuildDepth is above zero, added components and activation
 * changes are ignored, and ActivateObject catches up when the build ends. Callbacks may alter
 * components and hierarchies, so loops that run them work on pooled snapshots.
 */
namespace Engine;

/// <summary>Runs creation, enable, disable and destroy callbacks as objects change state.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// Left null and created on first use by the property below, because an initializer on a
    /// ThreadStatic field runs for one thread only.
    /// </summary>
    [ThreadStatic]
    private static Stack<List<Component>>? componentBuffersOnThread;

    [ThreadStatic]
    private static Stack<List<SceneObject>>? objectBuffersOnThread;

    private static Stack<List<Component>> componentBuffers => componentBuffersOnThread ??= new Stack<List<Component>>();

    /// <summary>Reused lists of the objects of a hierarchy being destroyed; a destroy inside another's callbacks takes its own.</summary>
    private static Stack<List<SceneObject>> objectBuffers => objectBuffersOnThread ??= new Stack<List<SceneObject>>();

    public static void ComponentAdded(Component c)
    {
        if (EngineRuntime.BuildDepth > 0)
        {
            return;
        }

        if (c.SceneObject.ActiveInHierarchy)
        {
            Awake(c);
            // Read after Awake, whose callback may have switched the component off or destroyed
            // it.
            if (c.Enabled && !c.IsDestroyed)
            {
                Enable(c);
            }
        }
    }

    public static void EnabledChanged(Component c)
    {
        // A component that has not had Awake only keeps its new Enabled value; ActivateObject
        // reads it once the object is active.
        if (!c.AwakeCalled)
        {
            return;
        }

        // EnabledState tells whether Enable has run, so setting the same value twice changes
        // nothing. On an inactive object, Enabled may be true while EnabledState stays false.
        if (c.Enabled && !c.EnabledState && c.SceneObject.ActiveInHierarchy)
        {
            Enable(c);
        }
        else if (!c.Enabled && c.EnabledState)
        {
            Disable(c);
        }
    }

    /// <summary>Runs creation and enable for an object whose hierarchy just became active (or was just built).</summary>
    public static void ActivateObject(SceneObject so)
    {
        if (so.IsDestroyed || !so.ActiveInHierarchy)
        {
            return;
        }

        List<Component> snapshot = Snapshot(componentBuffers, so.components);
        try
        {
            for (int i = 0; i < snapshot.Count; i++)
            {
                Component c = snapshot[i];
                if (c.IsDestroyed || c is Transform)
                {
                    continue;
                }

                if (!c.AwakeCalled)
                {
                    Awake(c);
                }

                // Tested afresh because Awake, or the callback of an earlier component in the
                // snapshot, may have enabled, disabled or destroyed this one or deactivated the
                // object.
                if (c.Enabled && !c.EnabledState && !c.IsDestroyed && so.ActiveInHierarchy)
                {
                    Enable(c);
                }
            }
        }
        finally
        {
            Release(componentBuffers, snapshot);
        }
    }

    /// <summary>Runs creation for every component of <paramref name="so"/> and its descendants that has not had it, active or not; enabling waits for activation.</summary>
    public static void Wake(SceneObject so)
    {
        Stack<Transform> pending = HierarchyWalk.Pending;
        // The stack may hold entries of an outer walk on this thread. With 3 entries waiting, this
        // walk pushes a fourth and ends when the count is back to 3.
        int floor = pending.Count;
        pending.Push(so.Transform);
        while (pending.Count > floor)
        {
            SceneObject next = pending.Pop().SceneObject;
            if (next.IsDestroyed)
            {
                continue;
            }

            List<Component> snapshot = Snapshot(componentBuffers, next.components);
            try
            {
                for (int i = 0; i < snapshot.Count; i++)
                {
                    Component c = snapshot[i];
                    if (!c.IsDestroyed && c is not Transform && !c.AwakeCalled)
                    {
                        Awake(c);
                    }
                }
            }
            finally
            {
                Release(componentBuffers, snapshot);
            }

            HierarchyWalk.PushChildren(pending, next.Transform);
        }
    }

    public static void HierarchyActivationChanged(SceneObject so, bool active)
    {
        if (EngineRuntime.BuildDepth > 0)
        {
            return;
        }

        Walk(so, active);
    }

    /// <summary>
    /// Applies a change of activation to an object and the descendants it reaches, depth first; inactive
    /// descendants keep their state. Each object's children are taken as they are once it has been handled.
    /// </summary>
    private static void Walk(SceneObject root, bool active)
    {
        Stack<Transform> pending = HierarchyWalk.Pending;
        int floor = pending.Count;
        pending.Push(root.Transform);
        while (pending.Count > floor)
        {
            SceneObject so = pending.Pop().SceneObject;
            // A child that is off by itself was inactive before and stays so, so its whole branch
            // is skipped. The root is exempt because its own flag may already be off when it is
            // being deactivated.
            if (so.IsDestroyed || !ReferenceEquals(so, root) && !so.ActiveSelf)
            {
                continue;
            }

            if (active)
            {
                ActivateObject(so);
            }
            else
            {
                DeactivateObject(so);
            }

            HierarchyWalk.PushChildren(pending, so.Transform);
        }
    }

    private static void DeactivateObject(SceneObject so)
    {
        List<Component> snapshot = Snapshot(componentBuffers, so.components);
        try
        {
            for (int i = 0; i < snapshot.Count; i++)
            {
                Component c = snapshot[i];
                if (c.EnabledState)
                {
                    Disable(c);
                }

                // Done for disabled components too: Disable alone does not stop routines,
                // deactivation and destruction do.
                c.StopAllRoutines();
            }
        }
        finally
        {
            Release(componentBuffers, snapshot);
        }
    }

    /// <summary>
    /// A copy of <paramref name="source"/> in a reused list, so that callbacks may change the original
    /// while it is walked without an allocation per activation change; nested walks take their own.
    /// </summary>
    private static List<Component> Snapshot(Stack<List<Component>> buffers, in ComponentList source)
    {
        // Lists are taken and returned in pairs, so the pool grows only to the deepest nesting of
        // callbacks on the thread.
        List<Component> copy = buffers.Count > 0 ? buffers.Pop() : new List<Component>(source.Count);
        source.CopyTo(copy);
        return copy;
    }

    private static void Release<T>(Stack<List<T>> buffers, List<T> copy)
    {
        // Emptied so that the pooled list keeps nothing alive and its next user starts from an
        // empty one.
        copy.Clear();
        buffers.Push(copy);
    }

    /// <summary>
    /// Disable comes first, then the destroy callback, and IsDestroyed is set only after both, so
    /// they still see a live component. A component that never had Awake gets no destroy callback.
    /// </summary>
    public static void DestroyComponent(Component c)
    {
        if (c.EnabledState)
        {
            Disable(c);
        }

        c.StopAllRoutines();
        if (c.AwakeCalled)
        {
            Call(c, static x => x.CallOnDestroy());
        }

        c.IsDestroyed = true;
        c.ForgetRoutines();
        EngineRuntime.Unregister(c);
        if (!c.SceneObject.IsDestroyed)
        {
            c.SceneObject.RemoveComponent(c);
        }
    }

    public static void DestroyHierarchy(SceneObject root)
    {
        List<SceneObject> all = objectBuffers.Count > 0 ? objectBuffers.Pop() : new List<SceneObject>();
        try
        {
            // Collected before any callback runs, so the passes below cover the same objects,
            // parents before children. The first disables, the second runs destroy callbacks and
            // the third marks, so those callbacks run before the hierarchy is marked destroyed.
            Collect(root, all);
            foreach (SceneObject so in all)
            {
                List<Component> snapshot = Snapshot(componentBuffers, so.components);
                try
                {
                    foreach (Component c in snapshot)
                    {
                        if (c.EnabledState)
                        {
                            Disable(c);
                        }

                        c.StopAllRoutines();
                    }
                }
                finally
                {
                    Release(componentBuffers, snapshot);
                }
            }

            foreach (SceneObject so in all)
            {
                List<Component> snapshot = Snapshot(componentBuffers, so.components);
                try
                {
                    foreach (Component c in snapshot)
                    {
                        // An earlier callback may have destroyed this component on its own, which
                        // already ran its destroy callback.
                        if (c.AwakeCalled && !c.IsDestroyed)
                        {
                            Call(c, static x => x.CallOnDestroy());
                        }
                    }
                }
                finally
                {
                    Release(componentBuffers, snapshot);
                }
            }

            root.Transform.DetachFromParentForDestroy();
            root.Scene.RootList.Remove(root);
            foreach (SceneObject so in all)
            {
                // This pass reads the live list, so components added by the callbacks above are
                // marked too.
                foreach (Component c in so.components)
                {
                    c.IsDestroyed = true;
                    c.ForgetRoutines();
                    EngineRuntime.Unregister(c);
                }

                so.MarkDestroyed();
            }
        }
        finally
        {
            Release(objectBuffers, all);
        }
    }

    private static void Collect(SceneObject root, List<SceneObject> all)
    {
        Stack<Transform> pending = HierarchyWalk.Pending;
        int floor = pending.Count;
        pending.Push(root.Transform);
        while (pending.Count > floor)
        {
            Transform t = pending.Pop();
            all.Add(t.SceneObject);
            HierarchyWalk.PushChildren(pending, t);
        }
    }

    private static void Awake(Component c)
    {
        c.AwakeCalled = true;
        Call(c, static x => x.CallAwake());
    }

    private static void Enable(Component c)
    {
        c.EnabledState = true;
        // Registered before the callback: if OnEnable disables the component, Disable then finds
        // an entry to take out. Should the callback throw, the component stays enabled and listed.
        EngineRuntime.Register(c);
        Call(c, static x => x.CallOnEnable());
    }

    private static void Disable(Component c)
    {
        c.EnabledState = false;
        EngineRuntime.UnregisterUpdates(c);
        Call(c, static x => x.CallOnDisable());
    }

    /// <summary>Runs one callback; an exception is logged and does not stop the caller.</summary>
    public static void Call(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            Debug.LogException(e, c);
        }
    }
}

namespace Engine;

/// <summary>Listener lists shared by the untyped and typed engine events.</summary>
public abstract class EngineEventBase<TDelegate> where TDelegate : Delegate
{
    private static readonly TDelegate[] none = Array.Empty<TDelegate>();
    private PersistentListener[] persistent = Array.Empty<PersistentListener>();
    private TDelegate[] runtime = none;

    public int PersistentListenerCount => persistent.Length;

    public int RuntimeListenerCount => runtime.Length;

    public PersistentListener GetPersistentListener(int index) => persistent[index];

    public void AddPersistentListener(PersistentListener listener)
    {
        var copy = new PersistentListener[persistent.Length + 1];
        persistent.CopyTo(copy, 0);
        copy[^1] = listener;
        persistent = copy;
    }

    public void RemovePersistentListener(int index)
    {
        var list = persistent.ToList();
        list.RemoveAt(index);
        persistent = list.ToArray();
    }

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var copy = new TDelegate[runtime.Length + 1];
        runtime.CopyTo(copy, 0);
        copy[^1] = listener;
        runtime = copy;
    }

    /// <summary>Removes every runtime registration with the same target and method.</summary>
    public void RemoveListener(TDelegate listener)
    {
        if (listener is null || runtime.Length == 0)
        {
            return;
        }

        int keep = 0;
        foreach (TDelegate d in runtime)
        {
            if (!Same(d, listener))
            {
                keep++;
            }
        }

        if (keep == runtime.Length)
        {
            return;
        }

        var copy = keep == 0 ? none : new TDelegate[keep];
        int i = 0;
        foreach (TDelegate d in runtime)
        {
            if (!Same(d, listener))
            {
                copy[i++] = d;
            }
        }

        runtime = copy;
    }

    /// <summary>Removes the runtime listeners; configured ones stay.</summary>
    public void RemoveAllListeners() => runtime = none;

    protected PersistentListener[] PersistentSnapshot => persistent;

    protected TDelegate[] RuntimeSnapshot => runtime;

    protected static bool TargetGone(Delegate d) => d.Target is EngineObject eo && eo.IsDestroyed;

    private static bool Same(Delegate a, Delegate b) => ReferenceEquals(a.Target, b.Target) && a.Method == b.Method;
}

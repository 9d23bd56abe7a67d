namespace Engine;

/// <summary>Listener lists shared by the untyped and typed engine events.</summary>
public abstract class EngineEventBase<TDelegate> where TDelegate : Delegate
{
    private static readonly TDelegate[] none = Array.Empty<TDelegate>();
    private PersistentListener[] _persistent = Array.Empty<PersistentListener>();
    private TDelegate[] _runtime = none;

    /// <summary>Whether a raise hands its listeners a payload.</summary>
    protected virtual bool CarriesPayload => false;

    public int PersistentListenerCount => _persistent.Length;

    public int RuntimeListenerCount => _runtime.Length;

    public PersistentListener GetPersistentListener(int index) => _persistent[index];

    public void AddPersistentListener(PersistentListener listener)
    {
        var copy = new PersistentListener[_persistent.Length + 1];
        _persistent.CopyTo(copy, 0);
        copy[^1] = listener;
        _persistent = copy;
    }

    /// <summary>Binds every stored listener now (when its owner is made), so that the first raise finds its methods without reflection.</summary>
    public void BindPersistentListeners()
    {
        foreach (PersistentListener listener in _persistent)
        {
            listener.Bind(CarriesPayload);
        }
    }

    public void RemovePersistentListener(int index)
    {
        var list = _persistent.ToList();
        list.RemoveAt(index);
        _persistent = list.ToArray();
    }

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var copy = new TDelegate[_runtime.Length + 1];
        _runtime.CopyTo(copy, 0);
        copy[^1] = listener;
        _runtime = copy;
    }

    /// <summary>Removes every runtime registration with the same target and method.</summary>
    public void RemoveListener(TDelegate listener)
    {
        if (listener is null || _runtime.Length == 0)
        {
            return;
        }

        int keep = 0;
        foreach (TDelegate d in _runtime)
        {
            if (!Same(d, listener))
            {
                keep++;
            }
        }

        if (keep == _runtime.Length)
        {
            return;
        }

        var copy = keep == 0 ? none : new TDelegate[keep];
        int i = 0;
        foreach (TDelegate d in _runtime)
        {
            if (!Same(d, listener))
            {
                copy[i++] = d;
            }
        }

        _runtime = copy;
    }

    /// <summary>Removes the runtime listeners; configured ones stay.</summary>
    public void RemoveAllListeners() => _runtime = none;

    protected PersistentListener[] PersistentSnapshot => _persistent;

    protected TDelegate[] RuntimeSnapshot => _runtime;

    protected static bool TargetGone(Delegate d) => d.Target is EngineObject eo && eo.IsDestroyed;

    // two single delegates of one type are the same method when equal; reading Method makes a method object each call
    private static bool Same(Delegate a, Delegate b) => ReferenceEquals(a.Target, b.Target)
        && (a.GetType() == b.GetType() && a.HasSingleTarget && b.HasSingleTarget ? a.Equals(b) : a.Method == b.Method);
}

using Engine;

namespace ZOMA.Common;

/// <summary>
/// A channel raised with one payload. Callbacks run in the order added; removing drops the most
/// recent matching registration; adds and removes are atomic, and a raise works on one snapshot.
/// </summary>
public class EventChannel<T> : EventChannelBase
{
    [SerializeField]
    private bool _outputEventRaised;

    private Action<T>? _onRaised;

    public bool OutputEventRaised
    {
        get => _outputEventRaised;
        set => _outputEventRaised = value;
    }

    /// <summary>The callbacks; adding and removing here follows <see cref="AddListener"/> and <see cref="RemoveListener"/>.</summary>
    public event Action<T>? OnRaised
    {
        add => AddListener(value);
        remove => RemoveListener(value);
    }

    public void Raise(T args)
    {
        Action<T>? snapshot = Volatile.Read(ref _onRaised);
        snapshot?.Invoke(args);
        if (_outputEventRaised)
        {
            Debug.Log("Event raised: " + Name);
        }
    }

    public void AddListener(Action<T>? listener)
    {
        if (listener is null)
        {
            return;
        }

        Action<T>? current;
        do
        {
            current = Volatile.Read(ref _onRaised);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref _onRaised, (Action<T>)Delegate.Combine(current, listener), current), current));
    }

    public void RemoveListener(Action<T>? listener)
    {
        if (listener is null)
        {
            return;
        }

        Action<T>? current;
        do
        {
            current = Volatile.Read(ref _onRaised);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref _onRaised, (Action<T>?)Delegate.Remove(current, listener), current), current));
    }

    /// <summary>Removes every registration, one at a time, until none is left.</summary>
    public void RemoveAllListeners()
    {
        while (true)
        {
            Action<T>? current = Volatile.Read(ref _onRaised);
            if (current is null)
            {
                return;
            }

            Delegate[] list = current.GetInvocationList();
            RemoveListener((Action<T>)list[^1]);
        }
    }
}

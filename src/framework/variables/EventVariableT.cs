using Engine;

namespace ZOMA.Common;

/// <summary>An observable value of any type; a change is an assignment whose value does not equal the old one.</summary>
public class EventVariable<T> : EventVariable, IEventVariable<T>
{
    [SerializeField]
    private T _value = default!;

    public EngineEvent<T> OnChanged { get; } = new();

    /// <summary>Kept for subclasses; the variable never sets it itself.</summary>
    public int Delta { get; set; }

    public T Value
    {
        get => _value;
        set
        {
            T old = _value;
            _value = value;
            if (!Equals(value, old))
            {
                OnChanged.Invoke(value);
            }
        }
    }

    public static implicit operator T(EventVariable<T> variable) => variable.Value;
}

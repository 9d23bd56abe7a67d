using Engine;

namespace ZOMA.Common;

/// <summary>An observable integer; <see cref="Delta"/> is the last assignment's new value minus the old one.</summary>
public class IntVariable : EventVariable, IEventVariable<int>
{
    [SerializeField]
    private int _value;

    public EngineEvent<int> OnChanged { get; } = new();

    public int Delta { get; protected set; }

    public virtual int Value
    {
        get => _value;
        set
        {
            int old = _value;
            _value = value;
            Delta = value - old;
            if (old != value)
            {
                OnChanged.Invoke(value);
            }
        }
    }

    /// <summary>The stored value, bypassing any override of <see cref="Value"/>.</summary>
    protected int StoredValue
    {
        get => _value;
        set => _value = value;
    }

    public static implicit operator int(IntVariable variable) => variable.Value;
}

using Engine;

namespace ZOMA.Common;

/// <summary>An observable boolean; <see cref="OnChanged"/> runs when an assignment changes it.</summary>
public class BoolVariable : EventVariable, IEventVariable<bool>
{
    [SerializeField]
    private bool _value;

    public EngineEvent<bool> OnChanged { get; } = new();

    public bool Value
    {
        get => _value;
        set
        {
            bool old = _value;
            _value = value;
            if (old != value)
            {
                OnChanged.Invoke(value);
            }
        }
    }

    /// <summary>Stores the value and notifies whether or not it changed.</summary>
    public void Raise(bool value)
    {
        _value = value;
        OnChanged.Invoke(value);
    }

    public static implicit operator bool(BoolVariable? variable) => variable != null && !variable.IsDestroyed && variable._value;
}

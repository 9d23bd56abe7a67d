using Engine;

namespace ZOMA.Common;

/// <summary>An observable float; any difference counts as a change, and NaN never equals anything.</summary>
public class FloatVariable : EventVariable, IEventVariable<float>
{
    [SerializeField]
    private float _value;

    public EngineEvent<float> OnChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            float old = _value;
            _value = value;
            if (!(old == value))
            {
                OnChanged.Invoke(value);
            }
        }
    }

    public static implicit operator float(FloatVariable variable) => variable.Value;
}

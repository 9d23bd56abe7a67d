using Engine;

namespace ZOMA.Common;

/// <summary>An observable text; no value and the empty text count as different.</summary>
public class StringVariable : EventVariable, IEventVariable<string?>
{
    [SerializeField]
    private string? _value;

    public EngineEvent<string?> OnChanged { get; } = new();

    public string? Value
    {
        get => _value;
        set
        {
            string? old = _value;
            _value = value;
            if (!string.Equals(old, value, StringComparison.Ordinal))
            {
                OnChanged.Invoke(value);
            }
        }
    }
}

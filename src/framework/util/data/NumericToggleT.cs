using System.Numerics;

namespace ZOMA.Components.Utilities.Data;

/// <summary>A toggled number of type <typeparamref name="T"/>; the value is compared with its original by the type's == operator.</summary>
public abstract class NumericToggle<T> : NumericToggle
    where T : struct, IEqualityOperators<T, T, bool>
{
    protected T _value;
    protected T _valueOriginal;

    protected NumericToggle(T value, bool isEnabled, string inspectorMessage)
    {
        Initialize(value, isEnabled, inspectorMessage);
    }

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            OnChanged();
        }
    }

    /// <summary>Sets each current field and its original.</summary>
    public void Initialize(T value, bool isEnabled, string message)
    {
        _value = value;
        _valueOriginal = value;
        _isEnabled = isEnabled;
        _isEnabledOriginal = isEnabled;
        _inspectorMessage = message;
        _inspectorMessageOriginal = message;
    }

    /// <summary>Restores value, enabled flag and message from the originals.</summary>
    public void Reset()
    {
        _isEnabled = _isEnabledOriginal;
        _inspectorMessage = _inspectorMessageOriginal;
        Value = _valueOriginal;
    }

    public void SoftReset() => Reset();

    public override bool IsOriginalValue() => _value == _valueOriginal;
}

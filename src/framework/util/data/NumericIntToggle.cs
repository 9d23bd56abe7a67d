namespace ZOMA.Components.Utilities.Data;

/// <summary>A toggled int: by default UnsetInt (-1), disabled, with the message "(Default)".</summary>
public class NumericIntToggle : NumericToggle
{
    protected int _value;
    protected int _valueOriginal;

    public NumericIntToggle()
        : this(UnsetInt, false, DefaultMessage)
    {
    }

    public NumericIntToggle(int value, bool isEnabled, string inspectorMessage)
    {
        Initialize(value, isEnabled, inspectorMessage);
    }

    public int Value
    {
        get => _value;
        set
        {
            _value = value;
            OnChanged();
        }
    }

    /// <summary>Sets each current field and its original.</summary>
    public void Initialize(int value, bool isEnabled, string message)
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

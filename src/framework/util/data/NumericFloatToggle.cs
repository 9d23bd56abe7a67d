namespace ZOMA.Components.Utilities.Data;

/// <summary>A toggled float: by default UnsetInt (-1), disabled, with the message "(Default)".</summary>
public class NumericFloatToggle : NumericToggle
{
    protected float _value;
    protected float _valueOriginal;

    public NumericFloatToggle()
        : this(UnsetInt, false, DefaultMessage)
    {
    }

    public NumericFloatToggle(float value, bool isEnabled, string inspectorMessage)
    {
        Initialize(value, isEnabled, inspectorMessage);
    }

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            OnChanged();
        }
    }

    /// <summary>Sets each current field and its original.</summary>
    public void Initialize(float value, bool isEnabled, string message)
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

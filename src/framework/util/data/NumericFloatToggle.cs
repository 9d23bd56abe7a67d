namespace ZOMA.Components.Utilities.Data;

/// <summary>A toggled float: by default UnsetInt (-1), disabled, with the message "(Default)".</summary>
public class NumericFloatToggle : NumericToggle<float>
{
    public NumericFloatToggle()
        : this(UnsetInt, false, DefaultMessage)
    {
    }

    public NumericFloatToggle(float value, bool isEnabled, string inspectorMessage)
        : base(value, isEnabled, inspectorMessage)
    {
    }
}

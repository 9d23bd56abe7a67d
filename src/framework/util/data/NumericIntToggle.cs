namespace ZOMA.Components.Utilities.Data;

/// <summary>A toggled int: by default UnsetInt (-1), disabled, with the message "(Default)".</summary>
public class NumericIntToggle : NumericToggle<int>
{
    public NumericIntToggle()
        : this(UnsetInt, false, DefaultMessage)
    {
    }

    public NumericIntToggle(int value, bool isEnabled, string inspectorMessage)
        : base(value, isEnabled, inspectorMessage)
    {
    }
}

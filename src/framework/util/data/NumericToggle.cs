namespace ZOMA.Components.Utilities.Data;

/// <summary>
/// A number with an enabled flag and an inspector message, each remembered with its original so
/// that it can be reset. The message shows while the value equals its original.
/// </summary>
public abstract class NumericToggle
{
    public const string DefaultMessage = "(Default)";
    public const int UnsetInt = -1;

    protected bool _isEnabled;
    protected bool _isEnabledOriginal;
    protected string _inspectorMessage = string.Empty;
    protected string _inspectorMessageOriginal = string.Empty;
    protected bool _showInspectorMessage;

    public bool IsEnabled
    {
        get => _isEnabled;
        set => _isEnabled = value;
    }

    public bool IsEnabledOriginal
    {
        get => _isEnabledOriginal;
        set => _isEnabledOriginal = value;
    }

    public string InspectorMessage
    {
        get => _inspectorMessage;
        set => _inspectorMessage = value;
    }

    public string InspectorMessageOriginal
    {
        get => _inspectorMessageOriginal;
        set => _inspectorMessageOriginal = value;
    }

    public bool ShowInspectorMessage
    {
        get => _showInspectorMessage;
        set => _showInspectorMessage = value;
    }

    public abstract bool IsOriginalValue();

    public virtual void OnChanged() => _showInspectorMessage = IsOriginalValue();
}

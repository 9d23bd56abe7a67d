namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>A flag that a transition consumes: set it, and the first transition that reads it fires and clears it.</summary>
public class TriggerParameter : Parameter
{
    private bool _value;

    public bool Value => _value;

    public void Set()
    {
        _value = true;
        NotifyParameterChanged();
    }

    public void Reset() => _value = false;

    internal void Clear() => _value = false;
}

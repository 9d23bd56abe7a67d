/*
 * Holds a name, an ID and a link to the owning machine, which are set while the machine is built.
 * A subclass such as TriggerParameter changes its value first and then calls
 * NotifyParameterChanged, so the check sees the new value.
 */
namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>A named input of a machine; a change makes the machine check its transitions.</summary>
public class Parameter
{
    private string _name = string.Empty;
    private string _id = string.Empty;
    private IStateMachineInternal? _parentStateMachine;

    public string Name => _name;

    public string ID => _id;

    /// <summary>
    /// Does nothing while no parent machine is set.
    /// </summary>
    public void NotifyParameterChanged() => _parentStateMachine?.NotifyParameterChanged(this);

    internal void SetName(string name) => _name = name;

    internal void SetID(string id) => _id = id;

    internal void SetParentStateMachine(IStateMachineInternal machine) => _parentStateMachine = machine;

    /// <summary>
    /// Runs on each StateMachine.SetEnabled call, even when the value is unchanged.
    /// </summary>
    internal void SetStateMachineEnabled(bool enabled)
    {
        if (enabled)
        {
            OnStateMachineEnabled();
        }
        else
        {
            OnStateMachineDisabled();
        }
    }

    public virtual void OnStateMachineEnabled()
    {
    }

    public virtual void OnStateMachineDisabled()
    {
    }
}

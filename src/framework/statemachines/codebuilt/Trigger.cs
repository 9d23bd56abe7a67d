/*
 * Holds one flag and reports each real change to its machine, which may run transitions before Set
 * or Reset returns.
 */
namespace ZOMA.Components.StateMachines;

/// <summary>A flag of a code-built machine; a change makes the machine check its transitions.</summary>
public class Trigger
{
    public Trigger(StateMachine machine, string name)
    {
        if (machine is null)
        {
            throw new ArgumentNullException(nameof(machine), string.Format("Trigger \"{0}\" must belong to a valid StateMachine!", name));
        }

        ParentStateMachine = machine;
        Name = name;
        ((IStateMachineInternal)machine).NotifyTriggerAdded(this);
    }

    public string Name { get; }

    public StateMachine ParentStateMachine { get; }

    public bool IsSet { get; private set; }

    public void Set() => ChangeState(true);

    public void Reset() => ChangeState(false);

    public void ChangeState(bool isSet)
    {
        // Setting a trigger that is already set asks for no new check.
        if (IsSet == isSet)
        {
            return;
        }

        // Written before the machine is told, because the check reads it. A transition taken
        // during that call clears it, so IsSet can be false when Set returns.
        IsSet = isSet;
        ((IStateMachineInternal)ParentStateMachine).NotifyTriggerStateChanged(this);
    }

    public override string ToString() => Name;
}

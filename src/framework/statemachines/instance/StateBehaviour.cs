/*
 * Gives subclasses empty hooks to override. State calls the entry, update and exit hooks, while
 * StateMachine.SetEnabled calls the enable and disable hooks for the behaviours of all its states,
 * not just the current one.
 */
namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>Work a state does: on entry, each update, on exit, and while its machine is enabled.</summary>
public class StateBehaviour
{
    public string UniqueID { get; private set; } = string.Empty;

    /// <summary>
    /// Null until SetOwner; Construct sets it before filling the behaviour's fields.
    /// </summary>
    public State? Owner { get; private set; }

    internal void SetOwner(State owner) => Owner = owner;

    internal void SetUniqueID(string id) => UniqueID = id;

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

    public virtual void StateEntry()
    {
    }

    public virtual void StateUpdate()
    {
    }

    public virtual void StateExit()
    {
    }

    public virtual void OnStateMachineEnabled()
    {
    }

    public virtual void OnStateMachineDisabled()
    {
    }
}

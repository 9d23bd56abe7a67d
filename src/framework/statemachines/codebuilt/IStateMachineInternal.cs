namespace ZOMA.Components.StateMachines;

/// <summary>How states and triggers register with their machine and report changes.</summary>
public interface IStateMachineInternal
{
    void NotifyStateAdded(State state);

    void NotifyTriggerAdded(Trigger trigger);

    void NotifyTriggerStateChanged(Trigger trigger);
}

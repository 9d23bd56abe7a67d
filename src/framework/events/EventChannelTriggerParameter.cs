/*
 * Subscribes to the channel when the state machine is enabled and unsubscribes when it is
 * disabled; each raise in between sets the trigger.
 */
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Common;

/// <summary>A trigger parameter set by a channel while its machine is enabled.</summary>
public class EventChannelTriggerParameter : TriggerParameter
{
    public EventChannel? EventChannel;

    public override void OnStateMachineEnabled()
    {
        base.OnStateMachineEnabled();
        Required().AddListener(HandleEventRaised);
    }

    public override void OnStateMachineDisabled()
    {
        base.OnStateMachineDisabled();
        Required().RemoveListener(HandleEventRaised);
    }

    public void HandleEventRaised() => Set();

    /// <summary>
    /// Throws rather than returning null, so a missing channel shows up on enabling instead of as a
    /// trigger that never fires.
    /// </summary>
    private EventChannel Required() =>
        EventChannel ?? throw new InvalidOperationException("EventChannelTriggerParameter " + Name + " has no channel");
}

/*
 * Turns a state's entry into a channel raise, so listeners run inside StateEntry.
 */
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Common;

/// <summary>Raises a channel each time its state is entered.</summary>
public class EventRaiseBehaviour : StateBehaviour
{
    private EventChannel? _eventChannel;

    public EventChannel? EventChannel
    {
        get => _eventChannel;
        set => _eventChannel = value;
    }

    public override void StateEntry()
    {
        // A state without a channel fails on entry, with its UniqueID in the message to locate it.
        if (_eventChannel == null)
        {
            throw new InvalidOperationException("EventRaiseBehaviour " + UniqueID + " has no channel");
        }

        _eventChannel.Raise();
    }
}

/*
 * Watches the normalised time of an animator state and raises an event channel when that time
 * reaches _triggerTime. OnStateUpdate does the timed raise and OnStateExit covers leaving the
 * state before it. Both go through TriggerEvent, which sets the _triggered flag that keeps either
 * of them from raising again.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Raises a channel once per entry of its state, at a normalised time or on an early exit.</summary>
public sealed class AnimatorStateTimeEvent : StateMachineBehaviour
{
    public EventChannel? _eventChannel;
    public float _triggerTime;
    public bool _triggerOnEarlyExit = true;
    private bool _triggered;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!AnimatorLayers.IsActive(animator, layerIndex))
        {
            return;
        }

        float t = stateInfo.NormalizedTime;
        if (_triggered)
        {
            // A time back below the trigger counts as a new entry and re-arms the event. With a
            // trigger of 0.5, a flag set at 0.6 clears when the state is next seen at 0.1, unless
            // the layer is in transition.
            if (t < _triggerTime && !animator.IsInTransition(layerIndex))
            {
                _triggered = false;
            }
            else
            {
                return;
            }
        }

        if (t >= _triggerTime)
        {
            TriggerEvent();
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (AnimatorLayers.IsActive(animator, layerIndex) && !_triggered && _triggerOnEarlyExit)
        {
            TriggerEvent();
        }
    }

    /// <summary>Sets the channel and the normalised trigger time (authoring helper).</summary>
    public AnimatorStateTimeEvent Configure(EventChannel? channel, float triggerTime)
    {
        _eventChannel = channel;
        _triggerTime = triggerTime;
        return this;
    }

    public void TriggerEvent()
    {
        _triggered = true;
        _eventChannel?.Raise();
    }
}

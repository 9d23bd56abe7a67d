/*
 * Init subscribes to the channel, and the first firing unsubscribes again and raises a flag after
 * the delay. The inherited Update reads that flag through ShouldDespawn and then returns the
 * items.
 */
using System.Collections;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Despawns its items <see cref="_delay"/> seconds of game time after its channel fires.</summary>
public class EventDespawner : AutoDespawner
{
    public EventChannel? _eventChannel;
    public float _delay;
    private bool _eventTriggered;
    private bool _subscribed;

    public bool EventTriggered => _eventTriggered;

    public void Init()
    {
        _eventTriggered = false;
        if (_eventChannel != null && !_subscribed)
        {
            _eventChannel.AddListener(HandleOnEvent);
            _subscribed = true;
        }
    }

    public override bool ShouldDespawn() => _eventTriggered;

    private void HandleOnEvent()
    {
        // Unsubscribing first keeps a repeated event from starting a second delay.
        Unsubscribe();
        // An inactive object starts no routine, so the flag is raised at once, without the delay.
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(TriggerAfterDelay());
        }
        else
        {
            _eventTriggered = true;
        }
    }

    private IEnumerator TriggerAfterDelay()
    {
        yield return new WaitForSeconds(_delay);
        _eventTriggered = true;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        if (_eventChannel != null && _subscribed)
        {
            _eventChannel.RemoveListener(HandleOnEvent);
        }

        _subscribed = false;
    }
}

using System.Collections;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>On its channel, fires each listed animator trigger after its own delay of game time.</summary>
public class DelayedAnimationTrigger : Component
{
    [Serializable]
    public class DelayedTriggerInfo
    {
        /// <summary>Seconds of game time.</summary>
        public float _delay;
        public string _triggerName = string.Empty;
    }

    internal EventChannel? _eventTrigger;
    internal Animator? _animator;
    internal DelayedTriggerInfo[] _triggers = Array.Empty<DelayedTriggerInfo>();

    /// <summary>Starts one independent wait per listed trigger.</summary>
    public void DelayedTrigger()
    {
        foreach (DelayedTriggerInfo info in _triggers)
        {
            StartRoutine(FireLater(info));
        }
    }

    protected override void Awake()
    {
        if (_eventTrigger != null)
        {
            _eventTrigger.AddListener(DelayedTrigger);
        }
    }

    protected override void OnDestroy()
    {
        if (_eventTrigger != null)
        {
            _eventTrigger.RemoveListener(DelayedTrigger);
        }
    }

    private IEnumerator FireLater(DelayedTriggerInfo info)
    {
        yield return new WaitForSeconds(info._delay);
        if (_animator != null)
        {
            _animator.SetTrigger(info._triggerName);
        }
    }
}

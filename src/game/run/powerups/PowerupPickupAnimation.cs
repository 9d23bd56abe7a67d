/*
 * Subscribes one handler to a list of channels, so any of them rolls the graphics around z and
 * fires the animator's trigger.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Plays the pickup animation, at a random roll, whenever one of its power-ups is collected.</summary>
public class PowerupPickupAnimation : Component
{
    public List<EventChannel> _powerupPickupEvents = new();
    public Animator? _animator;
    public Transform? _graphics;

    protected override void OnEnable()
    {
        foreach (EventChannel channel in _powerupPickupEvents)
        {
            if (channel != null)
            {
                channel.AddListener(Play);
            }
        }
    }

    protected override void OnDisable()
    {
        // Walks the same list as OnEnable, so a channel taken out of it while enabled would keep
        // its listener. Null entries are skipped in both loops.
        foreach (EventChannel channel in _powerupPickupEvents)
        {
            if (channel != null)
            {
                channel.RemoveListener(Play);
            }
        }
    }

    private void Play()
    {
        if (_graphics != null)
        {
            _graphics.LocalRotation = QuaternionEx.Euler(0f, 0f, GlobalRandom.Range(0f, 360f));
        }

        if (_animator != null)
        {
            _animator.SetTrigger(AnimationConstants.Play);
        }
    }
}

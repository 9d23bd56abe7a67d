/*
 * Awake subscribes to the character trigger's enter event, and an entry then sets the named
 * trigger on the animator; with no character trigger nothing is subscribed, and with no animator
 * the entry does nothing.
 */
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Fires an animator trigger when the runner arrives.</summary>
public class AnimationActivator : Component
{
    internal CharacterTrigger? _triggerOrNull;
    internal Animator? _animator;
    internal string _triggerName = string.Empty;

    protected override void Awake()
    {
        if (_triggerOrNull != null)
        {
            _triggerOrNull.OnCharacterEnter.AddListener(_ =>
            {
                if (_animator != null)
                {
                    _animator.SetTrigger(_triggerName);
                }
            });
        }
    }

    protected override void OnEnable()
    {
        if (Transform.ChildCount == 0)
        {
            // Disabling does not unsubscribe the listener added in Awake.
            Enabled = false;
        }
    }
}

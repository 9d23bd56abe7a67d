using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>A panel's animator with its done-events component and the trigger to set on it.</summary>
public class AnimatorAndEventPair
{
    private int _triggerHash;

    public AnimatorAndEventPair(Animator animator, AnimationTargetEvents events, string fallbackTrigger)
    {
        Animator = animator;
        Events = events;
        _triggerHash = Animator.StringToHash(fallbackTrigger);
    }

    public Animator Animator { get; }

    public AnimationTargetEvents Events { get; }

    public Action? OnDoneDelegate { get; set; }

    public void TryUpdateTriggerHash(string trigger)
    {
        foreach (AnimatorControllerParameter p in Animator.Parameters)
        {
            if (p.Name == trigger)
            {
                _triggerHash = p.NameHash;
                return;
            }
        }

        Log.UI.LogWarningFormat(Animator.SceneObject, "AnimatorTransition was unable to match the parsed in trigger {0} to a parameter in the related animator. Will transition instant as fallback.", trigger);
    }

    public void SetTriggerInAnimator() => Animator.SetTrigger(_triggerHash);
}

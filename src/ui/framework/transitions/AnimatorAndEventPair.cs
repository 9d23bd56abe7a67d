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
        // by index: the parameters' array would be a copy
        for (int i = 0; i < Animator.ParameterCount; i++)
        {
            AnimatorControllerParameter p = Animator.GetParameter(i);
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

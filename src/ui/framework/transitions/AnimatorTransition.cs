using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>
/// Sets a trigger on each target's animator and completes when every target's clip has reported its
/// end. Targets lacking an animator or an events component are skipped; when none is left, it
/// completes at once.
/// </summary>
public abstract class AnimatorTransition : Transition
{
    protected readonly List<AnimatorAndEventPair> _animators = new();
    private readonly string _trigger;

    protected AnimatorTransition(string trigger)
    {
        _trigger = trigger;
    }

    protected abstract string FallbackTrigger { get; }

    public override void Initialize(AnimationTargets animationTargets)
    {
        base.Initialize(animationTargets);
        foreach (RectTransform panel in animationTargets.AllTargets)
        {
            if (!panel)
            {
                continue;
            }

            Animator? animator = panel.GetComponent<Animator>();
            AnimationTargetEvents? events = panel.GetComponent<AnimationTargetEvents>();
            if (!animator)
            {
                Log.UI.LogWarningFormat(panel.SceneObject, "Unable to find Animatior component, panels using animations for transitioning should have an Animator component! No animation will be played.");
                continue;
            }

            if (!events)
            {
                Log.UI.LogWarningFormat(panel.SceneObject, "Unable to find PanelAnimationEvents, panels using animations for transitioning should have a PanelAnimationEvents component!  No animation will be played.");
                continue;
            }

            animator!.Enabled = true;
            var pair = new AnimatorAndEventPair(animator, events!, FallbackTrigger);
            pair.TryUpdateTriggerHash(_trigger);
            _animators.Add(pair);
            pair.OnDoneDelegate = () => PairDone(pair);
            Subscribe(pair);
        }
    }

    public override void DoTransition(AnimationTargets animationTargets)
    {
        if (_animators.Count == 0)
        {
            NotifyOnDone();
            return;
        }

        foreach (AnimatorAndEventPair pair in _animators.ToArray())
        {
            pair.SetTriggerInAnimator();
        }
    }

    protected abstract void Subscribe(AnimatorAndEventPair pair);

    protected abstract void Unsubscribe(AnimatorAndEventPair pair);

    private void PairDone(AnimatorAndEventPair pair)
    {
        if (!_animators.Remove(pair))
        {
            return;
        }

        pair.Animator.Enabled = false;
        Unsubscribe(pair);
        if (_animators.Count == 0)
        {
            NotifyOnDone();
        }
    }
}

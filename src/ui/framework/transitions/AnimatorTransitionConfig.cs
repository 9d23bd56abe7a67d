namespace ZOMA.Components.UI;

public class AnimatorTransitionConfig : TransitionConfig
{
    public AnimatorTransitionTrigger? _inTrigger;
    public AnimatorTransitionTrigger? _outTrigger;

    public override Transition GetShowTransition() => new AnimateInTransition(_inTrigger ? _inTrigger!.Trigger : string.Empty);

    public override Transition GetHideTransition() => new AnimateOutTransition(_outTrigger ? _outTrigger!.Trigger : string.Empty);
}

namespace ZOMA.Components.UI;

public class InstantTransitionConfig : TransitionConfig
{
    public override Transition GetShowTransition() => new InstantShowTransition();

    public override Transition GetHideTransition() => new InstantHideTransition();
}

/*
 * Builds a new scale transition per call, timed by the inherited _time.
 */
namespace ZOMA.Components.UI;

public class ScaleTransitionConfig : ScriptedTransitionConfig
{
    public override Transition GetShowTransition() => new ScaleShowTransition(_time);

    public override Transition GetHideTransition() => new ScaleHideTransition(_time);
}

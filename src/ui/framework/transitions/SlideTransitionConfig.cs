/*
 * Builds a fresh slide transition per call from the current time and direction, so later changes
 * affect only transitions built afterwards.
 */
namespace ZOMA.Components.UI;

public class SlideTransitionConfig : ScriptedTransitionConfig
{
    protected SlideDirection _slideDirection;

    public SlideDirection SlideDirection
    {
        get => _slideDirection;
        set => _slideDirection = value;
    }

    public override Transition GetShowTransition() => new SlideShowTransition(_time, _slideDirection);

    public override Transition GetHideTransition() => new SlideHideTransition(_time, _slideDirection);
}

namespace ZOMA.Components.UI;

public class AnimateOutTransition : AnimatorTransition
{
    public const string InstantOutTriggerName = "InstantOutTrigger";

    public AnimateOutTransition(string trigger)
        : base(trigger)
    {
    }

    protected override string FallbackTrigger => InstantOutTriggerName;

    protected override void Subscribe(AnimatorAndEventPair pair) => pair.Events.OnAnimateOutDone += pair.OnDoneDelegate;

    protected override void Unsubscribe(AnimatorAndEventPair pair) => pair.Events.OnAnimateOutDone -= pair.OnDoneDelegate;
}

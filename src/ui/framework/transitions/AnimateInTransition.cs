namespace ZOMA.Components.UI;

public class AnimateInTransition : AnimatorTransition
{
    public const string InstantInTriggerName = "InstantInTrigger";

    public AnimateInTransition(string trigger)
        : base(trigger)
    {
    }

    protected override string FallbackTrigger => InstantInTriggerName;

    protected override void Subscribe(AnimatorAndEventPair pair) => pair.Events.OnAnimateInDone += pair.OnDoneDelegate;

    protected override void Unsubscribe(AnimatorAndEventPair pair) => pair.Events.OnAnimateInDone -= pair.OnDoneDelegate;
}

/*
 * Pairs a type with the event AnimationEventsHandler invokes when a frame carries that type.
 */
namespace ZOMA.Components.AnimationEvents;

[Serializable]
public class AnimationClipEventEntry
{
    public AnimationClipEventType? AnimationClipEventType;

    public AnimationClipEvent OnAnimationClipEvent = new();
}

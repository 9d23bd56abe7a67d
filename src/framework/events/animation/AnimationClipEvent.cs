/*
 * Adds a stored type and source animation event to a typed event.
 */
using Engine;

namespace ZOMA.Components.AnimationEvents;

/// <summary>An event carrying the clip event type that fired.</summary>
[Serializable]
public class AnimationClipEvent : EngineEvent<AnimationClipEventType>
{
    public AnimationClipEventType? AnimationClipEventType;

    public Engine.AnimationEvent? AnimationEvent;

    public AnimationClipEvent()
    {
    }

    /// <summary>
    /// Only stores the pair; listeners get the type passed to Invoke, and the parameterless
    /// constructor leaves both fields null.
    /// </summary>
    public AnimationClipEvent(AnimationClipEventType type, Engine.AnimationEvent animationEvent)
    {
        AnimationClipEventType = type;
        AnimationEvent = animationEvent;
    }
}

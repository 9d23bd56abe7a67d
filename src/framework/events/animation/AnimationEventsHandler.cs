using Engine;

namespace ZOMA.Components.AnimationEvents;

/// <summary>Receives clip event frames and raises their event type to listeners and matching entries.</summary>
public class AnimationEventsHandler : Component
{
    public AnimationClipEvent OnAnimationClipEvent = new();

    public List<AnimationClipEventEntry>? AnimationClipEventEntries = new();

    /// <summary>Called by name from clip event frames with an object parameter.</summary>
    public void Animator_OnAnimationClipEvent(object? obj)
    {
        if (obj is not AnimationClipEventType type)
        {
            return;
        }

        OnAnimationClipEvent.Invoke(type);
        if (AnimationClipEventEntries is null)
        {
            return;
        }

        foreach (AnimationClipEventEntry? entry in AnimationClipEventEntries.ToArray())
        {
            if (entry is not null && entry.AnimationClipEventType == type)
            {
                entry.OnAnimationClipEvent.Invoke(type);
            }
        }
    }
}

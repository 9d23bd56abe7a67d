using Engine;

namespace ZOMA.Components.UI;

/// <summary>Called by the animation events at the ends of a panel's show and hide clips.</summary>
public class AnimationTargetEvents : Component
{
    public event Action? OnAnimateInDone;

    public event Action? OnAnimateOutDone;

    public void FireAnimateInDoneEvent() => OnAnimateInDone?.Invoke();

    public void FireAnimateOutDoneEvent() => OnAnimateOutDone?.Invoke();
}

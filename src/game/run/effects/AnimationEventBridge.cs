using Engine;

namespace ZOMA.Tarnix;

/// <summary>Forwards an animation event to an event configured on the component.</summary>
public class AnimationEventBridge : Component
{
    public EngineEvent Event = new();

    public void Raise() => Event.Invoke();
}

using Engine;

namespace ZOMA.Common;

/// <summary>Invokes a scene event when <see cref="Raise"/> is called by name from an animation event or scene event.</summary>
public class AnimationEventChannel : Component
{
    public EngineEvent Event = new();

    public void Raise() => Event.Invoke();
}

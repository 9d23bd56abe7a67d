using Engine;

namespace ZOMA.Components.AnimationEvents;

/// <summary>Nothing raises it; kept for configuration.</summary>
[Serializable]
public class AnimationEventListEvent : EngineEvent<int>
{
}

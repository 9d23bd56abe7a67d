using Engine;

namespace ZOMA.Common;

/// <summary>A channel and the scene event it forwards to.</summary>
[Serializable]
public class EventChannelWrapper
{
    public EventChannel? Channel;

    public EngineEvent Event = new();
}

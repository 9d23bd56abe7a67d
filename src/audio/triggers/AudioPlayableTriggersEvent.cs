using Engine;
using ZOMA.Components.Audio.Components;

namespace ZOMA.Components.Audio;

/// <summary>Raised with a multi-trigger.</summary>
public class AudioPlayableTriggersEvent : EngineEvent<AudioPlayableMultiTrigger>
{
}

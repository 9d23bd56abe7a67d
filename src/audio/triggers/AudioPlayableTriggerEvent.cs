using Engine;

namespace ZOMA.Components.Audio;

/// <summary>Raised with a trigger object.</summary>
public class AudioPlayableTriggerEvent : EngineEvent<AudioPlayableTriggerObject>
{
}

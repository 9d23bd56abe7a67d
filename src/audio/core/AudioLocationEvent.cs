using Engine;

namespace ZOMA.Components.Audio;

/// <summary>An event without a payload, raised by an audio location.</summary>
public class AudioLocationEvent : EngineEvent
{
}

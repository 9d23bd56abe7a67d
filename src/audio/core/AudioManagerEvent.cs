using Engine;

namespace ZOMA.Components.Audio;

/// <summary>An event whose listeners receive the audio manager.</summary>
public class AudioManagerEvent : EngineEvent<AudioManager>
{
}

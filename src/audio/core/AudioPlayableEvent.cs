using Engine;

namespace ZOMA.Components.Audio;

/// <summary>An event whose listeners receive one playable (or none, for "everything changed").</summary>
public class AudioPlayableEvent : EngineEvent<AudioPlayable?>
{
}

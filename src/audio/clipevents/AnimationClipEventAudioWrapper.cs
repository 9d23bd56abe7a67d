using ZOMA.Components.Audio;

namespace ZOMA.Common;

/// <summary>A config with the playable made for it and the play settings its random draws go into.</summary>
public record AnimationClipEventAudioWrapper(AnimationClipEventAudioConfig AudioConfig, AudioPlayable? AudioPlayable, PlayAudioSettings? CustomPlaySettings);

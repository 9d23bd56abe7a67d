using Engine;
using ZOMA.Components.AnimationEvents;
using ZOMA.Components.Audio;

namespace ZOMA.Common;

/// <summary>The sound a clip event plays, with its repeat rule, random pitch and volume, cooldown and what it interrupts.</summary>
public class AnimationClipEventAudioConfig : DataAsset
{
    public const float MIN_CUSTOM_PITCH = 0.01f;
    public const float MAX_CUSTOM_PITCH = 5f;
    public const float MIN_CUSTOM_VOLUME = 0.01f;
    public const float MAX_CUSTOM_VOLUME = 5f;

    public AnimationClipEventType? AnimationClipEventType;
    public AudioAsset? AudioAsset;
    public AudioClipEventRepeatType RepeatType;
    public bool UseCustomPitch;
    public float MinPitch = 1f;
    public float MaxPitch = 1f;
    public bool UseCustomVolume;
    public float MinVolume = 1f;
    public float MaxVolume = 1f;
    public bool UseCooldown;

    /// <summary>Seconds of game time.</summary>
    public float CooldownTime;

    public AudioClipEventInterruptType InterruptType;
    public AnimationClipEventType[] InterruptTargets = Array.Empty<AnimationClipEventType>();
}

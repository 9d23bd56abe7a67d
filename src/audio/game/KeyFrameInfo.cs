namespace ZOMA.Tarnix;

/// <summary>A sound at a frame of a clip, and the receiver its animation event calls.</summary>
[Serializable]
public class KeyFrameInfo
{
    /// <summary>Frame number in the clip.</summary>
    public int Keyframe;

    public AudioClipInfo? Audio;

    public CharacterAnimationAudio.AnimationCallback Callback;

    public AudioDurationType DurationType;

    /// <summary>Filled at start from the event object.</summary>
    public CharacterAnimatorLayer[] MutedOnLayers { get; set; } = Array.Empty<CharacterAnimatorLayer>();
}

/*
 * Plain data that AudioHandler reads when it plays a sound: it draws a volume, and usually a
 * pitch, from the ranges and copies the clip and roll-off to a free source. The drawn values go to
 * the source, so one info can serve many sounds.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>One sound effect: its clip with ranges for a random pitch and volume, a roll-off and an optional mute override.</summary>
public class AudioClipInfo : DataAsset
{
    [SerializeField]
    private AudioClip? _clip;

    /// <summary>
    /// PlayClip with an explicit pitch bypasses this range; the volume range still applies.
    /// </summary>
    [SerializeField]
    private float _minPitch = 0.8f;

    [SerializeField]
    private float _maxPitch = 1.1f;

    [SerializeField]
    private float _minVolume = 0.5f;

    [SerializeField]
    private float _maxVolume = 0.7f;

    [SerializeField]
    private AudioRolloffMode _rolloff = AudioRolloffMode.Linear;

    /// <summary>
    /// While this variable is set and true, AudioHandler does not play the clip and returns null;
    /// an unset variable blocks nothing.
    /// </summary>
    [SerializeField]
    private BoolVariable? _overrideMute;

    public AudioClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    /// <summary>
    /// The range setters store what they are given and do not compare minimum with maximum.
    /// </summary>
    public float MinPitch
    {
        get => _minPitch;
        set => _minPitch = value;
    }

    public float MaxPitch
    {
        get => _maxPitch;
        set => _maxPitch = value;
    }

    public float MinVolume
    {
        get => _minVolume;
        set => _minVolume = value;
    }

    public float MaxVolume
    {
        get => _maxVolume;
        set => _maxVolume = value;
    }

    public AudioRolloffMode Rolloff
    {
        get => _rolloff;
        set => _rolloff = value;
    }

    public BoolVariable? OverrideMute
    {
        get => _overrideMute;
        set => _overrideMute = value;
    }

    /// <summary>A clip info over a clip, with the given ranges.</summary>
    public static AudioClipInfo Create(string name, AudioClip? clip, float minVolume = 0.5f, float maxVolume = 0.7f, float minPitch = 0.8f, float maxPitch = 1.1f)
    {
        // Roll-off and mute override are not parameters, so they keep their initial values, linear
        // and unset, until assigned.
        AudioClipInfo info = Create<AudioClipInfo>(name);
        info._clip = clip;
        info._minVolume = minVolume;
        info._maxVolume = maxVolume;
        info._minPitch = minPitch;
        info._maxPitch = maxPitch;
        return info;
    }

    /// <summary>
    /// Without a clip the text is "[AudioClipInfo (Clip=)]".
    /// </summary>
    public override string ToString() => "[AudioClipInfo (Clip=" + (_clip is not null ? _clip.Name : string.Empty) + ")]";
}

/*
 * Derives the timing of one clip from its length, pitch, in-point and envelopes. Assigning
 * AudioClip runs OnChanged, which resets the settings when the clip length differs, computes the
 * durations, fits the envelopes to them and ends in the common tail that settles the loop point.
 * SoftReset and ResetEnvelopes call OnChanged themselves, so these methods re-enter one another
 * and depend on the order of their steps.
 */
using Engine;
using ZOMA.Components.Audio.AudioAssetData;
using ZOMA.Components.Audio.Settings;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.Data;
using ZOMA.Components.Utilities.Exceptions;

namespace ZOMA.Components.Audio;

/// <summary>A leaf asset: one clip with its play and stop settings, in-point and envelopes.</summary>
public class AudioSampleAsset : AudioAsset
{
    public const string MenuName = "AudioSampleAsset";

    private AudioClip? _audioClip;
    private readonly PlayAudioSettings _playAudioSettings = new();
    private readonly StopAudioSettings _stopAudioSettings = new();
    private float _start;
    private float _end = -1f;
    private readonly Envelopes _envelopes = new();

    /// <summary>Seconds into the clip at which a pass starts.</summary>
    public float Start
    {
        get => _start;
        set => _start = value;
    }

    /// <summary>
    /// Seconds of the pitched clip left over after the in-point and the volume envelope, not a
    /// position: 10 seconds with a start of 1 and an envelope of 6 gives 3. It is -1 until
    /// computed.
    /// </summary>
    public float End => _end;

    public IPlayAudioSettings PlayAudioSettings => _playAudioSettings;

    public IStopAudioSettings StopAudioSettings => _stopAudioSettings;

    /// <summary>The settings themselves, for content authored in code.</summary>
    public PlayAudioSettings EditablePlayAudioSettings => _playAudioSettings;

    public StopAudioSettings EditableStopAudioSettings => _stopAudioSettings;

    public Envelopes Envelopes => _envelopes;

    public AudioClip? AudioClip
    {
        get => _audioClip;
        set
        {
            _audioClip = value;
            OnChanged();
        }
    }

    public bool HasAudioClip => _audioClip;

    /// <summary>
    /// An interrupt type without a case here throws, so a new enum value needs its own arm.
    /// </summary>
    public override bool IsInterruptible => _playAudioSettings.InterruptType switch
    {
        InterruptType.Always => true,
        InterruptType.Never => false,
        _ => throw new SwitchDefaultException(_playAudioSettings.InterruptType.ToString()),
    };

    public override int AudioSourceCountRequired => 1;

    public static AudioSampleAsset CreateAudioSampleAsset(AudioClip? audioClip)
    {
        AudioSampleAsset asset = Create<AudioSampleAsset>(audioClip is null ? nameof(AudioSampleAsset) : audioClip.Name);
        asset.AudioClip = audioClip;
        asset.OnChanged();
        return asset;
    }

    public override void OnChanged()
    {
        _playAudioSettings.OnChanged();
        _stopAudioSettings.OnChanged();
        if (!_audioClip)
        {
            // With -1 as the original duration, the next clip differs in length and gets the fresh
            // start below.
            _metaLoopPoint = _durationOriginal = _durationPitched = _durationEnvelope = _duration = -1f;
        }
        else
        {
            float length = _audioClip!.Length;
            // Clips are told apart by length, so a replacement of exactly the same length keeps
            // the current settings.
            if (_durationOriginal != length)
            {
                // A new or replaced clip starts from fresh settings, in-point, envelopes and metadata.
                _durationOriginal = length;
                // SoftReset calls OnChanged again. The length stored just before makes that inner
                // pass skip this block, which ends the recursion.
                SoftReset();
            }

            // Higher pitch plays faster: a clip of 10 seconds at pitch 2 lasts 5.
            _durationPitched = length / _playAudioSettings.Pitch;
            _start = Math.Clamp(_start, 0f, _durationOriginal);
            FitEnvelope(_envelopes.Volume, Math.Clamp(_envelopes.Volume.MinValue, 0f, _playAudioSettings.Volume), _playAudioSettings.Volume);
            // The inner maximum keeps the upper bound from falling below PitchMin, since
            // Math.Clamp throws when its bounds are reversed.
            FitEnvelope(_envelopes.Pitch, Math.Clamp(_envelopes.Pitch.MinValue, AudioConstants.PitchMin, MathF.Max(AudioConstants.PitchMin, _playAudioSettings.Pitch)), _playAudioSettings.Pitch);
            _durationEnvelope = _envelopes.Volume.Duration;
            _duration = _envelopes.IsEnabled ? _durationEnvelope : _durationPitched;
            _end = _durationPitched - (_start + _envelopes.Volume.Duration);
        }

        _envelopes.OnChanged();
        NumericFloatToggle loopDelay = _playAudioSettings.DelayBeforeLoop;
        // A duration of 4 seconds with an enabled delay of 0.5 loops at 4.5.
        _settingsLoopPoint = _duration + (loopDelay.IsEnabled ? loopDelay.Value : 0f);
        OnChangedCommon();
    }

    public void ResetEnvelopes(bool willOnValidate, bool willEnable)
    {
        // Brings the pitched duration up to date before the hold times are worked out from it; the
        // second call at the end applies the new envelopes.
        if (willOnValidate)
        {
            OnChanged();
        }

        Envelope v = _envelopes.Volume;
        v.MinValue = 0f;
        v.MaxValue = _playAudioSettings.Volume;
        v.Attack = AudioConstants.VolumeAttackDefault;
        v.Decay = AudioConstants.VolumeDecayDefault;
        // Hold fills what attack and decay leave: 5 seconds pitched, a start of 1 and 0.5 each for
        // attack and decay give 3.
        v.Hold = _durationPitched - _start - v.Attack - v.Decay;
        Envelope p = _envelopes.Pitch;
        p.MinValue = 1f;
        p.MaxValue = _playAudioSettings.Pitch;
        p.Attack = AudioConstants.PitchAttackDefault;
        p.Decay = 0f;
        p.Hold = _durationPitched - _start;
        _envelopes.IsEnabled = willEnable;
        if (willOnValidate)
        {
            OnChanged();
        }
    }

    public override void Reset() => SoftReset();

    public override void SoftReset()
    {
        // The settings go first because the envelope reset takes its maxima from their volume and
        // pitch.
        _playAudioSettings.SoftReset();
        _stopAudioSettings.SoftReset();
        _start = 0f;
        _end = -1f;
        ResetEnvelopes(true, false);
        base.SoftReset();
    }

    public override string ToString()
    {
        var text = new ToStringObject(this);
        text.AddMember("AudioClip", _audioClip ? _audioClip!.Name : null);
        return text.ToString();
    }

    private void FitEnvelope(Envelope e, float min, float max)
    {
        e.MinValue = min;
        e.MaxValue = max;
        // Attack takes its share first and decay gets the rest: in 5 seconds, an attack of 4 cuts
        // a decay of 3 to 1. The maxima with zero keep the upper bounds from going negative.
        e.Attack = Math.Clamp(e.Attack, 0f, MathF.Max(0f, _durationPitched));
        e.Decay = Math.Clamp(e.Decay, 0f, MathF.Max(0f, _durationPitched - e.Attack));
        e.OnChanged(_durationPitched - _start, 0f, 0f, 0f);
    }
}

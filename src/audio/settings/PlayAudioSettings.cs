using ZOMA.Components.Audio.Settings;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Audio;

/// <summary>How one sound starts: volume, pitch, interrupt rule, loop count and the delays before playing and before each loop.</summary>
public class PlayAudioSettings : AudioSettings, IPlayAudioSettings
{
    private float _volume = AudioConstants.VolumeDefault;
    private float _pitch = AudioConstants.PitchDefault;
    private InterruptType _interruptType = AudioConstants.InterruptTypeDefault;
    private NumericIntToggle _loop = NewLoop();
    private NumericFloatToggle _delayBeforePlay = NewDelay();
    private NumericFloatToggle _delayBeforeLoop = NewDelay();

    public float Volume
    {
        get => _volume;
        set => _volume = value;
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = value;
    }

    public InterruptType InterruptType
    {
        get => _interruptType;
        set => _interruptType = value;
    }

    /// <summary>Disabled: play once; enabled with -1: loop for ever; enabled with n: loop again while fewer than n loops were done.</summary>
    public NumericIntToggle Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public NumericFloatToggle DelayBeforePlay
    {
        get => _delayBeforePlay;
        set => _delayBeforePlay = value;
    }

    /// <summary>May be negative: a pass then ends that much early and the next starts that much into the clip.</summary>
    public NumericFloatToggle DelayBeforeLoop
    {
        get => _delayBeforeLoop;
        set => _delayBeforeLoop = value;
    }

    /// <summary>A full copy: the loop and both delays are new toggles with the same value and enabled flag.</summary>
    public PlayAudioSettings Clone() => new()
    {
        _volume = _volume,
        _pitch = _pitch,
        _interruptType = _interruptType,
        _loop = CopyOf(_loop),
        _delayBeforePlay = CopyOf(_delayBeforePlay),
        _delayBeforeLoop = CopyOf(_delayBeforeLoop),
    };

    public override void OnChanged()
    {
        _volume = Math.Clamp(_volume, AudioConstants.VolumeMin, AudioConstants.VolumeMax);
        _pitch = Math.Clamp(_pitch, AudioConstants.PitchMin, AudioConstants.PitchMax);
        _loop.Value = Math.Clamp(_loop.Value, AudioConstants.LoopCountMin, AudioConstants.LoopCountMax);
        _delayBeforePlay.Value = Math.Clamp(_delayBeforePlay.Value, AudioConstants.DelayBeforePlayMin, AudioConstants.DelayBeforePlayMax);
        _delayBeforeLoop.Value = Math.Clamp(_delayBeforeLoop.Value, AudioConstants.DelayBeforeLoopMin, AudioConstants.DelayBeforeLoopMax);
    }

    public override void Reset()
    {
        _loop = NewLoop();
        _delayBeforePlay = NewDelay();
        _delayBeforeLoop = NewDelay();
        _volume = AudioConstants.VolumeDefault;
        _pitch = AudioConstants.PitchDefault;
        _interruptType = AudioConstants.InterruptTypeDefault;
    }

    public override void SoftReset() => Reset();

    /// <summary>Gives the sample this volume and pitch when they are set and differ from its own.</summary>
    public void Apply(AudioSample audioSample)
    {
        if (!Approximately(_volume, -1f) && !Approximately(_volume, audioSample.Volume))
        {
            audioSample.Volume = _volume;
        }

        if (!Approximately(_pitch, -1f) && !Approximately(_pitch, audioSample.Pitch))
        {
            audioSample.Pitch = _pitch;
        }
    }

    /// <summary>Starts the sample's voice, after the play delay on the first pass and the loop delay on later ones.</summary>
    public void Play(AudioSample audioSample, int loopCount)
    {
        if (!audioSample.AudioSourceValid)
        {
            Log.Audio.LogErrorFormat("AudioSample {0} stopped because AudioSourceValid={1} ", audioSample.Name, false);
            audioSample.Stop();
            return;
        }

        NumericFloatToggle? toggle = loopCount < 1 ? _delayBeforePlay : _delayBeforeLoop;
        float delay = toggle is not null && toggle.IsEnabled ? toggle.Value : 0f;
        if (delay > 0f)
        {
            audioSample.AudioSource!.PlayDelayed(delay);
        }
        else
        {
            audioSample.AudioSource!.Play();
        }
    }

    public override string ToString()
    {
        var text = new ToStringObject(this);
        text.AddMember("Loop", _loop.Value);
        text.AddMember("Volume", _volume);
        text.AddMember("Pitch", _pitch);
        return text.ToString();
    }

    /// <summary>|a − b| below a millionth of the larger magnitude (or 8 × the smallest float).</summary>
    internal static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private static NumericIntToggle NewLoop() => new(AudioConstants.LoopCountInfinite, false, "(Infinite)");

    private static NumericFloatToggle NewDelay() => new(0f, false, NumericToggle.DefaultMessage);

    private static NumericIntToggle CopyOf(NumericIntToggle t) => new(t.Value, t.IsEnabled, t.InspectorMessage);

    private static NumericFloatToggle CopyOf(NumericFloatToggle t) => new(t.Value, t.IsEnabled, t.InspectorMessage);
}

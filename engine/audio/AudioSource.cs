using System.Numerics;

namespace Engine;

/// <summary>
/// Plays a clip into the mix: volume, pitch (by resampling), loop, pan, spatial roll-off from the
/// listener, an output mixer group and the filters on its scene object. The play position moves
/// as the mix consumes the clip, so <see cref="Time"/> is the audio clock.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _panStereo;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private float _dopplerLevel = 1f;
    private float _spread;

    // Playback state, owned by the mix.
    internal double position;
    internal long delayFrames;
    internal bool playing;
    internal bool paused;
    internal bool registered;
    internal bool rampFromSilence = true;
    internal float lastGainL;
    internal float lastGainR;
    internal AudioFilter[] filters = Array.Empty<AudioFilter>();
    internal int filtersVersion = -1;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                _clip = value;
                position = 0;
            }
        }
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Starts playing when enabled, if a clip is set.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool BypassReverbZones { get; set; }

    /// <summary>When set, the filter components on this source's object are skipped in the mix.</summary>
    public bool BypassEffects { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? _volume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays an octave up and twice as fast. 0 to 10.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? _pitch : Math.Clamp(value, 0f, 10f);
    }

    /// <summary>-1 (left) to 1 (right).</summary>
    public float PanStereo
    {
        get => _panStereo;
        set => _panStereo = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>0 is heard flat (2D), 1 fully placed in space (3D).</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Gain over distance / <see cref="MaxDistance"/> for <see cref="AudioRolloffMode.Custom"/>.</summary>
    public AnimationCurve? CustomRolloffCurve { get; set; }

    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = MathF.Max(0f, value);
    }

    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = MathF.Max(0f, value);
    }

    /// <summary>Kept for the location settings; the mix has no Doppler shift.</summary>
    public float DopplerLevel
    {
        get => _dopplerLevel;
        set => _dopplerLevel = Math.Clamp(value, 0f, 5f);
    }

    /// <summary>Degrees; kept for the location settings, the mix pans a point source.</summary>
    public float Spread
    {
        get => _spread;
        set => _spread = Math.Clamp(value, 0f, 360f);
    }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True from a play until stop, the clip's end (without loop) or a pause; also while a play delay runs.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>Seconds from the clip's start.</summary>
    public float Time
    {
        get => _clip is null ? 0f : (float)(position / _clip.Frequency);
        set
        {
            if (_clip is not null)
            {
                position = Math.Clamp((double)value * _clip.Frequency, 0, _clip.SampleCount);
            }
        }
    }

    /// <summary>The play position in samples per channel.</summary>
    public int TimeSamples
    {
        get => (int)position;
        set => position = _clip is null ? 0 : Math.Clamp(value, 0, _clip.SampleCount);
    }

    /// <summary>Plays from the current position: the start after a stop or the clip's end, else where <see cref="Time"/> was set.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays from the current position after <paramref name="delay"/> seconds of mixed audio.</summary>
    public void PlayDelayed(float delay)
    {
        if (IsDestroyed || _clip is null)
        {
            return;
        }

        playing = true;
        paused = false;
        delayFrames = delay > 0f ? (long)Math.Round(delay * (double)AudioEngine.SampleRate) : 0;
        rampFromSilence = true;
        foreach (AudioFilter f in filters)
        {
            f.Clear();
        }

        AudioEngine.AddVoice(this);
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
        delayFrames = 0;
    }

    public void Pause()
    {
        if (playing)
        {
            paused = true;
        }
    }

    public void UnPause()
    {
        if (paused)
        {
            paused = false;
            rampFromSilence = true;
        }
    }

    /// <summary>Linear gain from distance, before the spatial blend.</summary>
    public float DistanceGain(float distance)
    {
        float min = MathF.Max(_minDistance, 1e-4f);
        float max = MathF.Max(_maxDistance, min);
        switch (RolloffMode)
        {
            case AudioRolloffMode.Linear:
                return max <= min ? (distance <= min ? 1f : 0f) : Math.Clamp(1f - (distance - min) / (max - min), 0f, 1f);
            case AudioRolloffMode.Custom when CustomRolloffCurve is not null && max > 0f:
                return Math.Clamp(CustomRolloffCurve.Evaluate(MathF.Min(distance, max) / max), 0f, 1f);
            default:
                return distance <= min ? 1f : min / MathF.Min(distance, max);
        }
    }

    /// <summary>The left and right gains the mix applies now: volume, mute, group, roll-off and pan.</summary>
    internal void TargetGains(AudioListener? listener, out float left, out float right)
    {
        if (Mute)
        {
            left = right = 0f;
            return;
        }

        float gain = _volume;
        AudioMixerGroup? group = OutputAudioMixerGroup;
        if (group is not null)
        {
            gain *= group.IsDestroyed ? 0f : group.EffectiveGain;
        }

        float pan = _panStereo;
        if (_spatialBlend > 0f)
        {
            Vector3 offset = Transform.Position;
            Vector3 right3 = Vector3.UnitX;
            if (listener is not null)
            {
                offset -= listener.Transform.Position;
                right3 = listener.Transform.Right;
            }

            float distance = offset.Length();
            float spatialPan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, right3), -1f, 1f) : 0f;
            gain *= 1f + (DistanceGain(distance) - 1f) * _spatialBlend;
            pan += (spatialPan - pan) * _spatialBlend;
        }

        // Balance law: the centre keeps both channels at full level.
        left = gain * (pan > 0f ? 1f - pan : 1f);
        right = gain * (pan < 0f ? 1f + pan : 1f);
    }

    protected override void Awake()
    {
        playing = false;
        paused = false;
        registered = false;
        position = 0;
        filtersVersion = -1;
        filters = Array.Empty<AudioFilter>();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();
}

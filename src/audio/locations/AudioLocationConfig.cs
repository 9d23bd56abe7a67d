/*
 * Holds the settings shared by a location's voices and pushes them onto each AudioSource. Apply
 * writes them to one voice, both when AudioLocation builds its pool and when it refreshes it.
 * Validate first brings the values into line with the chosen AudioDimension, then raises
 * OnValidated if the authoring interface reports a change. A listening AudioLocation answers that
 * by calling Apply for its voices.
 */
using Engine;
using ZOMA.Components.Audio.Filters;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.AssetValidation;
using ZOMA.Components.Utilities.Exceptions;

namespace ZOMA.Components.Audio;

/// <summary>What every voice of a location shares: mixer group, pool size, 2D or 3D behaviour, distances, pan, filters, pause behaviour.</summary>
public class AudioLocationConfig : DataAsset, IAsset
{
    public const string MenuName = "AudioLocationConfig";

    private readonly AssetEvent _onValidated = new();

    public AudioMixerGroup? AudioMixerGroup;
    /// <summary>
    /// Read when a location builds its pool; Apply does not resize a pool that already exists.
    /// </summary>
    public int MaxConcurrentAudio = AudioConstants.MaxConcurrentAudioDefault;
    public int Priority = AudioConstants.PriorityDefault;
    public AudioDimension AudioDimension = AudioDimension._2D;
    public float StereoPan = AudioConstants.StereoPanDefault;
    public float SpatialBlend = AudioConstants.SpatialBlendDefault;
    public float DopperLevel = AudioConstants.DopperLevelDefault;
    public float Spread = AudioConstants.SpreadDefault;
    public AudioRolloffMode VolumeRolloff = AudioRolloffMode.Logarithmic;
    public float MinDistance = AudioConstants.MinDistanceDefault;
    public float MaxDistance = AudioConstants.MaxDistanceDefault;
    public PauseBehavior PauseBehavior = PauseBehavior.AutoPause;
    public AudioFilterSettings AudioFilterSettings = new();

    public virtual AssetEvent OnValidated => _onValidated;

    /// <summary>Applies the configuration to a pooled voice (its mixer group only when not locked).</summary>
    public void Apply(AudioSourceWrapper audioSourceWrapper, AudioLocation? audioLocation)
    {
        // The wrapper's setter logs an error when locked, so the lock is tested first and a locked
        // voice keeps its group quietly while the other settings are still applied.
        if (!audioSourceWrapper.AudioMixerGroupIsLocked)
        {
            audioSourceWrapper.AudioMixerGroup = AudioMixerGroup;
        }

        AudioSource s = audioSourceWrapper.AudioSource;
        s.PlayOnAwake = false;
        s.BypassReverbZones = true;
        s.PanStereo = StereoPan;
        s.SpatialBlend = SpatialBlend;
        s.DopplerLevel = DopperLevel;
        s.Spread = Spread;
        s.RolloffMode = VolumeRolloff;
        s.MinDistance = MinDistance;
        s.MaxDistance = MaxDistance;
        AudioFilterSettings.Apply(s);
    }

    /// <summary>Brings the preset family's values in and keeps the distances in range.</summary>
    public void Validate()
    {
        // Every family but _Custom overwrites pan, blend, Doppler, spread and rolloff, so values
        // set by hand last only under _Custom. A new family needs its own case, or Validate
        // throws.
        switch (AudioDimension)
        {
            case AudioDimension._1D:
            case AudioDimension._2D:
                SetPreset(AudioConstants.SpatialBlendDefault);
                break;
            case AudioDimension._3D:
                SetPreset(AudioConstants.SpatialBlendDefault3D);
                break;
            case AudioDimension._Custom:
                break;
            default:
                throw new SwitchDefaultException(AudioDimension.ToString());
        }

        // A maximum below the minimum is raised to it: with MinDistance 5 and MaxDistance 2 the
        // result is 5. Math.Clamp throws if MinDistance is greater than MaxDistanceMax.
        MaxDistance = Math.Clamp(MaxDistance, MinDistance, AudioConstants.MaxDistanceMax);
        AudioFilterSettings.OnValidate();
        // A missing mixer group is reported only when nothing has changed, so an edit in progress
        // notifies listeners instead.
        if (AuthoringGui.IsChanged)
        {
            _onValidated.Invoke(this);
        }
        else if (!AudioMixerGroup)
        {
            Log.Audio.LogErrorFormat(this, "{0}.Apply() AudioMixerGroup cannot be={1}. Set via inspector now.", Name, AudioMixerGroup);
        }
    }

    public void SoftReset()
    {
        AudioFilterSettings.Reset();
        PauseBehavior = PauseBehavior.AutoPause;
        MaxConcurrentAudio = AudioConstants.MaxConcurrentAudioDefault;
        Priority = AudioConstants.PriorityDefault;
        AudioDimension = AudioDimension._2D;
        // Runs last so that the _2D family just set restores pan, blend and the rest. The mixer
        // group and MinDistance are kept.
        Validate();
    }

    public override string ToString()
    {
        var text = new ToStringObject(this);
        text.AddMember("Name", Name);
        text.AddMember("AudioMixerGroup", AudioMixerGroup ? AudioMixerGroup!.Name : null);
        return text.ToString();
    }

    /// <summary>
    /// The families differ only in the blend passed in; the distances are left alone.
    /// </summary>
    private void SetPreset(float spatialBlend)
    {
        StereoPan = 0f;
        SpatialBlend = spatialBlend;
        DopperLevel = 1f;
        Spread = 100f;
        VolumeRolloff = AudioRolloffMode.Logarithmic;
    }
}

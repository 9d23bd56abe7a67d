/*
 * Groups a location's effects so that applying, resetting and validating each take one call, which
 * is passed to every setting in turn.
 */
using Engine;

namespace ZOMA.Components.Audio.Filters;

/// <summary>The six effects of a location, applied in the order chorus, distortion, echo, reverb, low-pass, high-pass.</summary>
public class AudioFilterSettings
{
    public AudioChorusFilterSetting AudioChorusFilterSetting = new();
    public AudioDistortionFilterSetting AudioDistortionFilterSetting = new();
    public AudioEchoFilterSetting AudioEchoFilterSetting = new();
    public AudioReverbFilterSetting AudioReverbFilterSetting = new();
    public AudioLowPassFilterSetting AudioLowPassFilterSetting = new();
    public AudioHighPassFilterSetting AudioHighPassFilterSetting = new();

    /// <summary>
    /// Builds a new array on each read, so a setting object assigned to one of the fields later is
    /// picked up. The order of the elements is the order of application.
    /// </summary>
    private IEnumerable<AudioFilterSetting> All => new AudioFilterSetting[]
    {
        AudioChorusFilterSetting, AudioDistortionFilterSetting, AudioEchoFilterSetting, AudioReverbFilterSetting, AudioLowPassFilterSetting, AudioHighPassFilterSetting,
    };

    /// <summary>
    /// Disabled settings are visited too, because their Apply is what removes a filter left from
    /// earlier.
    /// </summary>
    public void Apply(AudioSource audioSource)
    {
        foreach (AudioFilterSetting s in All)
        {
            s.Apply(audioSource);
        }
    }

    public void Reset()
    {
        foreach (AudioFilterSetting s in All)
        {
            s.Reset();
        }
    }

    public void OnValidate()
    {
        foreach (AudioFilterSetting s in All)
        {
            s.OnValidate();
        }
    }
}

/*
 * Puts a single distortion level on a voice's distortion filter when enabled, and takes the filter
 * off when disabled.
 */
using Engine;

namespace ZOMA.Components.Audio.Filters;

public class AudioDistortionFilterSetting : AudioFilterSetting
{
    public float DistortionLevel = 0.5f;

    public override void Apply(AudioSource audioSource)
    {
        if (!IsEnabled)
        {
            Unapply(audioSource);
            return;
        }

        FilterOn<AudioDistortionFilter>(audioSource).DistortionLevel = DistortionLevel;
    }

    public override void Unapply(AudioSource audioSource) => Remove<AudioDistortionFilter>(audioSource);

    /// <summary>
    /// Changes only the stored setting; voices keep their filter until the next Apply, which then
    /// removes it.
    /// </summary>
    public override void Reset()
    {
        IsEnabled = false;
        DistortionLevel = AudioConstants.Distortion_DistortionLevelDefault;
    }

    /// <summary>
    /// Apply copies the level unchecked, so this is where the range is enforced.
    /// </summary>
    public override void OnValidate() =>
        DistortionLevel = Math.Clamp(DistortionLevel, AudioConstants.Distortion_DistortionLevelMin, AudioConstants.Distortion_DistortionLevelMax);
}

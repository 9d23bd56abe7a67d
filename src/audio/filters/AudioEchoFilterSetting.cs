/*
 * Carries a location's echo values to the echo filter of a voice. Apply creates or updates the
 * filter while the setting is enabled and removes it otherwise, so calling it again after an edit
 * brings the voice up to date.
 */
using Engine;

namespace ZOMA.Components.Audio.Filters;

public class AudioEchoFilterSetting : AudioFilterSetting
{
    /// <summary>Milliseconds.</summary>
    public float Delay = 500f;

    public float DecayRatio = 0.5f;
    public float WetMix = 1f;
    public float DryMix = 1f;

    public override void Apply(AudioSource audioSource)
    {
        if (!IsEnabled)
        {
            Unapply(audioSource);
            return;
        }

        AudioEchoFilter f = FilterOn<AudioEchoFilter>(audioSource);
        f.Delay = Delay;
        f.DecayRatio = DecayRatio;
        f.WetMix = WetMix;
        f.DryMix = DryMix;
    }

    public override void Unapply(AudioSource audioSource) => Remove<AudioEchoFilter>(audioSource);

    /// <summary>
    /// Leaves the effect disabled, so IsEnabled must be set again before the restored values can be
    /// heard.
    /// </summary>
    public override void Reset()
    {
        IsEnabled = false;
        Delay = AudioConstants.Echo_DelayDefault;
        DecayRatio = AudioConstants.Echo_DecayRatioDefault;
        WetMix = AudioConstants.Echo_WetMixDefault;
        DryMix = AudioConstants.Echo_DryMixDefault;
    }

    /// <summary>
    /// Limits the stored values only; a voice that already has the filter keeps its old values
    /// until Apply copies the new ones.
    /// </summary>
    public override void OnValidate()
    {
        Delay = Math.Clamp(Delay, AudioConstants.Echo_DelayMin, AudioConstants.Echo_DelayMax);
        DecayRatio = Math.Clamp(DecayRatio, AudioConstants.Echo_DecayRatioMin, AudioConstants.Echo_DecayRatioMax);
        WetMix = Math.Clamp(WetMix, AudioConstants.Echo_WetMixMin, AudioConstants.Echo_WetMixMax);
        DryMix = Math.Clamp(DryMix, AudioConstants.Echo_DryMixMin, AudioConstants.Echo_DryMixMax);
    }
}

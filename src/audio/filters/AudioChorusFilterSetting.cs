/*
 * Holds the chorus values of a location and copies them to the chorus filter on a voice. Edits to
 * the fields reach a voice only at the next Apply, which removes the filter instead when the
 * setting is disabled.
 */
using Engine;

namespace ZOMA.Components.Audio.Filters;

public class AudioChorusFilterSetting : AudioFilterSetting
{
    public float DryMix = 0.5f;
    public float WetMix1 = 0.5f;
    public float WetMix2 = 0.5f;
    public float WetMix3 = 0.5f;

    /// <summary>Milliseconds.</summary>
    public float Delay = 40f;

    /// <summary>Hz.</summary>
    public float Rate = 0.03f;

    public float Depth = 0.03f;

    public override void Apply(AudioSource audioSource)
    {
        if (!IsEnabled)
        {
            Unapply(audioSource);
            return;
        }

        // The filter already on the voice is reused, so applying again updates it and does not
        // stack a second chorus.
        AudioChorusFilter f = FilterOn<AudioChorusFilter>(audioSource);
        f.DryMix = DryMix;
        f.WetMix1 = WetMix1;
        f.WetMix2 = WetMix2;
        f.WetMix3 = WetMix3;
        f.Delay = Delay;
        f.Rate = Rate;
        f.Depth = Depth;
    }

    public override void Unapply(AudioSource audioSource) => Remove<AudioChorusFilter>(audioSource);

    /// <summary>
    /// Switches the effect off as well as restoring values; a filter already on a voice stays until
    /// Apply or Unapply runs.
    /// </summary>
    public override void Reset()
    {
        IsEnabled = false;
        DryMix = AudioConstants.Chorus_DryMixDefault;
        WetMix1 = AudioConstants.Chorus_WetMix1Default;
        WetMix2 = AudioConstants.Chorus_WetMix2Default;
        WetMix3 = AudioConstants.Chorus_WetMix3Default;
        Delay = AudioConstants.Chorus_DelayDefault;
        Rate = AudioConstants.Chorus_RateDefault;
        Depth = AudioConstants.Chorus_DepthDefault;
    }

    /// <summary>
    /// Pulls each value to the nearest end of its range. Apply does no clamping itself, so values
    /// set in code should be validated first.
    /// </summary>
    public override void OnValidate()
    {
        DryMix = Math.Clamp(DryMix, AudioConstants.Chorus_DryMixMin, AudioConstants.Chorus_DryMixMax);
        WetMix1 = Math.Clamp(WetMix1, AudioConstants.Chorus_WetMix1Min, AudioConstants.Chorus_WetMix1Max);
        WetMix2 = Math.Clamp(WetMix2, AudioConstants.Chorus_WetMix2Min, AudioConstants.Chorus_WetMix2Max);
        WetMix3 = Math.Clamp(WetMix3, AudioConstants.Chorus_WetMix3Min, AudioConstants.Chorus_WetMix3Max);
        Delay = Math.Clamp(Delay, AudioConstants.Chorus_DelayMin, AudioConstants.Chorus_DelayMax);
        Rate = Math.Clamp(Rate, AudioConstants.Chorus_RateMin, AudioConstants.Chorus_RateMax);
        Depth = Math.Clamp(Depth, AudioConstants.Chorus_DepthMin, AudioConstants.Chorus_DepthMax);
    }
}

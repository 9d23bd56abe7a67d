/*
 * Stores the low-pass cutoff and resonance of a location and brings a voice's filter in line with
 * them, removing it when the setting is disabled.
 */
using Engine;

namespace ZOMA.Components.Audio.Filters;

public class AudioLowPassFilterSetting : AudioFilterSetting
{
    public float CutoffFrequency = 5000f;
    public float LowpassResonanceQ = 1f;

    public override void Apply(AudioSource audioSource)
    {
        if (!IsEnabled)
        {
            Unapply(audioSource);
            return;
        }

        // Adds the filter on first use and updates the same one afterwards, so repeated calls are
        // harmless.
        AudioLowPassFilter f = FilterOn<AudioLowPassFilter>(audioSource);
        f.CutoffFrequency = CutoffFrequency;
        f.LowpassResonanceQ = LowpassResonanceQ;
    }

    public override void Unapply(AudioSource audioSource) => Remove<AudioLowPassFilter>(audioSource);

    /// <summary>
    /// The effect ends up disabled, and the next Apply therefore removes the filter.
    /// </summary>
    public override void Reset()
    {
        IsEnabled = false;
        CutoffFrequency = AudioConstants.LowPass_CutoffFrequencyDefault;
        LowpassResonanceQ = AudioConstants.LowPass_LowpassResonanceQDefault;
    }

    /// <summary>
    /// Values already within range stay unchanged; others move to the nearer limit.
    /// </summary>
    public override void OnValidate()
    {
        CutoffFrequency = Math.Clamp(CutoffFrequency, AudioConstants.LowPass_CutoffFrequencyMin, AudioConstants.LowPass_CutoffFrequencyMax);
        LowpassResonanceQ = Math.Clamp(LowpassResonanceQ, AudioConstants.LowPass_LowpassResonanceQMin, AudioConstants.LowPass_LowpassResonanceQMax);
    }
}

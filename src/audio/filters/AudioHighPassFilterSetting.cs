/*
 * Stores the high-pass cutoff and resonance of a location and writes them to a voice's filter, or
 * removes that filter when the setting is disabled.
 */
using Engine;

namespace ZOMA.Components.Audio.Filters;

public class AudioHighPassFilterSetting : AudioFilterSetting
{
    public float CutoffFrequency = 5000f;
    public float HighpassResonanceQ = 1f;

    public override void Apply(AudioSource audioSource)
    {
        // Turning the effect off takes hold through this branch, so Apply must run again after
        // IsEnabled is cleared.
        if (!IsEnabled)
        {
            Unapply(audioSource);
            return;
        }

        AudioHighPassFilter f = FilterOn<AudioHighPassFilter>(audioSource);
        f.CutoffFrequency = CutoffFrequency;
        f.HighpassResonanceQ = HighpassResonanceQ;
    }

    public override void Unapply(AudioSource audioSource) => Remove<AudioHighPassFilter>(audioSource);

    /// <summary>
    /// Also disables the effect; voices are not touched here.
    /// </summary>
    public override void Reset()
    {
        IsEnabled = false;
        CutoffFrequency = AudioConstants.HighPass_CutoffFrequencyDefault;
        HighpassResonanceQ = AudioConstants.HighPass_Highpass_ResonanceQDefault;
    }

    /// <summary>
    /// Call before Apply when values come from outside, since Apply copies them as they are.
    /// </summary>
    public override void OnValidate()
    {
        CutoffFrequency = Math.Clamp(CutoffFrequency, AudioConstants.HighPass_CutoffFrequencyMin, AudioConstants.HighPass_CutoffFrequencyMax);
        HighpassResonanceQ = Math.Clamp(HighpassResonanceQ, AudioConstants.HighPass_Highpass_ResonanceQMin, AudioConstants.HighPass_Highpass_ResonanceQMax);
    }
}

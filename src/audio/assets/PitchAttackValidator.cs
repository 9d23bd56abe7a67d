/*
 * Checks or corrects an envelope's attack against the advisable range; Envelopes.OnChanged uses
 * the check alone.
 */
using ZOMA.Components.Audio.AudioAssetData;
using ZOMA.Components.Utilities.Validators;

namespace ZOMA.Components.Audio.Validators;

/// <summary>A pitch attack is advisable from 0 to 0.5 s.</summary>
public class PitchAttackValidator : Validator<Envelope>
{
    /// <summary>
    /// Both ends count as valid, so exactly 0.5 passes.
    /// </summary>
    public override bool IsValid(Envelope value) => value.Attack >= 0f && value.Attack <= AudioConstants.PitchAttackMaxAdvisable;

    public override Envelope Validate(Envelope value)
    {
        // Changes the caller's envelope in place, and the setter refreshes its duration: 0.8
        // becomes 0.5.
        value.Attack = Math.Clamp(value.Attack, 0f, AudioConstants.PitchAttackMaxAdvisable);
        return value;
    }
}

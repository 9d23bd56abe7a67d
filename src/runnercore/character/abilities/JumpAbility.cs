/*
 * Backs IJumpAbility with internal toggles that carry preset values; the get-only properties
 * return them, so users of the interface cannot swap one out.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.RunnerCore.Character;

public class JumpAbility : ACharacterAbility, IJumpAbility
{
    internal ToggleInt _jumpLimit = new() { Value = 1 };
    internal ToggleFloat _jumpHeight = new() { Value = 3f };
    internal ToggleFloat _jumpHeightMultiplier = new() { Value = 1f };
    internal ToggleFloat _airJumpHeight = new() { Value = 3f };
    /// <summary>
    /// The preset curve is a straight line, so an input of 0.25 gives 0.25.
    /// </summary>
    internal ToggleAnimationCurve _jumpCurveOverride = new() { Value = AnimationCurve.Linear(0f, 0f, 1f, 1f) };

    public ToggleInt JumpLimit => _jumpLimit;

    public ToggleFloat JumpHeight => _jumpHeight;

    public ToggleFloat JumpHeightMultiplier => _jumpHeightMultiplier;

    public ToggleFloat AirJumpHeight => _airJumpHeight;

    public ToggleAnimationCurve JumpCurveOverride => _jumpCurveOverride;
}

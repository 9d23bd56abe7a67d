/*
 * Lets code read the jump toggles without depending on the ability class that stores them.
 */
using ZOMA.Common;

namespace ZOMA.RunnerCore.Character;

/// <summary>Overrides of the jumps.</summary>
public interface IJumpAbility
{
    ToggleInt JumpLimit { get; }

    ToggleFloat JumpHeight { get; }

    ToggleFloat JumpHeightMultiplier { get; }

    ToggleFloat AirJumpHeight { get; }

    ToggleAnimationCurve JumpCurveOverride { get; }
}

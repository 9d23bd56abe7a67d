/*
 * Supplies the speed and gravity toggles behind IMovementAbility; both speeds and the gravity
 * start from the same preset, -100, while the multiplier starts at the neutral 1.
 */
using ZOMA.Common;

namespace ZOMA.RunnerCore.Character;

public class MovementAbility : ACharacterAbility, IMovementAbility
{
    internal ToggleFloat _minSpeed = new() { Value = -100f };
    internal ToggleFloat _maxSpeed = new() { Value = -100f };
    internal ToggleFloat _gravity = new() { Value = -100f };
    internal ToggleFloat _gravityMultiplier = new() { Value = 1f };

    public ToggleFloat MinSpeed => _minSpeed;

    public ToggleFloat MaxSpeed => _maxSpeed;

    public ToggleFloat Gravity => _gravity;

    public ToggleFloat GravityMutiplier => _gravityMultiplier;
}

using ZOMA.Common;

namespace ZOMA.RunnerCore.Character;

/// <summary>Overrides of the speed ramp and gravity.</summary>
public interface IMovementAbility
{
    ToggleFloat MinSpeed { get; }

    ToggleFloat MaxSpeed { get; }

    ToggleFloat Gravity { get; }

    ToggleFloat GravityMutiplier { get; }
}

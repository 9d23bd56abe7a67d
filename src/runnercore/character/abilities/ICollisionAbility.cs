using ZOMA.Common;

namespace ZOMA.RunnerCore.Character;

/// <summary>Overrides of the capsule and of which collisions count.</summary>
public interface ICollisionAbility
{
    ToggleFloat ColliderHeight { get; }

    ToggleFloat ColliderHeightMultiplier { get; }

    ToggleBool NoLowerCollision { get; }

    ToggleBool NoCornerCollision { get; }
}

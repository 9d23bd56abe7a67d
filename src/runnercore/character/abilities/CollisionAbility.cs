/*
 * Stores the collision overrides in internal toggles and hands them out through get-only
 * properties, so code that holds an ICollisionAbility can read a toggle but not assign another in
 * its place.
 */
using ZOMA.Common;

namespace ZOMA.RunnerCore.Character;

public class CollisionAbility : ACharacterAbility, ICollisionAbility
{
    internal ToggleFloat _colliderHeight = new() { Value = 2f };
    /// <summary>
    /// 1 is the neutral factor.
    /// </summary>
    internal ToggleFloat _colliderHeightMultiplier = new() { Value = 1f };
    internal ToggleBool _noLowerCollision = new();
    internal ToggleBool _noCornerCollision = new();

    public ToggleFloat ColliderHeight => _colliderHeight;

    public ToggleFloat ColliderHeightMultiplier => _colliderHeightMultiplier;

    public ToggleBool NoLowerCollision => _noLowerCollision;

    public ToggleBool NoCornerCollision => _noCornerCollision;
}

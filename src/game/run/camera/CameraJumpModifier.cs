using System.Numerics;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>While a listed jump ability is in use, lifts the target by a share of the runner's height over its last ground.</summary>
public class CameraJumpModifier : CameraModifier
{
    [Serializable]
    public class AbilityWrapper
    {
        public ACharacterAbility? Ability;

        /// <summary>Share of the height over the last ground the camera follows.</summary>
        public float OffsetFactor;
    }

    internal MainCharacterSystem? _mainCharacterSystem;
    internal List<AbilityWrapper> _abilitySettings = new();
    internal AbilityWrapper? _activeSettings;

    /// <summary>The motor's jump count when the wrapper was last chosen.</summary>
    internal int _lastJump;

    public CharacterMotor? CharacterMotor => MotorOf(_mainCharacterSystem);

    public override bool Apply(CameraContext context)
    {
        CharacterMotor? motor = CharacterMotor;
        if (motor == null)
        {
            return false;
        }

        if (motor.JumpCount != _lastJump)
        {
            _activeSettings = motor.Grounded ? null : FirstInUse();
            _lastJump = motor.JumpCount;
        }

        if (_activeSettings == null || motor.Grounded)
        {
            return false;
        }

        float y = motor.WorldBodyCenterPosition.Y;
        float g = motor.LastGroundedY;
        Vector3 position = context.Position;
        position.Y = g + Offset.Y + (y - g) * _activeSettings.OffsetFactor;
        context.Position = ClampPosition(position, context);
        return true;
    }

    private AbilityWrapper? FirstInUse()
    {
        foreach (AbilityWrapper wrapper in _abilitySettings)
        {
            if (wrapper.Ability != null && wrapper.Ability.UserCount >= 1)
            {
                return wrapper;
            }
        }

        return null;
    }
}

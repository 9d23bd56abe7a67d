using System.Numerics;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Keeps the target level at the last ground height while the body centre is at or above it.</summary>
public class CameraGroundedModifier : CameraModifier
{
    internal MainCharacterSystem? _mainCharacterSystem;

    public override bool Apply(CameraContext context)
    {
        CharacterMotor? motor = MotorOf(_mainCharacterSystem);
        if (motor == null)
        {
            return false;
        }

        float ground = motor.LastGroundedY;
        if (motor.WorldBodyCenterPosition.Y < ground)
        {
            return false;
        }

        Vector3 position = context.Position;
        position.Y = ground + Offset.Y;
        context.Position = position;
        return true;
    }
}

using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>One exit arc of a teleport exit pad, used from a given entry speed on.</summary>
public class TeleporterJumpCurve : Component, IJumpCurve
{
    internal float _characterSpeedCondition = 30f;
    internal float _targetSpeed = 18f;
    internal float _endOffsetY;
    internal float _height = 10f;

    /// <summary>The entry speed from which this arc qualifies.</summary>
    public float CharacterSpeedCondition => _characterSpeedCondition;

    public float Speed => _targetSpeed;

    public float Height => _height;

    public float EndOffsetY => _endOffsetY;

    /// <summary>Throws <paramref name="motor"/> along this arc from the middle of the curve's own cell.</summary>
    public void ForceJump(CharacterMotor motor)
    {
        System.Numerics.Vector3 p = Transform.Position;
        motor.ForceJumpTo(p.Z + WorldConstants.HalfCellDepth, p.Y, _height, _targetSpeed);
    }
}

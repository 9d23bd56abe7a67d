/*
 * Hooks the CharacterTrigger on its own object at Awake, then answers each entering motor with a
 * forced jump computed from the pad's current position.
 */
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Throws the entering runner along a fixed arc from the middle of the pad's cell.</summary>
public class JumpPad : Component, IJumpCurve
{
    internal float _targetSpeed = 18f;
    internal float _endOffsetY;
    internal float _height = 10f;

    public float Speed => _targetSpeed;

    public float Height => _height;

    public float EndOffsetY => _endOffsetY;

    protected override void Awake()
    {
        CharacterTrigger? trigger = GetComponent<CharacterTrigger>();
        // Without a trigger the pad never launches anyone, yet its curve stays readable.
        if (trigger != null)
        {
            trigger.OnCharacterEnter.AddListener(HandleEnter);
        }
    }

    private void HandleEnter(CharacterMotor? motor)
    {
        if (motor == null)
        {
            return;
        }

        System.Numerics.Vector3 p = Transform.Position;
        // Uses the pad's position, not the runner's, so where the trigger was touched doesn't
        // alter the arguments.
        motor.ForceJumpTo(p.Z + WorldConstants.HalfCellDepth, p.Y, _height, _targetSpeed);
    }
}

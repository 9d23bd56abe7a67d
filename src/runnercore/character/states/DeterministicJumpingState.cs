using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// A jump along a fixed arc from a given start, as pads and teleporters throw the runner. The arc
/// is followed up to its apex; the descent continues in the falling state.
/// </summary>
public class DeterministicJumpingState : MotorState
{
    private float _speed;

    /// <summary>Seconds since the start; negative while the runner is still short of it.</summary>
    private float _jumpT;

    private float _startY;
    private float _startZ;
    private float _jumpHeight;
    private float _apexTime;
    private float _gravity;

    protected internal override void Rewind()
    {
        _speed = 0f;
        _jumpT = 0f;
        _startY = 0f;
        _startZ = 0f;
        _jumpHeight = 0f;
        _apexTime = 0f;
        _gravity = 0f;
    }

    /// <summary>Sets up the arc; with a speed of 0 it rises and falls where the runner is, timed from now.</summary>
    public void SetupJump(float startZ, float startY, float jumpHeight, float speed)
    {
        _gravity = Motor.Abilities.Gravity;
        _speed = speed;
        _jumpT = speed > 0f ? (Motor.WorldPlacerPosition.Z - startZ) / speed : 0f;
        _startZ = startZ;
        _startY = startY;
        _jumpHeight = jumpHeight;
        _apexTime = JumpUtils.JumpApexTime(jumpHeight, _gravity);
    }

    public override void OnBeforeMovement()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        _jumpT += dt;
        if (_jumpT < 0f)
        {
            return;
        }

        Motor.ApplyLaneChangeVelocity();
        Vector3 root = Motor.WorldPlacerPosition;
        float targetY = _startY + JumpUtils.RelativeJumpY(_jumpT, _jumpHeight, _gravity);
        float y = Mathf.Lerp(root.Y, targetY, Mathf.Clamp01(2f * _jumpT));
        var target = new Vector3(root.X + Motor.Velocity.X * dt, y, _startZ + _jumpT * _speed);
        Motor.Velocity = (target - root) / dt;
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        if (Motor.CheckFrontalImpact(impactState))
        {
            Motor.SwitchState<FallingState>();
            return;
        }

        if (_jumpT > _apexTime && !Motor.CheckFalling() && impactState.Bottom)
        {
            Motor.SwitchState<RunningState>();
        }
    }

    public override void OnWorldRepositioned(float amount) => _startZ -= amount;
}

/*
 * Steers the motor along a height curve: OnBeforeMovement turns the next point of the path into a
 * velocity, OnCollision can lower the height cap, and OnAfterMovement handles impacts, the fall
 * event and landing. SetupJump must run before the first movement step, because the timing and
 * targets come from its values.
 */
using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// A jump that follows its settings' height curve over their forward distance; past the end the
/// runner falls ballistically. A ceiling caps the height for the rest of the jump.
/// </summary>
public class CustomJumpingState : MotorState
{
    private CustomJumpSettings _settings;
    private float _jumpTime;
    private float _totalJumpTime;
    private float _startY;
    private float _startZ;
    private float _cappedY;
    private bool _isFalling;

    /// <summary>Normalised jump time.</summary>
    public float JumpT { get; set; }

    protected internal override void Rewind()
    {
        _settings = default;
        _jumpTime = 0f;
        _totalJumpTime = 0f;
        _startY = 0f;
        _startZ = 0f;
        _cappedY = 0f;
        _isFalling = false;
        JumpT = 0f;
    }

    public void SetupJump(float startZ, float startY, CustomJumpSettings settings)
    {
        _settings = settings;
        _jumpTime = 0f;
        _startZ = startZ;
        _startY = startY;
        _isFalling = false;
        _cappedY = startY + settings.Height;
        // Distance 12 at Speed 8 lasts 1.5 s, so JumpT is 0.5 after 0.75 s; Speed must not be
        // zero.
        _totalJumpTime = settings.Distance / settings.Speed;
        Motor.JumpDisallowed = settings.DisallowJump;
        if (settings.EnableFastDive)
        {
            Motor.SetFastDive(true);
        }
    }

    public override void OnExit(MotorState? nextState)
    {
        Motor.JumpDisallowed = false;
    }

    public override void OnBeforeMovement()
    {
        float dt = Time.DeltaTime;
        // The velocity below is divided by dt, so a frame without time changes nothing.
        if (dt <= 0f)
        {
            return;
        }

        _jumpTime += dt;
        JumpT = _jumpTime / _totalJumpTime;
        Motor.ApplyLaneChangeVelocity();
        if (JumpT >= 1f)
        {
            Motor.ApplyGravity();
            return;
        }

        Vector3 root = Motor.WorldPlacerPosition;
        float y = _startY + _settings.HeightCurve.Evaluate(JumpT) * _settings.Height;
        // Z comes from the elapsed time, not the last position, so ground lost in one frame is
        // made up in the next.
        var target = new Vector3(root.X + Motor.Velocity.X * dt, MathF.Min(y, _cappedY), _startZ + _jumpTime * _settings.Speed);
        // A gap of 0.2 with dt 0.02 gives a velocity of 10.
        Motor.Velocity = (target - root) / dt;
    }

    public override void OnCollision(ImpactFrameState impactFrame)
    {
        base.OnCollision(impactFrame);
        List<ControllerColliderHit> hits = Motor.Collision.Hits;
        for (int i = 0; i < hits.Count; i++)
        {
            // Only a normal pointing exactly straight down counts as a ceiling.
            if (hits[i].Normal == -Vector3.UnitY)
            {
                _cappedY = Motor.WorldPlacerPosition.Y;
                break;
            }
        }
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        if (Motor.CheckFrontalImpact(impactState))
        {
            return;
        }

        // The flag limits the event to one per SetupJump.
        if (!_isFalling && JumpT >= _settings.ApexTime)
        {
            _isFalling = true;
            Motor.Events.OnFallStarted.Invoke();
        }

        if (JumpT >= 1f && !Motor.CheckFalling() && impactState.Bottom)
        {
            Motor.SwitchState<RunningState>();
        }
    }

    /// <summary>
    /// Returning true marks the double tap as used, so CharacterInputController clears it without
    /// raising its double-tap event.
    /// </summary>
    public override bool ProcessInput(GestureInputType input) =>
        input == GestureInputType.DoubleTap && _settings.DisableDoubleTapDuringJump || base.ProcessInput(input);

    /// <summary>
    /// The start is a world Z, so it must shift with the world or the next target would be off by
    /// the amount.
    /// </summary>
    public override void OnWorldRepositioned(float amount) => _startZ -= amount;
}

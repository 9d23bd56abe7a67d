using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.RunnerCore.Character;

/// <summary>Lane changes: planned from a source lane coordinate (X / 20) to a target lane and steered every frame.</summary>
public partial class CharacterMotor
{
    /// <summary>Shortest lane change, in seconds, whatever the speed or the abilities ask.</summary>
    internal const float MinLaneChangeDuration = 0.05f;

    /// <summary>Longest lane change, in seconds.</summary>
    internal const float MaxLaneChangeDuration = 5f;

    /// <summary>
    /// Seconds for one lane: the base duration over the forward speed in minimum speeds, so faster is
    /// proportionally shorter and slower longer, kept between <see cref="MinLaneChangeDuration"/> and
    /// <see cref="MaxLaneChangeDuration"/>. Standing still gives the longest; a speed that gives no
    /// number (no speed over no minimum) counts as standing still.
    /// </summary>
    internal static float ComputeLaneChangeDuration(float baseDuration, float forwardSpeed, float minSpeed)
    {
        float duration = baseDuration / (forwardSpeed / minSpeed);
        return float.IsNaN(duration) ? MaxLaneChangeDuration : Math.Clamp(duration, MinLaneChangeDuration, MaxLaneChangeDuration);
    }

    /// <summary>True when no change is in progress, or when the swipe reverses it after the minimum travel.</summary>
    public bool CanChangeLane(int direction)
    {
        if (!_laneStateInfo.IsChangingLane)
        {
            return true;
        }

        return (_laneStateInfo.TargetLane - _laneStateInfo.SourceLanePosition) * direction < 0f
            && _laneStateInfo.RunDistanceWhileLaneChanging >= _config.MinimumTravelBeforeAllowingLaneChange;
    }

    /// <summary>True when a swipe in <paramref name="direction"/> points past an outer lane.</summary>
    public bool IsChangingLaneTowardsBoundary(int direction) =>
        _laneStateInfo.IsChangingLane ? direction == _laneStateInfo.TargetLane : direction == CurrentLane;

    /// <summary>Starts, reverses or refuses a lane change; true means the swipe was used.</summary>
    public bool ChangeLane(int laneOffset)
    {
        if (laneOffset == 0 || _laneStateInfo.LaneChangeSpeedModifier == 0f || !CanChangeLane(laneOffset))
        {
            return false;
        }

        if (!_config.AllowLaneChangingTowardsBoundaries && IsChangingLaneTowardsBoundary(laneOffset))
        {
            if (_laneStateInfo.HadBoundaryImpact)
            {
                return true;
            }

            _laneStateInfo.HadBoundaryImpact = true;
            if (!DisableBoundaryImpact)
            {
                NotifySideImpact(laneOffset > 0 ? HorizontalImpactType.Right : HorizontalImpactType.Left, null, null);
            }

            return true;
        }

        _laneStateInfo.HadBoundaryImpact = false;
        _laneStateInfo.EntityHitThisMove = null;
        _runStateInfo.CanAccelerateForward = true;
        float duration = ComputeLaneChangeDuration(_abilities.LaneChangeDuration, Velocity.Z, _abilities.MinSpeed);
        int step = Math.Clamp(laneOffset, -1, 1);
        float position = WorldBodyCenterPosition.X / WorldConstants.CellWidth;

        if (!_laneStateInfo.IsChangingLane)
        {
            if (_currentState is RollingState)
            {
                SwitchState<RunningState>();
            }
            else if (_currentState is WallClimpingState)
            {
                StartKnockback();
            }

            _laneStateInfo.LaneChangeDuration = duration;
            _laneStateInfo.LaneChangeElapsedTime = 0f;
            _laneStateInfo.IsChangingLane = true;
            _laneStateInfo.RunDistanceWhileLaneChanging = 0f;
            _laneStateInfo.TargetLane = CurrentLane + laneOffset;
            _laneStateInfo.StartedOnRamp = _runStateInfo.TouchingRamp;
            _laneStateInfo.SourceLanePosition = position;
            if (_config.JumpOnGroundedLaneChanges && !_laneStateInfo.StartedOnRamp && _runStateInfo.Grounded
                && _currentState is not DeterministicJumpingState && _currentState is not JumpingState)
            {
                Velocity.Y = JumpUtils.EvalulateInitialJumpVelocity(0f, 0f, _abilities.Gravity, duration);
            }

            _events.OnLaneChangeStarted.Invoke(laneOffset);
        }
        else if ((_laneStateInfo.TargetLane - _laneStateInfo.SourceLanePosition) * laneOffset < 0f)
        {
            int target = RoundLane(position + laneOffset - step);
            if (RoundLane(position) == target && RoundLane(_laneStateInfo.SourceLanePosition) != target)
            {
                target = RoundLane(position) + step;
            }

            _laneStateInfo.TargetLane = target;
            _laneStateInfo.SourceLanePosition = position;
            _laneStateInfo.LaneChangeElapsedTime = 0f;
            _laneStateInfo.LaneChangeDuration = duration * MathF.Abs(position - target) / Math.Abs(laneOffset);
            _events.OnLaneChangeStarted.Invoke(laneOffset);
        }

        return true;
    }

    /// <summary>Turns the lane plan into this frame's Velocity.x, so that the move lands on the planned X.</summary>
    public void ApplyLaneChangeVelocity()
    {
        float dt = Time.DeltaTime;
        if (!_laneStateInfo.IsChangingLane || dt <= 0f)
        {
            Velocity.X = 0f;
            return;
        }

        _laneStateInfo.RunDistanceWhileLaneChanging += MathF.Abs(Velocity.Z) * dt;
        _laneStateInfo.LaneChangeElapsedTime += dt * _laneStateInfo.LaneChangeSpeedModifier;
        float bodyX = WorldBodyCenterPosition.X;
        float targetX;
        if (_laneStateInfo.LaneChangeDuration < _laneStateInfo.LaneChangeElapsedTime)
        {
            targetX = _laneStateInfo.TargetLane * WorldConstants.CellWidth;
            if (MathF.Abs(targetX - bodyX) < LaneChangeThreshold)
            {
                _laneStateInfo.IsChangingLane = false;
                _events.OnLaneChangeFinished.Invoke();
            }
        }
        else
        {
            float duration = _laneStateInfo.LaneChangeDuration;
            float t = duration > 0f ? Mathf.Clamp01(_laneStateInfo.LaneChangeElapsedTime / duration) : 1f;
            float b = _config.LaneChangeXCurve.Evaluate(t);
            targetX = (b * _laneStateInfo.TargetLane + (1f - b) * _laneStateInfo.SourceLanePosition) * WorldConstants.CellWidth;
        }

        Velocity.X = (targetX - bodyX) / dt;
    }

    /// <summary>Sends the runner back to the lane it left, at half a second per lane width.</summary>
    public void CancelLaneChanging()
    {
        if (!_laneStateInfo.IsChangingLane)
        {
            return;
        }

        _laneStateInfo.TargetLane = RoundLane(_laneStateInfo.SourceLanePosition);
        _laneStateInfo.SourceLanePosition = WorldBodyCenterPosition.X / WorldConstants.CellWidth;
        _laneStateInfo.LaneChangeElapsedTime = 0f;
        _laneStateInfo.LaneChangeDuration = MathF.Abs(_laneStateInfo.TargetLane - _laneStateInfo.SourceLanePosition) * 0.5f;
    }

    public void AbortLaneChange()
    {
        _laneStateInfo.IsChangingLane = false;
        _events.OnLaneChangeFinished.Invoke();
    }

    /// <summary>Snaps the runner's X onto the nearest lane centre.</summary>
    public void MoveToNearestLane()
    {
        Transform t = _controller.Transform;
        Vector3 p = t.Position;
        p.X = CurrentLane * WorldConstants.CellWidth;
        t.Position = p;
    }

    /// <summary>Reports an outer-lane bump in <paramref name="direction"/>, unless boundary impacts are off.</summary>
    public void ForceBoundaryImpact(int direction)
    {
        if (!DisableBoundaryImpact)
        {
            NotifySideImpact(direction < 1 ? HorizontalImpactType.Left : HorizontalImpactType.Right, null, null);
        }
    }

    public void NotifySideImpact(HorizontalImpactType horizontalImpact, Block? sideBlock, EntityType? entityType) =>
        _events.OnSideImpact.Invoke(new CollisionEventData(sideBlock, entityType, horizontalImpact, VerticalImpactType.Center));

    /// <summary>Takes the lane-change speed modifier of the block underfoot; 1 without a block or config.</summary>
    public void UpdateLaneChangeSpeedModifier(Block? block) =>
        _laneStateInfo.LaneChangeSpeedModifier = block != null && block.Config != null ? block.Config.LaneChangeSpeedModifier : 1f;

    private int CurrentLane => RoundLane(WorldBodyCenterPosition.X / WorldConstants.CellWidth);

    private static int RoundLane(float lanePosition) => Mathf.RoundToInt(lanePosition);
}

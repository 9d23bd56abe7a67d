using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.RunnerCore.Character;

/// <summary>Turning a frame's impact record into state changes and impact events.</summary>
public partial class CharacterMotor
{
    /// <summary>
    /// Handles frontal, upper and lower hits after the move; true means the hit was handled and the
    /// state does nothing more this frame.
    /// </summary>
    public bool CheckFrontalImpact(ImpactFrameState impactState)
    {
        if (!IsActive)
        {
            return false;
        }

        if (!impactState.Frontal && !impactState.UpperFrontal)
        {
            if (!impactState.LowerFrontal)
            {
                return false;
            }

            Vector3 root = WorldPlacerPosition;
            Teleport(new Vector3(root.X, impactState.LowerFrontalTargetRootY, root.Z));
            Velocity.Y = 0f;
            NotifyLowerImpact(impactState);
            SwitchState<RunningState>();
            return true;
        }

        float angle = Vector3Ex.Angle(impactState.ImpactVelocity, Vector3.UnitY);
        if (_laneStateInfo.IsChangingLane && impactState.FrontalOffset != FrontalImpactOffset.Middle)
        {
            return CheckLaneChangeCornerImpact(impactState);
        }

        if (_config.WallClimbEnabled && !_runStateInfo.Grounded && angle < _config.WallClimpMaxZenithAngle
            && impactState.FrontalBlock != null && impactState.FrontalBlock.IsClimbable)
        {
            SwitchState<WallClimpingState>();
            return true;
        }

        if (impactState.UpperFrontal)
        {
            _events.OnUpperImpact.Invoke(new CollisionEventData(
                impactState.FrontalBlock, impactState.FrontalEntityType, HorizontalImpactType.Frontal, VerticalImpactType.Head));
            return true;
        }

        _runStateInfo.CanAccelerateForward = false;
        _events.OnFrontalImpact.Invoke(new CollisionEventData(
            impactState.FrontalBlock, impactState.FrontalEntityType, HorizontalImpactType.Frontal, VerticalImpactType.Center));
        return true;
    }

    /// <summary>Raises the lower impact of a step-up, unless an ability disables lower collisions.</summary>
    public void NotifyLowerImpact(ImpactFrameState impactState)
    {
        if (!_abilities.NoLowerCollision)
        {
            _events.OnLowerImpact.Invoke(new CollisionEventData(
                impactState.FrontalBlock, impactState.LowerFrontalEntityType, HorizontalImpactType.Frontal, VerticalImpactType.Legs));
        }
    }

    /// <summary>
    /// Handles side contacts after the move: a hit in the middle or at the front corner of an
    /// obstacle cancels the lane change; a back-corner hit lets it continue. Each entity is
    /// reported once per lane move.
    /// </summary>
    public bool CheckSideImpact(ImpactFrameState impactState)
    {
        if (!IsActive || !impactState.Side)
        {
            return false;
        }

        if (impactState.LowerSide)
        {
            Velocity.Y = 0f;
            return true;
        }

        if (IsEntityHitThisMove(impactState.SideEntity))
        {
            return true;
        }

        _laneStateInfo.EntityHitThisMove = impactState.SideEntity;
        HorizontalImpactType kind = impactState.Left ? HorizontalImpactType.CornerLeft : HorizontalImpactType.CornerRight;
        if (impactState.SideDepth == SideImpactDepth.BackCorner)
        {
            if (_abilities.NoCornerCollision)
            {
                return false;
            }
        }
        else
        {
            CancelLaneChanging();
            if (impactState.SideDepth == SideImpactDepth.Middle)
            {
                kind = impactState.Left ? HorizontalImpactType.Left : HorizontalImpactType.Right;
            }
        }

        NotifySideImpact(kind, impactState.SideBlock, impactState.SideEntityType);
        return true;
    }

    /// <summary>
    /// Throws the runner back and up on an arc that returns to the same height after the knockback
    /// time; it stops running on the next landing.
    /// </summary>
    public void StartKnockback()
    {
        float duration = _config.FrontalImpactKnocbackDuration;
        Velocity.Z = -_config.FrontalImpactKnocbackDistance / duration;
        Velocity.Y = JumpUtils.EvalulateInitialJumpVelocity(0f, 0f, _abilities.Gravity, duration);
        _runStateInfo.StopRunningWhenGroundedNext = true;
        _runStateInfo.CanAccelerateForward = false;
        SwitchState<JumpingState>();
    }

    private bool CheckLaneChangeCornerImpact(ImpactFrameState impactState)
    {
        if (IsEntityHitThisMove(impactState.FrontalEntity))
        {
            return true;
        }

        float diff = _laneStateInfo.TargetLane - _laneStateInfo.SourceLanePosition;
        bool hard = impactState.FrontalEntityType != null && impactState.FrontalEntityType.ImpactType == ImpactType.Hard;
        bool pushBack = !hard
            && (diff > 0f && impactState.FrontalOffset == FrontalImpactOffset.LeftCorner
                || diff < 0f && impactState.FrontalOffset == FrontalImpactOffset.RightCorner);
        if (pushBack)
        {
            ChangeLane((int)-diff);
        }
        else if (_abilities.NoCornerCollision)
        {
            _laneStateInfo.EntityHitThisMove = impactState.FrontalEntity;
            return false;
        }

        _laneStateInfo.EntityHitThisMove = impactState.FrontalEntity;
        _events.OnLaneChangeFrontalImpact.Invoke(new CollisionEventData(
            impactState.FrontalBlock,
            impactState.FrontalEntityType,
            diff > 0f ? HorizontalImpactType.CornerLeft : HorizontalImpactType.CornerRight,
            VerticalImpactType.Center));
        return true;
    }

    private bool IsEntityHitThisMove(IEntityProvider? entity) =>
        _laneStateInfo.EntityHitThisMove is not null && Equals(_laneStateInfo.EntityHitThisMove, entity);
}

using System.Numerics;
using Engine;
using ZOMA.Common.Physics;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// Sorts the contacts of the capsule's move into one per-frame <see cref="ImpactFrameState"/>:
/// ground under the feet, side hits by depth along the obstacle, frontal hits by height and by
/// offset across the obstacle, and low edges the runner can step onto. The record and the contact
/// list are cleared before every move and read after it.
/// </summary>
public class CharacterCollision : Component, IControllerColliderHitHandler
{
    private const float _frontalImpactThreshold = -0.8f;

    internal CharacterMotor _motor = null!;
    internal CharacterMotorConfig _config = null!;
    internal CharacterController _controller = null!;

    private readonly List<ControllerColliderHit> _hitsThisFrame = new();
    private ImpactFrameState _impactFrameState;

    /// <summary>A copy of the current record.</summary>
    public ImpactFrameState ImpactFrame => _impactFrameState;

    /// <summary>Every contact of this frame's move, including the ones the record ignores.</summary>
    public List<ControllerColliderHit> Hits => _hitsThisFrame;

    /// <summary>Whether the capsule detects collisions; also puts the runner on the matching layer.</summary>
    public bool ColliderEnable
    {
        get => _controller.DetectCollisions;
        set
        {
            _controller.DetectCollisions = value;
            UpdateLayers();
        }
    }

    /// <summary>The runner is on the character layer while it detects collisions, else on the no-collision layer.</summary>
    public void UpdateLayers()
    {
        int layer = _controller.DetectCollisions ? Layers.Character.Value : Layers.CharacterNoCollision.Value;
        if (layer >= 0)
        {
            SceneObject.Layer = layer;
        }
    }

    public void ClearImpactFrame()
    {
        _impactFrameState = default;
        _hitsThisFrame.Clear();
    }

    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        _hitsThisFrame.Add(hit);
        _impactFrameState.ImpactVelocity = _motor.Velocity;

        Vector3 n = hit.Normal;
        Vector3 p = hit.Point;
        float h = _controller.Height;
        float r = _controller.Radius;
        Vector3 c = _controller.Center;
        Vector3 pos = Transform.Position;
        float feetLimit = pos.Y - h * 0.5f + r * 0.9f + c.Y;
        bool below = p.Y < feetLimit;
        bool side = MathF.Abs(n.X) > 0.5f;
        if (!(n.Z < _frontalImpactThreshold || side || below))
        {
            return;
        }

        Collider collider = hit.Collider;
        BlockCollider? blockCollider = collider.GetComponent<BlockCollider>();
        Block? block = blockCollider != null ? blockCollider.Block : null;
        IEntityProvider? entity = collider.GetComponent<IEntityProvider>();
        EntityType? entityType = entity != null ? entity.EntityType : null;

        if (below)
        {
            _impactFrameState.Bottom = true;
            _impactFrameState.BottomBlock = block;
            _impactFrameState.BottomEntityType = entityType;
        }

        if (collider is not BoxCollider box)
        {
            return;
        }

        Bounds bounds = box.Bounds;
        Vector3 size = box.Size;
        if (side)
        {
            ClassifySide(hit, block, entity, entityType, bounds, size, h);
        }
        else if (n.Z < _frontalImpactThreshold)
        {
            ClassifyFrontal(hit, box, block, entity, entityType, bounds, h, pos);
        }
    }

    /// <summary>
    /// True when the runner can step up onto an edge at <paramref name="topEdgeY"/>: it lies within
    /// the step-up reach and nothing blocks the space just above it.
    /// </summary>
    public bool CanGetOverEdge(float topEdgeY, float characterHeight, Vector3 position)
    {
        float reach = _config.LowerImpactHeightRatioThreshold * characterHeight;
        if (position.Y + reach < topEdgeY)
        {
            return false;
        }

        var origin = new Vector3(position.X, topEdgeY + reach, position.Z);
        return !RayCastHelper.Raycast(origin, Vector3.UnitZ, 2f, Layers.Environment.Mask);
    }

    /// <summary>Front or back corner regions grow with the speed target; a short box splits into halves.</summary>
    public void SetSideImpactDepth(float hitPointZ, float colliderSizeZ, float boundsMinZ, float boundsMaxZ)
    {
        float t = Mathf.InverseLerp(_config.InitialTargetSpeed, _config.FinalTargetSpeed, _motor.ForwardSpeedTarget);
        float depth = Mathf.Lerp(_config.CornerImpactRegionDepthMin, _config.CornerImpactRegionDepthMax, t);
        if (colliderSizeZ < 2f * depth)
        {
            depth = colliderSizeZ * 0.5f;
        }

        if (hitPointZ < boundsMinZ + depth)
        {
            _impactFrameState.SideDepth = SideImpactDepth.FrontCorner;
        }
        else if (hitPointZ > boundsMaxZ - depth)
        {
            _impactFrameState.SideDepth = SideImpactDepth.BackCorner;
        }
    }

    public void SetFrontalImpact(Block? block, IEntityProvider? entity, EntityType? entityType)
    {
        _impactFrameState.Frontal = true;
        _impactFrameState.FrontalBlock = block;
        _impactFrameState.FrontalEntity = entity;
        _impactFrameState.FrontalEntityType = entityType;
    }

    /// <summary>A hit within the corner width of the obstacle's left or right edge is a corner hit.</summary>
    public void SetFrontalImpactOffset(float hitPointX, Bounds bounds)
    {
        float w = _config.CornerImpactRegionWidth;
        if (hitPointX < bounds.Min.X + w)
        {
            _impactFrameState.FrontalOffset = FrontalImpactOffset.LeftCorner;
        }
        else if (hitPointX > bounds.Max.X - w)
        {
            _impactFrameState.FrontalOffset = FrontalImpactOffset.RightCorner;
        }
    }

    public void SetLowerFrontalImpact(float topEdgeY, EntityType? entityType)
    {
        _impactFrameState.LowerFrontalTargetRootY = topEdgeY;
        _impactFrameState.LowerFrontal = true;
        _impactFrameState.LowerFrontalEntityType = entityType;
    }

    public void SetUpperFrontalImpact(IEntityProvider? entity, EntityType? entityType)
    {
        _impactFrameState.UpperFrontal = true;
        _impactFrameState.FrontalEntity = entity;
        _impactFrameState.FrontalEntityType = entityType;
    }

    private void ClassifySide(ControllerColliderHit hit, Block? block, IEntityProvider? entity, EntityType? entityType, Bounds bounds, Vector3 size, float h)
    {
        Vector3 n = hit.Normal;
        Vector3 p = hit.Point;
        if (n.X > 0f)
        {
            _impactFrameState.Left = true;
        }
        else
        {
            _impactFrameState.Right = true;
        }

        _impactFrameState.SideBlock = block;
        _impactFrameState.SideEntity = entity;
        _impactFrameState.SideEntityType = entityType;
        SetSideImpactDepth(p.Z, size.Z, bounds.Min.Z, bounds.Max.Z);

        Vector3 root = _motor.WorldPlacerPosition;
        if (block != null && block.ColliderType == BlockColliderType.Ramp && p.Y < root.Y + h * _config.LowerImpactHeightRatioThreshold)
        {
            var origin = root + new Vector3(0f, h, 0f);
            if (!RayCastHelper.Raycast(origin, new Vector3(Mathf.Sign(n.X), 0f, 0f), 2f, Layers.Environment.Mask))
            {
                _impactFrameState.LowerSide = true;
                _impactFrameState.SideImpactY = MathF.Max(p.Y, _impactFrameState.SideImpactY);
            }
        }
    }

    private void ClassifyFrontal(ControllerColliderHit hit, BoxCollider box, Block? block, IEntityProvider? entity, EntityType? entityType, Bounds bounds, float h, Vector3 pos)
    {
        float topEdge = box.Transform.TransformPoint(box.Center + box.Size * 0.5f).Y;
        Bounds own = _controller.Bounds;
        float overlapMin = MathF.Max(own.Min.Y, bounds.Min.Y);
        float overlapMax = MathF.Min(own.Max.Y, bounds.Max.Y);
        float ownHeight = own.Size.Y;
        float ratio = ownHeight > 0f ? ((overlapMin + overlapMax) * 0.5f - own.Min.Y) / ownHeight : 0.5f;

        if (ratio < _config.LowerImpactMaxHeight)
        {
            _impactFrameState.LowerFrontalTargetRootY = topEdge;
            if (!_config.WallClimbEnabled && CanGetOverEdge(topEdge, h, pos))
            {
                SetLowerFrontalImpact(topEdge, entityType);
                return;
            }

            SetFrontalImpact(block, entity, entityType);
        }
        else if (ratio > _config.UpperImpactMinHeight)
        {
            SetUpperFrontalImpact(entity, entityType);
        }
        else
        {
            if (CanGetOverEdge(topEdge, h, pos))
            {
                SetLowerFrontalImpact(topEdge, entityType);
                return;
            }

            SetFrontalImpact(block, entity, entityType);
            if (block != null && block.Config == null)
            {
                return;
            }
        }

        SetFrontalImpactOffset(hit.Point.X, bounds);
    }
}

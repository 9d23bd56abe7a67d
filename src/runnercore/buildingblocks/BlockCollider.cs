using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// The physics collider of a block, on a child object named "Collider" on the environment layer:
/// a box over the block's cells, only its top cell layer when thin, or a box tilted along the
/// block's diagonal for ramps.
/// </summary>
public class BlockCollider : Component
{
    public const float KThinColliderHeight = 14f;

    internal const string ObjectName = "Collider";

    /// <summary>The box collider built for the block.</summary>
    public BoxCollider? boxCollider;

    public Block Block { get; private set; } = null!;

    /// <summary>World Y of the box's corner at centre + size / 2: the top for a box, the top of the high end for a ramp.</summary>
    public float FrontalTopEdgeY => boxCollider != null ? Transform.TransformPoint(boxCollider.Center + boxCollider.Size * 0.5f).Y : Transform.Position.Y;

    public float DistanceToTopEdge(float worldY) => FrontalTopEdgeY - worldY;

    /// <summary>Builds the collider for <paramref name="owner"/>; runs once per block.</summary>
    public void Initialize(Block owner)
    {
        SceneObject.Name = ObjectName;
        Block = owner;
        Transform.SetParent(owner.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        int layer = Layers.Environment.Value;
        if (layer >= 0)
        {
            SceneObject.Layer = layer;
        }

        SceneObject.Tag = owner.SceneObject.Tag;
        switch (owner.ColliderType)
        {
            case BlockColliderType.Ramp:
                MakeRampCollider(owner.CellSize, SceneObject);
                return;
            case BlockColliderType.ReverseRamp:
                MakeReverseRampCollider(owner.CellSize, SceneObject);
                return;
        }

        boxCollider = SceneObject.AddComponent<BoxCollider>();
        Bounds bounds = owner.GenerateThinCollider ? ComputeThinBoxBounds(Vector3.Zero) : ComputeBoxBounds(Vector3.Zero, owner.CellSize);
        boxCollider.Center = bounds.Center;
        boxCollider.Size = bounds.Size;
    }

    /// <summary>The box over <paramref name="cellSpan"/> cells, anchored at the centre of the first lane.</summary>
    public Bounds ComputeBoxBounds(Vector3 plateauOrigin, Vector3i cellSpan)
    {
        Vector3 size = WorldConstants.WorldFromCellPosition(cellSpan);
        return new Bounds(plateauOrigin + new Vector3(size.X / 2f - WorldConstants.CellWidth / 2f, size.Y / 2f, size.Z / 2f), size);
    }

    /// <summary>The top cell layer of the block.</summary>
    public Bounds ComputeThinBoxBounds(Vector3 plateauOrigin)
    {
        Vector3 size = WorldConstants.WorldFromCellPosition(Block.CellSize);
        var centre = new Vector3(size.X / 2f - WorldConstants.CellWidth / 2f, KThinColliderHeight / 2f + (size.Y - KThinColliderHeight), size.Z / 2f);
        return new Bounds(plateauOrigin + centre, new Vector3(size.X, KThinColliderHeight, size.Z));
    }

    /// <summary>A slope rising from the block's front at height 0 to its back at full height.</summary>
    public void MakeRampCollider(Vector3i cellSpan, SceneObject colliderGO) => MakeSlope(cellSpan, colliderGO, true);

    /// <summary>A slope falling from full height at the block's front to 0 at its back.</summary>
    public void MakeReverseRampCollider(Vector3i cellSpan, SceneObject colliderGO) => MakeSlope(cellSpan, colliderGO, false);

    private void MakeSlope(Vector3i cellSpan, SceneObject colliderGO, bool rising)
    {
        Vector3 span = WorldConstants.WorldFromCellPosition(cellSpan);
        float w = span.X;
        float h = span.Y;
        float d = span.Z;
        float length = MathF.Sqrt(d * d + h * h);
        float thickness = Block.GenerateThinCollider ? KThinColliderHeight : h;
        float angle = MathF.Atan(h / d) * Mathf.Rad2Deg;

        // A positive turn about x tips +z downwards.
        Transform t = colliderGO.Transform;
        t.LocalRotation = QuaternionEx.Euler(rising ? -angle : angle, 0f, 0f);
        t.LocalPosition = rising ? Vector3.Zero : new Vector3(0f, h, 0f);

        boxCollider = colliderGO.AddComponent<BoxCollider>();
        boxCollider.Size = new Vector3(w, thickness, length);
        boxCollider.Center = new Vector3(w / 2f - WorldConstants.CellWidth / 2f, -thickness / 2f, length / 2f);
    }
}

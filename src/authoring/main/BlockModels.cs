/*
 * Gives each block of a chunk one coloured cube as a child, sized from the block's cell counts and
 * laid flat or tilted by its collider type. The child's fixed name marks a block as done, so
 * calling this again on a reused chunk adds nothing, and an existing model is neither resized nor
 * recoloured.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Box models for the blocks of a chunk, once per pooled copy, until the chunk block renderer dresses chunks from the theme.</summary>
internal static class BlockModels
{
    private const string ModelName = "BlockModel";

    public static void Dress(Chunk chunk)
    {
        foreach (Block block in chunk.Blocks)
        {
            if (block.Transform.Find(ModelName) == null)
            {
                Add(block);
            }
        }
    }

    private static void Add(Block block)
    {
        Vector3i cells = block.CellSize;
        var size = new Vector3(cells.x * WorldConstants.CellWidth, cells.y * WorldConstants.CellHeight, cells.z * WorldConstants.CellDepth);
        SceneObject model = Primitives.Create(PrimitiveType.Cube, ModelName, Colour(block));
        model.Transform.SetParent(block.Transform, false);
        // The model starts half a cell left of the block's origin: one cell wide is centred on x =
        // 0, three cells wide one cell width to the right.
        float left = -WorldConstants.CellWidth * 0.5f;
        if (block.ColliderType == BlockColliderType.Box)
        {
            model.Transform.LocalPosition = new Vector3(left + size.X * 0.5f, size.Y * 0.5f, size.Z * 0.5f);
            model.Transform.LocalScale = size;
            return;
        }

        // a slab along the slope, rising towards +z for a ramp and falling for a reverse ramp
        float length = MathF.Sqrt(size.Y * size.Y + size.Z * size.Z);
        // Slab length and tilt come from the same triangle: equal height and depth give 45 degrees
        // and a length of about 1.41 times the depth.
        float angle = MathF.Atan2(size.Y, size.Z) * (180f / MathF.PI);
        model.Transform.LocalPosition = new Vector3(left + size.X * 0.5f, size.Y * 0.5f, size.Z * 0.5f);
        model.Transform.LocalRotation = QuaternionEx.Euler(block.ColliderType == BlockColliderType.Ramp ? -angle : angle, 0f, 0f);
        model.Transform.LocalScale = new Vector3(size.X, 1f, length);
    }

    private static Color Colour(Block block)
    {
        // Tested first, because these low, long boxes would otherwise come out yellow: one cell
        // high and three deep is brown at local Y -1 but yellow at 0.
        if (block.CellSize.y == 1 && block.CellSize.z >= 3 && block.ColliderType == BlockColliderType.Box && block.Transform.LocalPosition.Y < 0f)
        {
            return new Color(0.42f, 0.38f, 0.35f);
        }

        return block.ColliderType != BlockColliderType.Box
            ? new Color(0.85f, 0.65f, 0.25f)
            : block.CellSize.y >= 2 ? new Color(0.8f, 0.22f, 0.2f) : new Color(0.95f, 0.85f, 0.3f);
    }
}

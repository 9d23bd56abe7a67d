using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.RunnerCore;

/// <summary>Lays box blocks on the cell grid inside one chunk.</summary>
internal sealed class TrackBuilder
{
    public readonly Chunk Chunk;
    public readonly BlockConfig Config;

    public TrackBuilder()
    {
        ProjectLayers.Apply();
        Chunk = new SceneObject("Chunk").AddComponent<Chunk>();
        Config = DataAsset.Create<BlockConfig>("Box");
    }

    /// <summary>A floor over the three lanes with its top at y = 0, from z = -22.5 to <paramref name="lengthCells"/> cells on.</summary>
    public Block Floor(int lengthCells = 40, int startCell = -2) => Add(new Vector3i(-1, -1, startCell), new Vector3i(3, 1, lengthCells));

    public Block Add(Vector3i cell, Vector3i size, BlockConfig? config = null, string? tag = null) =>
        AddAt(WorldConstants.WorldFromCellPosition(cell), size, config ?? Config, tag);

    /// <summary>A block at any world position (its origin: centre of its first lane, its floor, its front).</summary>
    public Block AddAt(Vector3 position, Vector3i size, BlockConfig? config, string? tag = null)
    {
        var so = new SceneObject("Block");
        if (tag is not null)
        {
            so.Tag = tag;
        }

        so.Transform.SetParent(Chunk.Transform, false);
        so.Transform.LocalPosition = position;
        Block block = so.AddComponent<Block>();
        block._size = size;
        block._config = config;
        block.Initialize(Chunk);
        return block;
    }
}

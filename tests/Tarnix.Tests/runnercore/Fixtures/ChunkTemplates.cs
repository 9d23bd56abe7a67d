/*
 * Builds what the runner tests spawn from. Pool sets up the project layers and a named spawn pool;
 * Make wraps a small object tree, a chunk root with a floor and a track below it, in a Template
 * and hands back the chunk on its prototype.
 */
using Engine;
using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.RunnerCore;

/// <summary>Chunk templates of a given depth with one floor block and one track segment, and the "Chunks" pool they spawn from.</summary>
internal static class ChunkTemplates
{
    public static SpawnPool Pool(string name = "Chunks")
    {
        ProjectLayers.Apply();
        // The scene object and the pool have different names: for "Chunks" the object is called
        // ChunksPool, while poolName stays Chunks.
        var so = new SceneObject(name + "Pool");
        SpawnPool pool = so.AddComponent<SpawnPool>();
        pool.poolName = name;
        return pool;
    }

    /// <summary>A game chunk template <paramref name="depthCells"/> cells deep with a floor block; <paramref name="extra"/> adds to its root.</summary>
    public static TarnixChunk Make(string name, int depthCells, SectionConfig? section = null, Action<SceneObject, TarnixChunk>? extra = null)
    {
        Template template = Template.FromBuilder(name, () =>
        {
            var root = new SceneObject(name);
            TarnixChunk chunk = root.AddComponent<TarnixChunk>();
            // The same depth goes into the exit offset, the floor's size and the track's depth.
            // They have to agree, or the chunk would end somewhere other than its floor and track.
            chunk._info.ExitAnchorOffset = new Vector3i(0, 0, depthCells);
            chunk._info.BoundaryStreaks.Add(new BoundarySlotStreak { Length = 1 });
            chunk.OwningSection = section;
            var floor = new SceneObject("Floor");
            floor.Transform.SetParent(root.Transform, false);
            floor.Transform.LocalPosition = WorldConstants.WorldFromCellPosition(new Vector3i(-1, -1, 0));
            floor.AddComponent<Block>()._size = new Vector3i(3, 1, depthCells);
            var track = new SceneObject("Track");
            track.Transform.SetParent(root.Transform, false);
            TrackControllerStatic segment = track.AddComponent<TrackControllerStatic>();
            segment._cellDepth = depthCells;
            chunk.Tracks.Add(segment);
            chunk._trackHandler = root.AddComponent<ChunkTrackHandler>();
            // The handler must hold the same segment that was added to chunk.Tracks, so that both
            // views of the chunk's tracks agree.
            chunk._trackHandler._trackControllers = new TrackController?[] { segment };
            // Runs last, when the root, floor and track are complete, and still inside the
            // builder, so whatever it adds becomes part of the template.
            extra?.Invoke(root, chunk);
            return root;
        });
        return template.Prototype.GetComponent<TarnixChunk>()!;
    }
}

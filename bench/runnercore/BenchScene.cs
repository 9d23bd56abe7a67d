using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix.Authoring;

namespace Bench.RunnerCore;

/// <summary>The scene set-up the run benchmarks share: a quiet headless host with the project's layers, and track blocks.</summary>
internal static class BenchScene
{
    /// <summary>A headless host that logs nothing to the console, with the project's physics layers named.</summary>
    public static HeadlessHost OpenHost()
    {
        Debug.WriteToConsole = false;
        var host = new HeadlessHost();
        ProjectLayers.Apply();
        return host;
    }

    /// <summary>A block of <paramref name="size"/> cells put in <paramref name="chunk"/> at <paramref name="cell"/>.</summary>
    public static Block AddBlock(Chunk chunk, Vector3i cell, Vector3i size, BlockConfig config, string name = "Block")
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(chunk.Transform, false);
        so.Transform.LocalPosition = WorldConstants.WorldFromCellPosition(cell);
        Block block = so.AddComponent<Block>();
        block._size = size;
        block._config = config;
        block.Initialize(chunk);
        return block;
    }
}

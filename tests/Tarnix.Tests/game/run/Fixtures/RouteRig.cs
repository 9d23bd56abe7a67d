using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

/// <summary>
/// Route generation over the first track content in a headless engine: the city theme loaded, a
/// route prepared with a seed, and an observer that moves along +z by a fixed step each frame,
/// shifting the world back as the playing state does.
/// </summary>
internal sealed class RouteRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly RouteGenerationSystem Route = DataAsset.Create<RouteGenerationSystem>().WithHostServices();
    public float Z;
    public int Resets;

    public RouteRig(int seed = 42, float worldResetDistance = 50000f, Action<RouteConfig>? configure = null)
    {
        ProjectLayers.Apply();
        Route._worldResetDistance = worldResetDistance;
        Route.Initialize();
        Theme = TrackThemes.CreateConfig(TrackContent.Blocks);
        Route.PrepareTheme(Theme);
        Config = TrackRoute.CreateConfig(seed);
        configure?.Invoke(Config);
        Route.Prepare(Config);
    }

    public ThemeConfig Theme { get; }

    public RouteConfig Config { get; }

    public ChunkBuilder Builder => Route.Context.ChunkBuilder!;

    public IReadOnlyList<Chunk> Chunks => Builder.Chunks;

    /// <summary>One frame: the route processes the observer, the world shifts back when asked, the engine steps.</summary>
    public void Frame(float step = 0f)
    {
        Z += step;
        Route.Process(new Vector3(0f, 7f, Z));
        if (Route.ShouldResetWorld)
        {
            Z -= Route.WorldResetDistance;
            Route.WorldReposition(Route.WorldResetDistance);
            Resets++;
        }

        Host.Step();
    }

    /// <summary>Frames at a standstill until the route has no job pending and nothing is queued on the worker.</summary>
    public void Settle(int maxFrames = 2000)
    {
        Host.RunUntil(() =>
        {
            Route.Process(new Vector3(0f, 7f, Z));
            return !Route.IsWorking && !(WorkerQueue.Instance?.HasQueuedWork ?? false) && !Route.ShouldPlaceMoreChunks && !Route.ShouldSpawnMoreChunks;
        }, maxFrames, "the route to settle");
    }

    public void Dispose() => Host.Dispose();
}

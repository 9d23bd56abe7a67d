using System.Diagnostics;
using System.Numerics;
using Bench.RunnerCore;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Bench.Game;

/// <summary>
/// One playing frame of the endless route over the first track content: the engine frame (which
/// runs the worker queue's chunk, dressing and pool jobs), route generation's <c>Process</c> and the
/// spawn controller's <c>UpdateSpawns</c>, with the observer running 8 units a frame and the world
/// shifted back every 50,000 units as the playing state does. The worst frame seen is printed at
/// the end of each run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MaxColumn]
public class RouteBench
{
    private const float Speed = 8f;

    private HeadlessHost? host;
    private RouteGenerationSystem route = null!;
    private SpawnController spawns = null!;
    private float z;
    private long worstTicks;
    private long worstResetTicks;
    private long frames;
    private long framesOverBudget;
    private int resets;
    private bool resetThisFrame;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.OpenHost();
        GameDataManager.SpawnData = TrackSpawns.CreateSpawnData();
        ProfileManager.RunTutorialCompleted = true;
        spawns = TrackContent.Spawns.Controller;
        spawns._zomaRandomContainer = DataAsset.Create<ZomaRandomContainer>();
        spawns.ResetSpawnController();
        route = DataAsset.Create<RouteGenerationSystem>();
        route.Initialize();
        route.PrepareTheme(TrackThemes.CreateConfig(TrackContent.Blocks));
        route.Prepare(TrackRoute.CreateConfig(1234));
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            route.Process(new Vector3(0f, 7f, 0f));
            spawns.UpdateSpawns();
        }

        for (int i = 0; i < 20000; i++)
        {
            Frame();
        }

        if (resets == 0 || route.Context.ChunkBuilder!.Chunks.Count < 10)
        {
            throw new InvalidOperationException("the route did not run: " + resets + " resets, " + route.Context.ChunkBuilder!.Chunks.Count + " chunks");
        }

        worstTicks = 0;
        worstResetTicks = 0;
        frames = 0;
        framesOverBudget = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// RouteBench: worst frame " + Milliseconds(worstTicks) + " ms, worst world-reset frame " + Milliseconds(worstResetTicks)
            + " ms, " + framesOverBudget + " frames over 2 ms, over " + frames + " frames and " + resets + " world resets");
        host?.Dispose();
    }

    [Benchmark]
    public void PlayingFrame()
    {
        long start = Stopwatch.GetTimestamp();
        Frame();
        long elapsed = Stopwatch.GetTimestamp() - start;
        if (resetThisFrame)
        {
            worstResetTicks = Math.Max(worstResetTicks, elapsed);
        }
        else if (elapsed > worstTicks)
        {
            worstTicks = elapsed;
        }

        frames++;
        if (elapsed * 1000 > 2 * Stopwatch.Frequency)
        {
            framesOverBudget++;
        }
    }

    private static string Milliseconds(long ticks) => (ticks * 1000.0 / Stopwatch.Frequency).ToString("F3", System.Globalization.CultureInfo.InvariantCulture);

    private void Frame()
    {
        resetThisFrame = false;
        host!.Step();
        z += Speed;
        route.Process(new Vector3(0f, 7f, z));
        spawns.UpdateSpawns();
        if (route.ShouldResetWorld)
        {
            float distance = route.WorldResetDistance;
            z -= distance;
            route.WorldReposition(distance);
            spawns.WorldReposition(distance);
            resets++;
            resetThisFrame = true;
        }
    }
}

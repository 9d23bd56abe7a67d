/*
 * Drives an endless track by hand and times single frames of it. Setup lets the route settle
 * around a still observer, then runs 20,000 moving frames; PlayingFrame times further frames of
 * that same run, since position and route state carry over between calls. Beside BenchmarkDotNet's
 * figures, the class keeps its own worst-case counters over the invocations, and Cleanup prints
 * them.
 */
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

    private HeadlessHost? _host;
    private RouteGenerationSystem _route = null!;
    private SpawnController _spawns = null!;
    /// <summary>
    /// Observer position along the track: it grows by Speed each frame and drops by the reset
    /// distance at a world shift, which keeps it small enough for a float to stay precise.
    /// </summary>
    private float _z;
    private long _worstTicks;
    private long _worstResetTicks;
    private long _frames;
    private long _framesOverBudget;
    private int _resets;
    private bool _resetThisFrame;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchScene.OpenHost();
        GameDataStartup.EnsureLoaded();
        ProfileManager.RunTutorialCompleted = true;
        _spawns = TrackContent.Spawns.Controller;
        _spawns._zomaRandomContainer = DataAsset.Create<ZomaRandomContainer>();
        _spawns.ResetSpawnController();
        _route = DataAsset.Create<RouteGenerationSystem>();
        _route.Initialize();
        _route.PrepareTheme(TrackThemes.CreateConfig(TrackContent.Blocks));
        _route.Prepare(TrackRoute.CreateConfig(1234));
        // The observer stands still while the host steps work through the jobs queued for the
        // first stretch of track.
        for (int i = 0; i < 600; i++)
        {
            _host.Step();
            _route.Process(new Vector3(0f, 7f, 0f));
            _spawns.UpdateSpawns();
        }

        // At 8 units a frame this covers 160,000 units, enough for about three world shifts at
        // 50,000 units each.
        for (int i = 0; i < 20000; i++)
        {
            Frame();
        }

        // A stalled route would still give plausible, very fast timings, so setup fails unless the
        // world has shifted and at least ten chunks stand.
        if (_resets == 0 || _route.Context.ChunkBuilder!.Chunks.Count < 10)
        {
            throw new InvalidOperationException("the route did not run: " + _resets + " resets, " + _route.Context.ChunkBuilder!.Chunks.Count + " chunks");
        }

        _worstTicks = 0;
        _worstResetTicks = 0;
        _frames = 0;
        _framesOverBudget = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// RouteBench: worst frame " + Milliseconds(_worstTicks) + " ms, worst world-reset frame " + Milliseconds(_worstResetTicks)
            + " ms, " + _framesOverBudget + " frames over 2 ms, over " + _frames + " frames and " + _resets + " world resets");
        _host?.Dispose();
    }

    [Benchmark]
    public void PlayingFrame()
    {
        long start = Stopwatch.GetTimestamp();
        Frame();
        long elapsed = Stopwatch.GetTimestamp() - start;
        // Frames that shift the world are tracked apart, so their extra cost does not mask the
        // worst ordinary frame.
        if (_resetThisFrame)
        {
            _worstResetTicks = Math.Max(_worstResetTicks, elapsed);
        }
        else if (elapsed > _worstTicks)
        {
            _worstTicks = elapsed;
        }

        _frames++;
        // The test elapsed / Frequency > 2 / 1000, multiplied out to stay in integers. At
        // 10,000,000 ticks a second the limit is 20,000 ticks. World-shift frames count too.
        if (elapsed * 1000 > 2 * Stopwatch.Frequency)
        {
            _framesOverBudget++;
        }
    }

    /// <summary>
    /// The invariant culture keeps a decimal point on every machine: 25,000 ticks at 10,000,000 a
    /// second give 2.500.
    /// </summary>
    private static string Milliseconds(long ticks) => (ticks * 1000.0 / Stopwatch.Frequency).ToString("F3", System.Globalization.CultureInfo.InvariantCulture);

    private void Frame()
    {
        _resetThisFrame = false;
        _host!.Step();
        _z += Speed;
        _route.Process(new Vector3(0f, 7f, _z));
        _spawns.UpdateSpawns();
        if (_route.ShouldResetWorld)
        {
            // Read once, before anything moves, so that the observer, route and spawns all shift
            // by the same distance and keep their relative positions.
            float distance = _route.WorldResetDistance;
            _z -= distance;
            _route.WorldReposition(distance);
            _spawns.WorldReposition(distance);
            _resets++;
            _resetThisFrame = true;
        }
    }
}

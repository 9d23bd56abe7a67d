using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Tarnix.Authoring;

namespace Bench.Game;

/// <summary>
/// A minute of scripted play of the main scene on the headless host (3,600 frames of 1/60 s): a tap
/// starts the run, a swipe every 200 frames, a tap every 450 (the next run after a crash). Each whole
/// engine frame is timed and its managed allocation counted; the frames that began in the playing state
/// are summarised (median, worst, bytes per frame) on the console at the end. BenchmarkDotNet's figures
/// are per frame of the whole minute, loading excluded.
/// </summary>
[MemoryDiagnoser]
public class ScriptedRunBench
{
    public const int Frames = 3600;

    private static readonly Vector2 Centre = new(270f, 480f);
    private static readonly Vector2[] Swipes = { -Vector2.UnitX, Vector2.UnitY, Vector2.UnitX, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitY };

    private readonly List<double> _playingMicros = new();
    private readonly List<long> _playingBytes = new();
    private HeadlessHost? _host;
    private RunContent? _run;

    [IterationSetup]
    public void Setup()
    {
        _host?.Dispose();
        Engine.Debug.WriteToConsole = false;
        _host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "tarnix-bench-data"));
        GlobalRandom.InitState(7);
        GameEntry.Start();
        for (int i = 0; i < 30_000 && !GameEntry.IsReady(); i++)
        {
            Thread.Sleep(1);
            _host.Step();
        }

        if (!GameEntry.IsReady())
        {
            throw new InvalidOperationException("the main scene did not load");
        }

        _run = MainScene.Content;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (_playingMicros.Count == 0)
        {
            return;
        }

        double[] times = _playingMicros.OrderBy(t => t).ToArray();
        Console.WriteLine(
            "// playing frames: {0}, median {1:0.0} us, 99th percentile {2:0.0} us, worst {3:0.0} us, mean allocation {4:0.0} B/frame, frames allocating {5:0.0}%",
            times.Length, times[times.Length / 2], times[(int)(times.Length * 0.99)], times[^1], _playingBytes.Average(), 100.0 * _playingBytes.Count(b => b > 0) / _playingBytes.Count);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    [InvocationCount(1)]
    public void ScriptedMinute()
    {
        HeadlessHost h = _host!;
        var watch = new Stopwatch();
        for (int frame = 1; frame <= Frames; frame++)
        {
            if (frame == 30 || frame % 450 == 0)
            {
                h.Input.QueueTap(Centre);
            }
            else if (frame % 200 == 0)
            {
                h.Input.QueueDrag(Centre, Centre + Swipes[frame / 200 % Swipes.Length] * 135f, 3);
            }

            bool playing = _run!.CurrentState == "Playing";
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            h.Step();
            watch.Stop();
            if (playing)
            {
                _playingMicros.Add(watch.Elapsed.TotalMicroseconds);
                _playingBytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
    }
}

using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Tarnix.Authoring;

namespace Bench.Game;

/// <summary>
/// A minute of scripted play of the main scene on the headless host (3,600 frames of 1/60 s), as
/// scripted play runs it (540 x 960, consent given, the track built at the fixed pace) by a player past
/// the tutorial, on a fresh data folder: a tap starts the run, a swipe every 200 frames, a tap every 450
/// (through the end of a run to the next). The minute is played once unmeasured first, so that the
/// figures are of steady state: pools grown to what the route needs, every path run once. Each whole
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
    private string? _dataDir;

    [IterationSetup]
    public void Setup()
    {
        _host?.Dispose();
        DeleteDataDir();
        _dataDir = Path.Combine(Path.GetTempPath(), "tarnix-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(_dataDir);

        // the log is the host's runtime's: quiet it once the host holds one
        Engine.Debug.WriteToConsole = false;
        GlobalRandom.InitState(7);
        Screen.SetResolution(540, 960);
        ZOMA.Common.WorkerQueue.FixedStepCost_ms = 0.25;
        ZOMA.Tarnix.GameSessionStart.Reset();
        ZOMA.Tarnix.Analytics.AnalyticsStartup.ConsentAssumed = true;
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

        ZOMA.Tarnix.Meta.ProfileManager.Tutorial.MarkTutorialAsCompleted(DateTime.UtcNow);
        ZOMA.Tarnix.Meta.ProfileManager.Tutorial.SetFinalHoverboardNudgeShown(true);
        _run = MainScene.Content;
        PlayMinute(null, null);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        DeleteDataDir();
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
    public void ScriptedMinute() => PlayMinute(_playingMicros, _playingBytes);

    /// <summary>The scripted minute; the frames that began in the playing state are recorded when lists are given.</summary>
    private void PlayMinute(List<double>? playingMicros, List<long>? playingBytes)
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

            // read before either list grows, so that the records' own growth is not counted as the frame's
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (playing && playingMicros is not null && playingBytes is not null)
            {
                playingMicros.Add(watch.Elapsed.TotalMicroseconds);
                playingBytes.Add(allocated);
            }
        }
    }

    private void DeleteDataDir()
    {
        if (_dataDir is not null && Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, true);
        }

        _dataDir = null;
    }
}

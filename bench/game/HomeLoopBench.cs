using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Bench.Game;

/// <summary>
/// The whole loop of the game on the headless host, as a player goes through it: from the home screen a
/// tap starts a run, a swipe every 45 frames steers it until it crashes, the back key dismisses the revive
/// offer, a tap passes the new high score and the loot boxes, and the back key leaves the end-of-run screen
/// for home; ten runs in all, on a saved profile past the tutorial. Each engine frame that began in the
/// playing state is timed and its managed allocation counted (the whole frame: run, HUD, menus behind it);
/// the managed heap is measured at home after the first run and after the tenth. The figures are written
/// to the console at the end; BenchmarkDotNet's figure is the whole ten runs, loading excluded.
/// </summary>
[MemoryDiagnoser]
public class HomeLoopBench
{
    public const int Runs = 10;
    private const int MaxFrames = 60 * 60 * 20;

    private static readonly Vector2 Centre = new(270f, 480f);
    private static readonly Vector2[] Swipes = { -Vector2.UnitX, Vector2.UnitX, Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX, -Vector2.UnitY };

    private readonly List<double> _playingMicros = new();
    private readonly List<long> _playingBytes = new();
    private readonly List<long> _laterRunsBytes = new();
    private readonly List<long> _heapAtHome = new();
    private HeadlessHost? _host;
    private string _data = string.Empty;
    private int _frames;

    [IterationSetup]
    public void Setup()
    {
        Cleanup();
        _data = Path.Combine(Path.GetTempPath(), "tarnix-home-loop-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(_data);

        // the log is the host's runtime's: quiet it once the host holds one
        Engine.Debug.WriteToConsole = false;
        var saved = new ProfileModel();
        saved.Identity.ProfileID = "bench-player";
        saved.Tutorial.RunTutorialCompleted = true;
        saved.Tutorial.FinalHoverboardNudgeShown = true;
        new ProfileManager(_data).LocalProvider.Write(saved, ProfileOrigin.FromDefault, CancellationToken.None).GetAwaiter().GetResult();
        // each iteration is a new player's game: nothing of the one before carries over
        ZOMA.Tarnix.GameSessionStart.Reset();
        ZOMA.Tarnix.Analytics.AnalyticsStartup.ConsentAssumed = true;
        GlobalRandom.InitState(7);
        GameEntry.Start();
        for (int i = 0; i < 30_000 && !GameEntry.IsReady(); i++)
        {
            // the loads end on worker threads
            Thread.Sleep(1);
            _host.Step();
        }

        if (!GameEntry.IsReady())
        {
            throw new InvalidOperationException("the main scene did not load");
        }
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _host = null;
        if (_data.Length > 0 && Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [GlobalCleanup]
    public void Report()
    {
        Cleanup();
        if (_playingMicros.Count == 0)
        {
            return;
        }

        double[] times = _playingMicros.OrderBy(t => t).ToArray();
        Console.WriteLine(
            "// playing frames of runs started from home: {0}, median {1:0.0} us, 99th percentile {2:0.0} us, worst {3:0.0} us, mean allocation {4:0.0} B/frame, frames allocating {5:0.0}%",
            times.Length, times[times.Length / 2], times[(int)(times.Length * 0.99)], times[^1], _playingBytes.Average(), 100.0 * _playingBytes.Count(b => b > 0) / _playingBytes.Count);
        if (_laterRunsBytes.Count > 0)
        {
            // the first run of a session meets every first use (caches, pools, buffers); the later ones show what stays
            Console.WriteLine(
                "// playing frames of runs 2 to {0}: {1}, mean allocation {2:0.0} B/frame, frames allocating {3:0.0}%",
                Runs, _laterRunsBytes.Count, _laterRunsBytes.Average(), 100.0 * _laterRunsBytes.Count(b => b > 0) / _laterRunsBytes.Count);
        }
        for (int i = 0; i + Runs - 1 < _heapAtHome.Count; i += Runs)
        {
            Console.WriteLine(
                "// managed heap at home after run 1: {0:0.0} MB, after run {1}: {2:0.0} MB ({3:+0.0;-0.0} MB)",
                _heapAtHome[i] / 1e6, Runs, _heapAtHome[i + Runs - 1] / 1e6, (_heapAtHome[i + Runs - 1] - _heapAtHome[i]) / 1e6);
        }
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(1)]
    public int TenRunsFromHome()
    {
        HeadlessHost h = _host!;
        RunContent run = MainScene.Content ?? throw new InvalidOperationException("no main scene");
        NavigationManager navigation = UIManager.Instance!.NavigationManager;
        var watch = new Stopwatch();
        int ended = 0;
        int sinceAction = 0;
        bool wasInRun = false;
        _frames = 0;
        while (ended < Runs)
        {
            if (++_frames > MaxFrames)
            {
                throw new InvalidOperationException("the ten runs did not end in " + MaxFrames + " frames; at " + run.CurrentState + " on " + navigation.CurrentView?.Name);
            }

            bool playing = run.CurrentState == "Playing";
            string view = navigation.HasCurrentView ? navigation.CurrentView!.Name : string.Empty;
            sinceAction++;
            if (playing)
            {
                wasInRun = true;
                if (sinceAction >= 45)
                {
                    sinceAction = 0;
                    h.Input.QueueDrag(Centre, Centre + Swipes[_frames / 45 % Swipes.Length] * 135f, 3);
                }
            }
            else if (sinceAction >= 20 && navigation.IsReadyForNavigation && !navigation.HasNavigationQueued)
            {
                sinceAction = 0;
                if (view == HomeViews.HomeViewName && run.CurrentState == "Reset")
                {
                    if (wasInRun)
                    {
                        wasInRun = false;
                        ended++;
                        HeapAtHome();
                        if (ended == Runs)
                        {
                            break;
                        }
                    }

                    h.Input.QueueTap(Centre);
                }
                else if (view == RunViews.DialogViewName && EngineObject.FindFirstObjectByType<UIDialogWindow>() is { } dialog)
                {
                    // a back key that reached home asks whether to quit: stay
                    dialog.ReportPositiveResult();
                }
                else if (view is RunViews.NewHighscoreViewName or RewardViews.SingleRewardViewName or RewardViews.DetailsViewName or RewardViews.OpenLootboxViewName or RewardViews.AchievementViewName)
                {
                    h.Input.QueueTap(Centre);
                }
                else if (view != RunViews.GameViewName)
                {
                    // the revive offer, the end-of-run screen and any popup on home
                    h.Input.TapKey(KeyCode.Escape);
                }
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            h.Step();
            watch.Stop();
            if (playing)
            {
                _playingMicros.Add(watch.Elapsed.TotalMicroseconds);
                _playingBytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                if (ended > 0)
                {
                    _laterRunsBytes.Add(_playingBytes[^1]);
                }
            }
        }

        return _frames;
    }

    private void HeapAtHome()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _heapAtHome.Add(GC.GetTotalMemory(true));
    }
}

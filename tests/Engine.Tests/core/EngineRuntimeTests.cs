/*
 * Checks that engine state belongs to an EngineRuntime and that the static entry points follow the
 * current one. Tests run hosts one after another, at once on two threads, nested, and moved
 * between threads, then read Time, Preferences, scenes and the slots below to see which state is
 * visible. RuntimeSlot values start fresh in each host, whereas RuntimeLocal values are taken over
 * from the code that starts it. Components count their updates, which shows whether a host's
 * frames reach them.
 */
using System.Collections;

namespace Engine.Tests.Core;

public sealed class EngineRuntimeTests
{
    private sealed class Counter : Component
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Each runtime gets its own list from the factory, so an entry seen in another host means that
    /// state or an event handler leaked.
    /// </summary>
    private static readonly RuntimeSlot<List<string>> Notes = new(static () => new List<string>());

    [Fact]
    public void TwoHostsOneAfterTheOtherShareNoState()
    {
        string data = Path.Combine(Path.GetTempPath(), "tarnix-runtime-" + Guid.NewGuid().ToString("N"));
        Counter counter;
        int routineSteps = 0;
        // Never finishes by itself, so if the first host's routines lived on, the step count would
        // keep rising in the second.
        IEnumerator Forever()
        {
            while (true)
            {
                routineSteps++;
                yield return null;
            }
        }

        EngineRuntime first;
        using (var host = new HeadlessHost(data))
        {
            first = host.Runtime;
            Preferences.SetInt("unsaved", 7);
            Screen.SetResolution(100, 200);
            Application.FocusChanged += _ => Notes.Value.Add("focus in the first runtime");
            Assert.Same(first, EngineRuntime.Current);
            Time.TimeScale = 0.5f;
            counter = new SceneObject("Counter").AddComponent<Counter>();
            counter.StartRoutine(Forever());
            Notes.Value.Add("first");
            Setting.Value = "in the first";
            SceneManager.SceneLoaded += (_, _) => Notes.Value.Add("loaded in the first runtime");
            Resources.Register("runtime/marker", counter.SceneObject);
            counter.SceneObject.AddComponent<BoxCollider>();
            Assert.True(Physics.Raycast(new System.Numerics.Vector3(0f, 0f, -5f), System.Numerics.Vector3.UnitZ));
            host.RunFrames(3);
            Assert.Equal(3, Time.FrameCount);
        }

        Assert.True(first.IsDisposed);
        // Set with no host running, so the next host should start with it. The value given to
        // Setting inside the first host must not come through.
        Later.Value = "set after the first ended";
        int updates = counter.Updates;
        int steps = routineSteps;

        // With the file gone, a key found by the second host could have come from memory alone,
        // not from disk.
        File.Delete(Path.Combine(data, Preferences.FileName));
        using (var host = new HeadlessHost(data))
        {
            Assert.NotSame(first, host.Runtime);
            Assert.False(Preferences.HasKey("unsaved"));
            Assert.Equal((540, 960), (Screen.Width, Screen.Height));
            // Would call the first host's FocusChanged handler if it were still attached; the
            // empty Notes below shows that it isn't.
            host.SetFocus(false);
            Assert.Same(host.Runtime, EngineRuntime.Current);
            Assert.Equal(0, Time.FrameCount);
            Assert.Equal(1f, Time.TimeScale);
            Assert.Empty(Notes.Value);
            Assert.Equal("initial", Setting.Value);
            Assert.Equal("set after the first ended", Later.Value);
            Assert.Null(SceneManager.ActiveScene.GetRootObjects().FirstOrDefault(o => o.Name == "Counter"));
            Assert.Null(Resources.Load<SceneObject>("runtime/marker"));
            Assert.False(Physics.Raycast(new System.Numerics.Vector3(0f, 0f, -5f), System.Numerics.Vector3.UnitZ));

            host.RunFrames(2);

            Assert.Equal(updates, counter.Updates);
            Assert.Equal(steps, routineSteps);
            // Two frames at 1/60 second and time scale 1 give about 0.0333. A leftover scale of
            // 0.5 would halve that.
            Assert.Equal(2f / 60f, Time.GameTime, 5);
            SceneManager.Register("RuntimeTestScene", static _ => { });
            // Gives a leaked SceneLoaded handler from the first host the chance to add a note.
            SceneManager.LoadScene("RuntimeTestScene");
            Assert.Empty(Notes.Value);
        }

        Directory.Delete(data, true);
    }

    /// <summary>
    /// Starts as "initial" wherever no value has been set or taken over; Later has no factory and
    /// starts as null.
    /// </summary>
    private static readonly RuntimeLocal<string> Setting = new(static () => "initial");

    private static readonly RuntimeLocal<string?> Later = new();

    [Fact]
    public void TwoHostsOnTwoThreadsAtOnceShareNothing()
    {
        // The two threads meet twice: first when both hosts are set up, so their frames can
        // overlap, then after both have run, so each looks for traces of the other before either
        // host is disposed.
        using var together = new Barrier(2);
        var results = new (float GameTime, int Frames, int Updates, bool SawOther)[2];
        Exception? failure = null;
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                using var host = new HeadlessHost();
                Time.TimeScale = i + 1;
                Notes.Value.Add("host " + i);
                var counter = new SceneObject("Counter " + i).AddComponent<Counter>();
                together.SignalAndWait();
                host.RunFrames(10 * (i + 1));
                together.SignalAndWait();
                bool sawOther = Notes.Value.Count != 1 || EngineObject.FindObjectsByType<Counter>().Count != 1;
                results[i] = (Time.GameTime, Time.FrameCount, counter.Updates, sawOther);
            }
            catch (Exception e)
            {
                failure = e;
                // Leaves the barrier so that the other thread doesn't wait forever for one that
                // has failed.
                together.RemoveParticipant();
            }
        })).ToList();

        threads.ForEach(static t => t.Start());
        threads.ForEach(static t => t.Join());

        Assert.Null(failure);
        Assert.Equal((10f / 60f, 10, 10, false), (results[0].GameTime, results[0].Frames, results[0].Updates, results[0].SawOther), new RoundedGameTime());
        // Host 1 runs 20 frames at scale 2, so its game time is 20/60 × 2 = 40/60. Host 0 runs 10
        // frames at scale 1, giving 10/60.
        Assert.Equal((40f / 60f, 20, 20, false), (results[1].GameTime, results[1].Frames, results[1].Updates, results[1].SawOther), new RoundedGameTime());
    }

    [Fact]
    public void ARuntimeMovedToAnotherThreadRunsItsFramesAndContinuationsThereOnly()
    {
        HeadlessHost? host = null;
        Counter? counter = null;
        var ran = new List<string>();
        Exception? failure = null;
        using var handedOver = new SemaphoreSlim(0);
        using var moved = new SemaphoreSlim(0);
        // Starts a thread that records its exception instead of letting it end the process. It
        // then releases both semaphores, so a waiting partner goes on; ??= keeps the first
        // failure, since the partner may fail as a result.
        Thread Started(Action body)
        {
            var thread = new Thread(() =>
            {
                try
                {
                    body();
                }
                catch (Exception e)
                {
                    failure ??= e;
                    handedOver.Release();
                    moved.Release();
                }
            });
            thread.Start();
            return thread;
        }

        // the starting thread stays alive throughout, so that no later thread can take its id
        bool startingIsMainBefore = false;
        // Starts at the opposite of the expected result, so the final check fails if the thread
        // never gets to set it.
        bool startingIsMainAfter = true;
        Thread starting = Started(() =>
        {
            host = new HeadlessHost();
            counter = new SceneObject("Counter").AddComponent<Counter>();
            host.RunFrames(1);
            startingIsMainBefore = host.Context.IsMainThread;
            // Posted after the starting thread's last frame, so it is still queued at the move and
            // has to run on the new main thread.
            SynchronizationContext.Current!.Post(_ => ran.Add("posted before the move, run on the main thread: " + EngineLoop.Context!.IsMainThread), null);
            handedOver.Release();
            moved.Wait();
            startingIsMainAfter = host.Context.IsMainThread;
        });

        bool movedIsMain = false;
        bool current = false;
        int updates = 0;
        Thread moving = Started(() =>
        {
            handedOver.Wait();
            EngineLoop.MoveHere(host!.Runtime);
            movedIsMain = EngineLoop.Context!.IsMainThread;
            current = ReferenceEquals(EngineRuntime.Current, host.Runtime) && ReferenceEquals(SynchronizationContext.Current, host.Context);
            // Waiting for the worker makes sure its callback is queued before the next frames run,
            // which fixes its place behind the earlier one.
            Task.Run(() => host.Context.Post(_ => ran.Add("posted from a worker after the move, main: " + EngineLoop.Context!.IsMainThread), null)).Wait();
            host.RunFrames(2);
            updates = counter!.Updates;
            moved.Release();
            // The starting thread still reads host.Context after it is released, so the host is
            // disposed once that thread has ended.
            starting.Join();
            host.Dispose();
        });

        starting.Join();
        moving.Join();

        Assert.Null(failure);
        // The 3 updates are one frame on the starting thread plus two on the new one.
        Assert.Equal((true, true, true, 3, false), (startingIsMainBefore, movedIsMain, current, updates, startingIsMainAfter));
        Assert.Equal(new[] { "posted before the move, run on the main thread: True", "posted from a worker after the move, main: True" }, ran);
    }

    [Fact]
    public void TheRuntimeFlowsIntoTasksAndTheMainThreadContextAndStaysApartFromOtherCode()
    {
        using var host = new HeadlessHost();
        EngineRuntime? onWorker = null;
        using (var done = new ManualResetEventSlim())
        {
            // The pool captures the caller's execution context when work is queued, and that is
            // how the worker gets the runtime.
            ThreadPool.QueueUserWorkItem(_ =>
            {
                onWorker = EngineRuntime.Current;
                done.Set();
            });
            done.Wait();
        }

        EngineRuntime? posted = null;
        host.Context.Post(_ => posted = EngineRuntime.Current, null);
        Exception? elsewhere = null;
        // Without this the new thread would inherit the current runtime as the pool worker did.
        // Suppressed, it stands for code that no host started.
        using (ExecutionContext.SuppressFlow())
        {
            var outside = new Thread(() => elsewhere = Record.Exception(() => EngineRuntime.Current));
            outside.Start();
            outside.Join();
        }

        // The posted callback runs during this step, so its result can't be checked any earlier.
        host.Step();

        Assert.Same(host.Runtime, onWorker);
        Assert.Same(host.Runtime, posted);
        Assert.Contains("outside every host", Assert.IsType<InvalidOperationException>(elsewhere).Message);
    }

    [Fact]
    public void TimeReadsFollowTheRuntimeTheCodeFlowsWith()
    {
        using var first = new HeadlessHost();
        first.RunFrames(3);
        using var second = new HeadlessHost();
        second.RunFrames(1);
        Assert.Equal(1, Time.FrameCount);

        // The second host became current when it was created, so the first must be entered again
        // before its 3 frames can be read here and on the worker.
        EngineRuntime.Enter(first.Runtime);
        int onWorker = -1;
        using (var done = new ManualResetEventSlim())
        {
            ThreadPool.QueueUserWorkItem(_ =>
            {
                onWorker = Time.FrameCount;
                done.Set();
            });
            done.Wait();
        }

        int inFirst = Time.FrameCount;
        EngineRuntime.Swap(second.Runtime);
        int inSecond = Time.FrameCount;
        // With no current runtime, reading Time must throw rather than fall back to the last one
        // used.
        EngineRuntime.Swap(null);
        Exception? outside = Record.Exception(() => Time.FrameCount);

        Assert.Equal((3, 3, 1), (onWorker, inFirst, inSecond));
        Assert.IsType<InvalidOperationException>(outside);
    }

    [Fact]
    public void AHostStartedFromAnotherTakesItsSetUpAndLeavesItRunning()
    {
        Setting.Value = "before the hosts";
        using var first = new HeadlessHost();
        Assert.Equal("before the hosts", Setting.Value);
        Setting.Value = "in the first";
        Notes.Value.Add("first");

        // Started while the first is current: it takes over Setting as it stands there, but its
        // Notes list is new and the first host isn't disposed.
        using var second = new HeadlessHost();

        Assert.False(first.Runtime.IsDisposed);
        Assert.Same(second.Runtime, EngineRuntime.Current);
        Assert.Equal("in the first", Setting.Value);
        Assert.Empty(Notes.Value);
        Setting.Value = "in the second";
        // Returning to the first host shows that the write to Setting in the second changed the
        // second's copy alone.
        EngineRuntime.Enter(first.Runtime);
        Assert.Equal("in the first", Setting.Value);
        Assert.Equal(new[] { "first" }, Notes.Value);
    }

    /// <summary>
    /// Compares game time with a tolerance of 1e-4, because it is summed from float frame steps;
    /// the counts and the flag must match exactly.
    /// </summary>
    private sealed class RoundedGameTime : IEqualityComparer<(float, int, int, bool)>
    {
        public bool Equals((float, int, int, bool) x, (float, int, int, bool) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-4f && (x.Item2, x.Item3, x.Item4) == (y.Item2, y.Item3, y.Item4);

        /// <summary>
        /// Times within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode((float, int, int, bool) obj) => 0;
    }
}

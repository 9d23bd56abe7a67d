/*
 * Checks the tick order, the time values and the registration rules of TickableScheduler by
 * stepping a headless host frame by frame. Setup creates the scheduler and registers probes that
 * share one log, so the order of names in the log is the order of ticks. A probe records its call
 * first and then runs its During callback, which is how tests change the registrations in the
 * middle of a pass. The host is created before Setup in these tests, and one test goes on to tick
 * the scheduler by hand after the host is disposed.
 */
using Engine;
using ZOMA.Components.Utilities.Tickable;

namespace Tarnix.Tests.Framework.Async;

public sealed class TickableSchedulerTests
{
    private sealed class Probe : ITickable
    {
        private readonly List<string> _log;

        public Probe(string name, List<string> log)
        {
            Name = name;
            _log = log;
        }

        public string Name { get; }

        /// <summary>
        /// Runs after the name and Last are recorded, so a probe that unregisters itself here still
        /// shows up in the log for the current pass.
        /// </summary>
        public Action? During;

        public (bool Focused, bool Paused, float Delta, float Unscaled, float WhilePlaying) Last;

        public bool IsTickable => true;

        public void OnTick(bool isApplicationFocused, bool isApplicationPaused, float deltaTime, float unscaledDeltaTime, float unscaledDeltaTimeWhilePlaying)
        {
            _log.Add(Name);
            Last = (isApplicationFocused, isApplicationPaused, deltaTime, unscaledDeltaTime, unscaledDeltaTimeWhilePlaying);
            During?.Invoke();
        }

        public override string ToString() => Name;
    }

    /// <summary>
    /// The returned array keeps registration order: probes[0] is registered first and therefore
    /// ticked last.
    /// </summary>
    private static (TickableScheduler Scheduler, Probe[] Probes, List<string> Log) Setup(params string[] names)
    {
        TickableScheduler scheduler = TickableScheduler.Create();
        var log = new List<string>();
        // ToArray matters: a lazy query would build new probes on each enumeration, and the ones
        // returned would not be the ones registered.
        Probe[] probes = names.Select(n => new Probe(n, log)).ToArray();
        foreach (Probe p in probes)
        {
            scheduler.RegisterTickable(p);
        }

        return (scheduler, probes, log);
    }

    [Fact]
    public void EntriesAreTickedLastRegisteredFirst()
    {
        using var host = new HeadlessHost();
        var (_, _, log) = Setup("a", "b", "c");

        host.Step();

        Assert.Equal(new[] { "c", "b", "a" }, log);
    }

    /// <summary>
    /// With a frame of 0.02, a scale of 0.5 gives a delta of 0.01 while the unscaled time stays
    /// 0.02. The while-playing time ignores the scale too, except at scale 0, where it drops to 0
    /// and the plain unscaled time does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 0.02f, 0.02f, 0.02f)]
    [InlineData(0.5f, 0.02f, 0.01f, 0.02f, 0.02f)]
    [InlineData(2f, 0.02f, 0.04f, 0.02f, 0.02f)]
    [InlineData(0f, 0.02f, 0f, 0.02f, 0f)]
    public void TheThreeFrameTimesFollowTheTimeScale(float timeScale, float frame, float delta, float unscaled, float whilePlaying)
    {
        using var host = new HeadlessHost(frameDelta: frame);
        var (scheduler, probes, _) = Setup("a");
        Time.TimeScale = timeScale;

        host.Step();

        Assert.Equal(delta, probes[0].Last.Delta, 5);
        Assert.Equal(unscaled, probes[0].Last.Unscaled, 5);
        Assert.Equal(whilePlaying, probes[0].Last.WhilePlaying, 5);
        Assert.Equal(whilePlaying, scheduler.unscaledDeltaTimeWhilePlaying, 5);
    }

    [Fact]
    public void FocusAndPauseFollowTheApplicationNotifications()
    {
        // Declared outside the using block because both are used again after the host is gone.
        TickableScheduler scheduler;
        Probe probe;
        using (var host = new HeadlessHost())
        {
            (scheduler, Probe[] probes, _) = Setup("a");
            probe = probes[0];

            // No notification has been sent yet, so this step fixes the starting values: neither
            // focused nor paused.
            host.Step();
            Assert.False(probe.Last.Focused);
            Assert.False(probe.Last.Paused);

            host.SetFocus(true);
            host.SetPause(true);
            host.Step();
            Assert.True(probe.Last.Focused);
            Assert.True(probe.Last.Paused);
            Assert.True(scheduler.IsPaused);

            host.SetFocus(false);
            // The host never withdraws its pause here. Writing the flag directly is enough for the
            // next tick to report an unpaused application.
            scheduler.IsPaused = false;
            host.Step();
            Assert.Equal((false, false), (probe.Last.Focused, probe.Last.Paused));
            Assert.False(scheduler.IsEditMode);
        }

        // With the host disposed the scheduler reports edit mode, and a tick made by hand passes
        // paused as false even though IsPaused was set to true just before.
        scheduler.IsPaused = true;
        scheduler.RegisterTickable(probe);
        scheduler.Tick(0.1f, 0.1f, 0.1f);
        Assert.False(probe.Last.Paused);
        Assert.True(scheduler.IsEditMode);
    }

    [Fact]
    public void ATickableThatUnregistersItselfLetsTheLowerEntriesTick()
    {
        using var host = new HeadlessHost();
        var (scheduler, probes, log) = Setup("a", "b", "c");
        // The middle entry "b" removes itself during its own tick. Only "c", registered later and
        // already ticked, sits above it, so "a" must still get its turn in the same pass.
        probes[1].During = () => scheduler.UnregisterTickable(probes[1]);

        host.Step();
        Assert.Equal(new[] { "c", "b", "a" }, log);

        log.Clear();
        host.Step();
        Assert.Equal(new[] { "c", "a" }, log);
    }

    [Fact]
    public void RemovingEntriesNotYetVisitedNeverTicksAnEntryTwice()
    {
        using var host = new HeadlessHost();
        var (scheduler, probes, log) = Setup("a", "b", "c", "d");
        // "d" ticks first and removes both itself and "a", which is still waiting. The pass must
        // shrink without repeating an entry: "c" and "b" tick once, "a" not at all, and 4 - 2 = 2
        // registrations remain.
        probes[3].During = () =>
        {
            scheduler.UnregisterTickable(probes[3]);
            scheduler.UnregisterTickable(probes[0]);
        };

        host.Step();

        Assert.Equal(new[] { "d", "c", "b" }, log);
        Assert.Equal(2, scheduler.RegisteredTickablesCount);
    }

    [Fact]
    public void RemovingVisitedEntriesLeavesTheLowerOnesTicked()
    {
        using var host = new HeadlessHost();
        var (scheduler, probes, log) = Setup("a", "b", "c", "d");
        // "c" removes "d", which has already ticked, and then itself. Two entries vanish at or
        // above the current position, yet "b" and "a" below must neither be skipped nor repeated.
        probes[2].During = () =>
        {
            scheduler.UnregisterTickable(probes[3]);
            scheduler.UnregisterTickable(probes[2]);
        };

        host.Step();

        Assert.Equal(new[] { "d", "c", "b", "a" }, log);
    }

    [Fact]
    public void RegistrationsDuringAPassWaitForTheNextFrameAndDoublesTickTwice()
    {
        using var host = new HeadlessHost();
        var (scheduler, probes, log) = Setup("a");
        var late = new Probe("late", log);
        probes[0].During = () =>
        {
            // The guard limits this to the first frame; without it the second frame would add two
            // more entries. The double registration itself is intended.
            if (!scheduler.HasRegisteredTickable(late))
            {
                scheduler.RegisterTickable(late);
                scheduler.RegisterTickable(late);
            }
        };

        host.Step();
        Assert.Equal(new[] { "a" }, log);

        log.Clear();
        host.Step();
        // One tickable registered twice holds two entries and gets two ticks. Both come before "a"
        // because they were registered after it.
        Assert.Equal(new[] { "late", "late", "a" }, log);
    }

    [Fact]
    public void ChangesRaiseTheEventAndAnUnknownUnregisterLeavesTheList()
    {
        using var host = new HeadlessHost();
        var (scheduler, probes, log) = Setup("a");
        var raised = new List<ITickable?>();
        // The listener is added after Setup, so the registration of "a" is not among the recorded
        // changes.
        scheduler.OnRegisteredTickablesChanged.AddListener(raised.Add);
        var stranger = new Probe("stranger", log);

        // Unregistering a probe that was never registered still raises the event with that probe
        // as its argument. Removing everything raises it once with null, which gives the sequence
        // stranger, "a", null.
        scheduler.UnregisterTickable(stranger);
        scheduler.UnregisterTickable(probes[0]);
        scheduler.UnregisterAllTickables();

        Assert.Equal(new ITickable?[] { stranger, probes[0], null }, raised);
        Assert.Equal(0, scheduler.RegisteredTickablesCount);
    }

    [Fact]
    public void EnablingAndDestroyingClearTheRegistrations()
    {
        using var host = new HeadlessHost();
        var (scheduler, _, log) = Setup("a", "b");

        // Disabling keeps both entries; it is the switch back to enabled that empties the list. A
        // tickable must therefore register again after the scheduler is re-enabled.
        scheduler.Enabled = false;
        Assert.Equal(2, scheduler.RegisteredTickablesCount);
        scheduler.Enabled = true;
        Assert.Equal(0, scheduler.RegisteredTickablesCount);

        scheduler.RegisterTickable(new Probe("c", log));
        // Destroying the owning scene object clears the list and also ends the instantiated state,
        // which is read through the type and not the instance.
        EngineObject.DestroyImmediate(scheduler.SceneObject);
        Assert.Equal(0, scheduler.RegisteredTickablesCount);
        Assert.False(TickableScheduler.IsInstantiated);
    }
}

/*
 * Checks how WorkerQueue spreads queued coroutines over frames under a time budget. The jobs
 * advance a fake clock by a chosen cost per step, and the queue's stopwatch reads that same clock,
 * so the number of steps in a frame is exact and does not depend on the machine. The tests step a
 * headless host and compare the shared log with the steps the budget allows.
 */
using System.Collections;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Common;

namespace Tarnix.Tests.Framework.Async;

/// <summary>The budget on the queue's own clock: the fixed step cost the other scene tests use is off here.</summary>
public sealed class WorkerQueueTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    /// <summary>
    /// The fake time in milliseconds. Job moves it forward, the queue's stopwatch reads it, and
    /// FakeClockQueue resets it, so a queue must be created before its jobs run.
    /// </summary>
    private static double now;

    public WorkerQueueTests() => WorkerQueue.FixedStepCost_ms = null;

    /// <summary>
    /// FixedStepCost_ms is static, so the value the constructor cleared has to be put back or later
    /// tests would run on the real clock.
    /// </summary>
    public void Dispose() => WorkerQueue.FixedStepCost_ms = FixedWorkBudget.StepCost_ms;

    /// <summary>A job whose every step costs <paramref name="stepMs"/> on the fake clock.</summary>
    private static IEnumerator Job(string name, int steps, double stepMs, List<string> log)
    {
        for (int i = 0; i < steps; i++)
        {
            now += stepMs;
            log.Add(name + i);
            // The yielded wait does not hold the job back: the tests below expect several steps
            // within one frame.
            yield return new WaitForSeconds(100f);
        }
    }

    private static WorkerQueue FakeClockQueue()
    {
        now = 0;
        WorkerQueue queue = WorkerQueue.Create();
        queue.Stopwatch = new BudgetStopwatch(() => now);
        return queue;
    }

    /// <summary>
    /// The numbers fit a budget of 2 ms that must be exceeded, not just reached. Steps of 0.5 stand
    /// at exactly 2.0 after four, so a fifth runs; steps of 0.3 stand at 1.8 after six and stop at
    /// 2.1 after seven. A step of 5.0 overshoots alone but still runs, so a costly job makes
    /// progress in each frame.
    /// </summary>
    [Theory]
    [InlineData(0.5, 5)]
    [InlineData(0.3, 7)]
    [InlineData(1.0, 3)]
    [InlineData(2.0, 2)]
    [InlineData(5.0, 1)]
    public void EachFrameRunsStepsUntilTheBudgetIsExceeded(double stepMs, int stepsPerFrame)
    {
        using var host = new HeadlessHost();
        WorkerQueue queue = FakeClockQueue();
        var log = new List<string>();
        queue.Enqueue(Job("a", 100, stepMs, log));

        host.Step();
        Assert.Equal(stepsPerFrame, log.Count);

        host.Step();
        Assert.Equal(2 * stepsPerFrame, log.Count);
    }

    [Fact]
    public void AFixedStepCostCountsEveryStepAlikeWhateverTheClockSays()
    {
        using var host = new HeadlessHost();
        WorkerQueue queue = FakeClockQueue();
        var log = new List<string>();
        queue.Enqueue(Job("a", 100, 5.0, log));
        // The job moves the fake clock by 5.0 per step, which would allow one step per frame. The
        // fixed cost of 0.5 takes precedence and gives five; once it is null again, the clock
        // counts and the next frame adds just one.
        WorkerQueue.FixedStepCost_ms = 0.5;
        host.Step();
        Assert.Equal(5, log.Count);

        WorkerQueue.FixedStepCost_ms = null;
        host.Step();
        Assert.Equal(6, log.Count);
    }

    [Fact]
    public void TwoLongJobsRunFirstInFirstOutAndBothFinish()
    {
        using var host = new HeadlessHost();
        WorkerQueue queue = FakeClockQueue();
        var log = new List<string>();
        WorkerQueue.Task first = queue.Enqueue(Job("a", 1000, 0.01, log));
        WorkerQueue.Task second = queue.Enqueue(Job("b", 1000, 0.01, log));
        Assert.Equal(WorkerQueue.TaskState.Queued, first.State);

        // At 0.01 per step a frame covers roughly 200 of the 1000 steps, so the first job is still
        // running and the second has not started.
        host.Step();
        Assert.Equal(WorkerQueue.TaskState.Executing, first.State);
        Assert.Equal(WorkerQueue.TaskState.Queued, second.State);

        host.RunUntil(() => second.State == WorkerQueue.TaskState.Executing, 100, "second job starts");
        Assert.Equal(WorkerQueue.TaskState.Done, first.State);
        // The last step of "a" is directly followed by the first of "b", so the jobs do not
        // interleave.
        Assert.Equal("a999", log[999]);
        Assert.Equal("b0", log[1000]);

        host.RunUntil(() => !queue.HasQueuedWork, 100, "queue drains");
        Assert.Equal(WorkerQueue.TaskState.Done, second.State);
        Assert.Equal(2000, log.Count);
        Assert.Equal(Enumerable.Range(0, 1000).Select(i => "a" + i).Concat(Enumerable.Range(0, 1000).Select(i => "b" + i)), log);
    }

    [Fact]
    public void AnEndedJobHandsTheRestOfTheFrameToTheNext()
    {
        using var host = new HeadlessHost();
        WorkerQueue queue = FakeClockQueue();
        var log = new List<string>();
        WorkerQueue.Task first = queue.Enqueue(Job("a", 2, 0.5, log));
        queue.Enqueue(Job("b", 10, 0.5, log));

        host.Step();

        Assert.Equal(WorkerQueue.TaskState.Done, first.State);
        // "a" uses 1.0 ms for its two steps and ends. "b" continues on the same budget with 1.5,
        // 2.0 and 2.5 and stops after its third step, so the end of a job neither ends the frame
        // nor resets the budget.
        Assert.Equal(new[] { "a0", "a1", "b0", "b1", "b2" }, log);
    }
}

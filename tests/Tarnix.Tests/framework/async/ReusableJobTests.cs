/*
 * Checks that a ReusableJob can be queued again and again on a WorkerQueue while keeping one
 * routine and one task. The routine marks the end of a run by yielding RunEnd and is resumed from
 * there for the next run. A step that throws ends that routine, and a later run gets a new one
 * from the factory.
 */
using System.Collections;
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Framework.Async;

public sealed class ReusableJobTests
{
    /// <summary>Two steps a run; the run number counts runs started; a run whose number is in <paramref name="throwOn"/> throws at its first step.</summary>
    private static IEnumerator Routine(List<string> log, int throwOn)
    {
        // Lives as long as the routine does, so the number grows across runs and restarts at 1 in
        // a fresh routine.
        int run = 0;
        while (true)
        {
            run++;
            if (run == throwOn)
            {
                log.Add("throw" + run);
                throw new InvalidOperationException("step failed");
            }

            log.Add("r" + run + "a");
            yield return null;
            log.Add("r" + run + "b");
            yield return ReusableJob.RunEnd;
        }
    }

    [Fact]
    public void EachRunEndsItsTaskAndTheNextRunResumesOnTheSameTask()
    {
        using var host = new HeadlessHost();
        WorkerQueue queue = WorkerQueue.Create();
        var log = new List<string>();
        var job = new ReusableJob(() => Routine(log, 0));
        Assert.False(job.IsPending);

        WorkerQueue.Task first = job.Enqueue(queue);
        Assert.Equal(WorkerQueue.TaskState.Queued, first.State);
        // A job that is still pending refuses to be queued a second time.
        Assert.Throws<InvalidOperationException>(() => job.Enqueue(queue));
        host.Step();
        // One host step carries out both halves: yielding null does not put the rest off to the
        // next frame.
        Assert.Equal(new[] { "r1a", "r1b" }, log);
        Assert.False(job.IsPending);
        Assert.False(queue.HasQueuedWork);

        WorkerQueue.Task second = job.Enqueue(queue);
        Assert.Same(first, second);
        host.Step();
        Assert.Equal(new[] { "r1a", "r1b", "r2a", "r2b" }, log);
        Assert.Equal(WorkerQueue.TaskState.Done, second.State);
    }

    [Fact]
    public void AStepThatThrowsEndsItsRunAndTheNextRunStartsAFreshRoutine()
    {
        using var host = new HeadlessHost();
        WorkerQueue queue = WorkerQueue.Create();
        var log = new List<string>();
        int routines = 0;
        var job = new ReusableJob(() =>
        {
            routines++;
            // The first routine throws in its second run. Later ones get 0, which never matches
            // because runs count from 1.
            return Routine(log, routines == 1 ? 2 : 0);
        });

        job.Enqueue(queue);
        queue.Process();
        job.Enqueue(queue);
        Assert.Throws<InvalidOperationException>(() => queue.Process());
        // The exception leaves Process with the job still pending, so another Process call is
        // needed before it can be queued again.
        Assert.True(job.IsPending);

        // The failed run ends at its next step instead of starting another run.
        queue.Process();
        Assert.False(job.IsPending);
        Assert.Equal(new[] { "r1a", "r1b", "throw2" }, log);

        job.Enqueue(queue);
        queue.Process();
        Assert.Equal(2, routines);
        // The numbering is back at r1, which shows a new routine: a C# iterator that has thrown is
        // finished and cannot be resumed.
        Assert.Equal(new[] { "r1a", "r1b", "throw2", "r1a", "r1b" }, log);
    }

    [Fact]
    public void AQueuedTaskCannotBeQueuedAgain()
    {
        using var host = new HeadlessHost();
        WorkerQueue queue = WorkerQueue.Create();
        WorkerQueue.Task task = queue.Enqueue(Routine(new List<string>(), 0));
        // The same rule holds for a plain task given straight to the queue: while it is queued, a
        // second Enqueue throws.
        Assert.Throws<InvalidOperationException>(() => queue.Enqueue(task));
    }
}

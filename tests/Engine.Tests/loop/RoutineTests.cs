/*
 * Checks how routines are stepped: when they start, wait, nest, stop and are reused. Most tests
 * start a local iterator on a bare component, advance the headless host and compare a list of
 * steps or a frame number. Since a routine runs up to its first yield inside the start call, the
 * expected counts include one step taken before any frame. The last test covers async methods,
 * which resume when the host pumps.
 */
using System.Collections;

namespace Engine.Tests.Loop;

public sealed class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static Host NewHost() => new SceneObject("RoutineHost").AddComponent<Host>();

    [Fact]
    public void FirstStepRunsInsideTheStartCallAndNullWaitsAFrame()
    {
        using var host = new HeadlessHost();
        var steps = new List<int>();
        IEnumerator Body()
        {
            steps.Add(Time.FrameCount);
            yield return null;
            steps.Add(Time.FrameCount);
            yield return null;
            steps.Add(Time.FrameCount);
        }

        Routine r = NewHost().StartRoutine(Body());
        Assert.Equal(new[] { 0 }, steps);
        host.RunFrames(2);
        // One step ran in the start call at frame 0, and each null yield put the next one a frame
        // later.
        Assert.Equal(new[] { 0, 1, 2 }, steps);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void ARestartedRoutineReusesItsFinishedObjectOnlyOnceItIsOffTheRunningList()
    {
        using var host = new HeadlessHost();
        Host owner = NewHost();
        var steps = new List<string>();
        IEnumerator Body(string name)
        {
            steps.Add(name + "-1");
            yield return null;
            steps.Add(name + "-2");
        }

        // With no earlier routine to reuse, null simply starts a new one.
        Routine first = owner.RestartRoutine(null, Body("a"));
        host.RunFrames(2);
        Assert.True(first.IsDone);
        // After two frames the finished routine is off the running list, so the same object comes
        // back, and its IsDone turns false again.
        Assert.Same(first, owner.RestartRoutine(first, Body("b")));
        Assert.False(first.IsDone);
        host.RunFrames(2);
        Assert.Equal(new[] { "a-1", "a-2", "b-1", "b-2" }, steps);

        // stopped in this frame, it is still on the running list: a new routine runs instead
        Routine again = owner.RestartRoutine(first, Body("c"));
        Assert.Same(first, again);
        owner.StopAllRoutines();
        Routine fresh = owner.RestartRoutine(again, Body("d"));
        Assert.NotSame(again, fresh);
        host.RunFrames(2);
        // There is no "c-2", because c was stopped after the step it ran in its start call.
        Assert.Equal(new[] { "a-1", "a-2", "b-1", "b-2", "c-1", "d-1", "d-2" }, steps);
        Assert.True(again.IsDone);
    }

    [Fact]
    public void NestedIteratorsRunInlineAndTheParentContinuesAfterThem()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        IEnumerator Child()
        {
            order.Add("child-1");
            yield return null;
            order.Add("child-2");
        }

        IEnumerator Parent()
        {
            order.Add("parent-1");
            // The child's first step runs in the same call as the parent's yield, and the parent
            // goes on in the same frame in which the child ends.
            yield return Child();
            order.Add("parent-2");
        }

        NewHost().StartRoutine(Parent());
        Assert.Equal(new[] { "parent-1", "child-1" }, order);
        host.Step();
        Assert.Equal(new[] { "parent-1", "child-1", "child-2", "parent-2" }, order);
    }

    /// <summary>
    /// The expected frame fits steps of 1/60 second: 30 frames make 0.5, still short of 0.51, and
    /// 31 make about 0.517. At time scale 0 the scaled wait never ends, so the result keeps its
    /// initial -1, while the unscaled one is unaffected.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 31)]
    [InlineData(false, 0f, -1)]
    [InlineData(true, 0f, 31)]
    public void WaitForSecondsFollowsTheTimeScaleUnlessUnscaled(bool unscaled, float timeScale, int expectedFrame)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = timeScale;
        int resumedAt = -1;
        IEnumerator Body()
        {
            yield return unscaled ? new WaitForSecondsRealtime(0.51f) : new WaitForSeconds(0.51f);
            resumedAt = Time.FrameCount;
        }

        NewHost().StartRoutine(Body());
        host.RunFrames(60);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void RoutinesDieWithTheirComponentAndStopOnRequest()
    {
        using var host = new HeadlessHost();
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        Host a = NewHost();
        a.StartRoutine(Forever());
        host.RunFrames(3);
        // One tick came from the start call and three from the frames.
        Assert.Equal(4, ticks);
        EngineObject.Destroy(a.SceneObject);
        host.RunFrames(3);
        // Destroy takes effect late: the routine still ticks once in the next frame and then no
        // more.
        Assert.Equal(5, ticks);

        Host b = NewHost();
        Routine r = b.StartRoutine(Forever());
        b.StopRoutine(r);
        host.RunFrames(2);
        // The second routine adds just the tick of its start call, as it is stopped before a frame
        // runs.
        Assert.Equal(6, ticks);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void WaitsForConditionsEndOfFrameAndCustomInstructions()
    {
        using var host = new HeadlessHost();
        bool flag = false;
        var order = new List<string>();
        IEnumerator Waiter()
        {
            yield return new WaitUntil(() => flag);
            order.Add("until");
            yield return WaitForEndOfFrame.Instance;
            order.Add("end-of-frame");
            yield return new Countdown(2);
            order.Add("custom");
        }

        NewHost().StartRoutine(Waiter());
        host.RunFrames(3);
        Assert.Empty(order);
        flag = true;
        host.Step();
        // The condition and the end of the frame are both reached within this one step.
        Assert.Equal(new[] { "until", "end-of-frame" }, order);
        host.RunFrames(3);
        Assert.Equal(new[] { "until", "end-of-frame", "custom" }, order);
    }

    private sealed class Countdown : IWaitInstruction
    {
        private int _left;

        public Countdown(int frames) => _left = frames;

        /// <summary>
        /// Reading this has a side effect, as each read counts down. Starting from 2 it gives true,
        /// true, then false, so an additional read would shorten the wait.
        /// </summary>
        public bool KeepWaiting => _left-- > 0;
    }

    [Fact]
    public void AwaitResumesOnTheMainThreadAtTheNextPump()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        var signal = new TaskCompletionSource();
        async Task Work()
        {
            await signal.Task;
            resumedOn = Environment.CurrentManagedThreadId;
        }

        Task task = Work();
        var worker = new Thread(() => signal.SetResult());
        worker.Start();
        // Joining makes sure the result is set before the next check, which then shows that the
        // continuation waits for the pump instead of running on the worker.
        worker.Join();
        Assert.False(task.IsCompleted);
        host.Step();
        Assert.True(task.IsCompleted);
        Assert.Equal(mainThread, resumedOn);
    }
}

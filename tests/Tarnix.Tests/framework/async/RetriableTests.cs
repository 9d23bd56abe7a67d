/*
 * Checks retrying of promise-based work and waiting for promises inside a routine. Retriable calls
 * a factory for each attempt and settles one outer promise with the last outcome; attempts either
 * take a frame, through Attempt, or settle at once. Runner is the component whose routines the
 * headless host advances.
 */
using System.Collections;
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Framework.Async;

public sealed class RetriableTests
{
    private sealed class Runner : Component, IRoutineHandler
    {
    }

    /// <summary>Settles on the frame after it starts: rejected while failures remain, else resolved with the attempt number.</summary>
    private sealed class Attempt : RunnableDeferred<int, string>
    {
        private readonly int _number;
        private readonly bool _fail;

        public Attempt(int number, bool fail)
        {
            _number = number;
            _fail = fail;
        }

        public override IEnumerator Sequence()
        {
            // Puts the result off by a frame, so the retry loop has to be driven by host steps.
            yield return null;
            if (_fail)
            {
                Reject("failed " + _number);
            }
            else
            {
                Resolve(_number);
            }
        }
    }

    /// <summary>
    /// When every attempt fails and may be retried, the total is maxRetries + 2: 3 gives 5 attempts
    /// and 0 gives 2. An error that is not retryable ends it after the first. With 3 and four
    /// failures, the fifth attempt still succeeds.
    /// </summary>
    [Theory]
    [InlineData(3, 99, true, 5, PromiseState.Rejected)]
    [InlineData(0, 99, true, 2, PromiseState.Rejected)]
    [InlineData(3, 99, false, 1, PromiseState.Rejected)]
    [InlineData(3, 2, true, 3, PromiseState.Resolved)]
    [InlineData(3, 4, true, 5, PromiseState.Resolved)]
    [InlineData(1, 0, true, 1, PromiseState.Resolved)]
    public void AttemptsFollowTheRetryCount(int maxRetries, int failures, bool retryable, int expectedAttempts, PromiseState expected)
    {
        using var host = new HeadlessHost();
        Runner runner = new SceneObject("runner").AddComponent<Runner>();
        int attempts = 0;
        var logged = new List<string?>();

        Retriable.Config<int, string> config = Retriable.Make<int, string>(
            handler =>
            {
                attempts++;
                // The counter is raised first, so attempts are numbered from 1: with 2 failures, 1
                // and 2 reject and 3 resolves with the value 3.
                return new Attempt(attempts, attempts <= failures).HandleAndReturn(handler);
            },
            _ => retryable,
            maxRetries,
            logged.Add);
        Promise<int, string> result = config.HandleAndReturn(runner);

        host.RunUntil(() => !result.Pending, 50, "retry settles");

        Assert.Equal(expected, result.State);
        Assert.Equal(expectedAttempts, attempts);
        // The logger is called once per retry, not for the final outcome: 5 attempts log 4 times,
        // and a refused retry logs nothing.
        Assert.Equal(retryable ? expectedAttempts - 1 : 0, logged.Count);
        if (expected == PromiseState.Resolved)
        {
            Assert.Equal(expectedAttempts, result.Value);
        }
        else
        {
            Assert.Equal("failed " + expectedAttempts, result.Error);
        }
    }

    [Fact]
    public void TheDefaultIsThreeRetriesAndPromisesSettledAtOnceNeedNoFrame()
    {
        using var host = new HeadlessHost();
        Runner runner = new SceneObject("runner").AddComponent<Runner>();
        int attempts = 0;

        Promise<int, string> result = Retriable.Execute(runner, Retriable.Make<int, string>(
            () =>
            {
                attempts++;
                var d = new Deferred<int, string>();
                d.Reject("no");
                return d;
            },
            _ => true));

        Assert.Equal(3, Retriable.DefaultMaxRetries);
        // The host is never stepped, so all attempts ran inside Execute. The default of 3 gives
        // the same 5 attempts as the first case above.
        Assert.True(result.Rejected);
        Assert.Equal(5, attempts);
    }

    [Fact]
    public void WaitForPromiseHoldsARoutineUntilEveryPromiseSettles()
    {
        using var host = new HeadlessHost();
        Runner runner = new SceneObject("runner").AddComponent<Runner>();
        var a = new Deferred();
        var b = new Deferred<int, string>();
        bool resumed = false;
        runner.StartRoutine(Wait(new WaitForPromise(a, b), () => resumed = true));

        host.RunFrames(3);
        a.Resolve();
        host.RunFrames(3);
        // One settled promise is not enough while b is pending.
        Assert.False(resumed);

        // A rejection counts as settled too, and the routine goes on in the next step.
        b.Reject("x");
        host.Step();
        Assert.True(resumed);
    }

    private static IEnumerator Wait(WaitForPromise wait, Action after)
    {
        yield return wait;
        after();
    }
}

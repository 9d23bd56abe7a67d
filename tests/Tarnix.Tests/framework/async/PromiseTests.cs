/*
 * Checks how deferreds settle and call their handlers: the first settlement wins, handlers run
 * synchronously inside it, and a handler added later runs at once.
 */
using ZOMA.Common;

namespace Tarnix.Tests.Framework.Async;

public sealed class PromiseTests
{
    [Fact]
    public void ThenAfterResolutionRunsAtOnceWithTheValue()
    {
        var d = new Deferred<string, string>();
        d.Resolve("done");

        string? seen = null;
        d.Then(p => seen = p.Value);

        Assert.Equal("done", seen);
        Assert.True(d.Resolved);
    }

    [Fact]
    public void HandlersRunOnceInRegistrationOrder()
    {
        var d = new Deferred<int, string>();
        var calls = new List<string>();
        d.Then(_ => calls.Add("a"));
        ((IPromise)d).Then(_ => calls.Add("b"));
        // Handlers added through the typed and the untyped interface share one order, so "b" stays
        // between "a" and "c".
        d.Then(_ => calls.Add("c"));

        d.Resolve(1);
        d.Resolve(2);
        d.Reject("late");

        Assert.Equal(new[] { "a", "b", "c" }, calls);
        Assert.Equal(1, d.Value);
        Assert.Null(d.Error);
    }

    [Fact]
    public void ResolveAfterRejectIsIgnored()
    {
        var d = new Deferred<int, string>();
        d.Reject("broken");
        d.Resolve(5);

        Assert.Equal(PromiseState.Rejected, d.State);
        Assert.Equal("broken", d.Error);
        // The ignored Resolve leaves the value at its default, 0.
        Assert.Equal(0, d.Value);
    }

    [Fact]
    public void AThrowingHandlerStopsTheWalkAndReachesTheSettler()
    {
        var d = new Deferred<int, string>();
        bool laterRan = false;
        d.Then(_ => throw new InvalidOperationException("handler"));
        d.Then(_ => laterRan = true);

        // The exception leaves through Resolve and the remaining handlers are skipped. The state
        // was set before the handlers ran, so the promise still counts as resolved.
        Assert.Throws<InvalidOperationException>(() => d.Resolve(1));
        Assert.False(laterRan);
        Assert.True(d.Resolved);
    }

    [Fact]
    public void ThenFromInsideAHandlerRunsAtOnce()
    {
        var d = new Deferred();
        var calls = new List<string>();
        d.Then(p =>
        {
            calls.Add("outer");
            // The promise is already settled while its handlers run, so this one is called
            // immediately, ahead of "after inner".
            p.Then(_ => calls.Add("inner"));
            calls.Add("after inner");
        });

        d.Resolve();

        Assert.Equal(new[] { "outer", "inner", "after inner" }, calls);
    }

    [Fact]
    public void UntypedDeferredSettlesOnce()
    {
        var d = new Deferred();
        int calls = 0;
        d.Then(_ => calls++);
        // Then handlers run on rejection too; the later Resolve adds no second call.
        d.Reject();
        d.Resolve();

        Assert.True(d.Rejected);
        Assert.Equal(1, calls);
        Assert.Same(d, d.Promise);
    }
}

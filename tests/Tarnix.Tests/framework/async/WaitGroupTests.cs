/*
 * Checks when a WaitGroup settles as the promises added to it resolve or reject. Success and
 * failure are treated differently: a group does not resolve before Then has been called on it,
 * while a rejected member rejects it at once. The tests vary whether the Deferred objects settle
 * before or after Then.
 */
using ZOMA.Common;

namespace Tarnix.Tests.Framework.Async;

public sealed class WaitGroupTests
{
    [Fact]
    public void ResolvesAtThenWhenEverythingIsAlreadyDone()
    {
        var group = new WaitGroup<string>();
        var a = new Deferred<int, string>();
        var b = new Deferred<string, string>();
        group.Add(a);
        group.Add(b);
        a.Resolve(1);
        b.Resolve("x");

        // Both members are done, yet the group is still pending. The Then call below is what lets
        // it resolve, and the callback runs before that call returns.
        Assert.True(group.Pending);
        bool ran = false;
        group.Then(_ => ran = true);

        Assert.True(ran);
        Assert.True(group.Resolved);
    }

    [Fact]
    public void ResolvesWhenTheLastPromiseCompletesAfterThen()
    {
        var group = new WaitGroup<string>();
        var a = new Deferred<int, string>();
        var b = new Deferred<int, string>();
        group.Add(a);
        group.Add(b);
        // A counter instead of a flag, so that a callback run twice would be noticed.
        int ran = 0;
        group.Then(_ => ran++);

        a.Resolve(1);
        Assert.True(group.Pending);
        b.Resolve(2);

        Assert.True(group.Resolved);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void RejectsWithTheErrorOfAPromiseRejectedAfterThen()
    {
        var group = new WaitGroup<string>();
        var a = new Deferred<int, string>();
        group.Add(a);
        string? error = null;
        group.Then(p => error = p.Error);

        a.Reject("timeout");

        Assert.True(group.Rejected);
        Assert.Equal("timeout", error);
    }

    [Fact]
    public void RejectsAtOnceBeforeThenAndALaterSuccessDoesNotResolveIt()
    {
        var group = new WaitGroup<string>();
        var a = new Deferred<int, string>();
        var b = new Deferred<int, string>();
        group.Add(a);
        group.Add(b);

        a.Reject("first");
        // Then has not been called yet, so the rejection did not wait for it.
        Assert.True(group.Rejected);

        // The later success must not overwrite the outcome: state and error stay those of the
        // first rejection.
        b.Resolve(2);
        group.Then(_ => { });

        Assert.True(group.Rejected);
        Assert.Equal("first", group.Error);
    }

    [Fact]
    public void AnEmptyGroupResolvesAtItsFirstThen()
    {
        var group = new WaitGroup<string>();
        Assert.True(group.Pending);

        // This test calls Then through the non-generic IPromise interface, so that entry point
        // must trigger the resolution of an empty group as well.
        bool ran = false;
        ((IPromise)group).Then(_ => ran = true);

        Assert.True(ran);
        Assert.True(group.Resolved);
    }
}

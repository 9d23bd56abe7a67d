/*
 * Covers the order, removal, argument passing and failure behaviour of EngineEvent. Persistent
 * listeners name a target and a method, while runtime listeners are delegates; a raise runs the
 * persistent ones first. Most tests use the Listener asset, whose methods write to a log that
 * several instances can share, and then compare the log after one or two raises.
 */
namespace Engine.Tests.Core;

public sealed class EngineEventTests
{
    /// <summary>
    /// Offers one method for each shape a persistent listener may name: no parameter, exact type,
    /// object parameter, return value, private, and throwing.
    /// </summary>
    private sealed class Listener : DataAsset
    {
        public List<string> Log = new();

        public void OnRaised() => Log.Add(Name);

        public void OnValue(int v) => Log.Add(Name + v);

        public void OnBoxed(object v) => Log.Add("boxed" + v);

        public bool OnAnswered(int v)
        {
            Log.Add("answered" + v);
            return true;
        }

        public void OnThrow(int v) => throw new InvalidOperationException("thrown" + v);

        public void OnThrowBoxed(object v) => throw new InvalidOperationException("thrown" + v);

        private void OnPrivate() => Log.Add("private");
    }

    [Fact]
    public void ConfiguredListenersRunFirstThenRuntimeOnesInOrderAdded()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var configured = DataAsset.Create<Listener>("cfg");
        configured.Log = log;
        var e = new EngineEvent();
        e.AddListener(() => log.Add("r1"));
        // Added between the two delegates, yet expected first in the log, so the kind of listener
        // outranks the order of adding.
        e.AddPersistentListener(new PersistentListener(configured, nameof(Listener.OnRaised)));
        e.AddListener(() => log.Add("r2"));
        e.Invoke();
        Assert.Equal(new[] { "cfg", "r1", "r2" }, log);
    }

    [Fact]
    public void RemoveDropsEveryRegistrationOfThatMethodAndTarget()
    {
        using var host = new HeadlessHost();
        var target = DataAsset.Create<Listener>("t");
        var e = new EngineEvent();
        e.AddListener(target.OnRaised);
        e.AddListener(target.OnRaised);
        var other = DataAsset.Create<Listener>("o");
        // With one shared log, the surviving listener is identified by the name it writes.
        other.Log = target.Log;
        e.AddListener(other.OnRaised);
        e.RemoveListener(target.OnRaised);
        e.Invoke();
        Assert.Equal(new[] { "o" }, target.Log);
    }

    [Fact]
    public void DestroyedTargetsAreSkippedAndARaiseKeepsItsList()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var dead = DataAsset.Create<Listener>("dead");
        dead.Log = log;
        var e = new EngineEvent<int>();
        e.AddPersistentListener(new PersistentListener(dead, nameof(Listener.OnValue)));
        e.AddListener(dead.OnValue);
        // Adds a listener during the raise. Invoke(1) logs just first1, because that raise keeps
        // the list it began with. Invoke(2) logs first2 and late2, and the listener added during
        // it waits for a third raise.
        e.AddListener(v =>
        {
            log.Add("first" + v);
            e.AddListener(x => log.Add("late" + x));
        });
        // Destroys the target of both a persistent and a runtime listener; neither may run
        // afterwards, and the raise must not fail over them.
        EngineObject.DestroyImmediate(dead);
        e.Invoke(1);
        Assert.Equal(new[] { "first1" }, log);
        e.Invoke(2);
        Assert.Equal(new[] { "first1", "first2", "late2" }, log);
    }

    [Fact]
    public void AListenerExceptionReachesTheCallerAndStopsTheRaise()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var e = new EngineEvent();
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(() => log.Add("later"));
        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(e.Invoke).Message);
        // The second listener never ran, so the exception ended the raise at once rather than
        // being held until the end.
        Assert.Empty(log);
    }

    [Fact]
    public void ConfiguredListenersTakeTheirFixedArgumentOrThePayload()
    {
        using var host = new HeadlessHost();
        var target = DataAsset.Create<Listener>("x");
        var e = new EngineEvent<int>();
        e.AddPersistentListener(new PersistentListener(target, nameof(Listener.OnValue)));
        // The fixed 7 replaces the payload for this listener. Invoke(3) therefore gives x3 from
        // the one above and x7 from this one.
        e.AddPersistentListener(new PersistentListener(target, nameof(Listener.OnValue), 7, useArgument: true));
        e.Invoke(3);
        Assert.Equal(new[] { "x3", "x7" }, target.Log);
    }

    /// <summary>
    /// OnRaised ignores the payload and logs the bare name x. OnPrivate is given as a string
    /// because nameof can't reach a private member from here.
    /// </summary>
    [Theory]
    [InlineData(nameof(Listener.OnValue), "x4")]
    [InlineData(nameof(Listener.OnBoxed), "boxed4")]
    [InlineData(nameof(Listener.OnAnswered), "answered4")]
    [InlineData(nameof(Listener.OnRaised), "x")]
    [InlineData("OnPrivate", "private")]
    public void ConfiguredListenersOfEveryShapeGetThePayloadOnEachRaise(string method, string expected)
    {
        using var host = new HeadlessHost();
        var target = DataAsset.Create<Listener>("x");
        var e = new EngineEvent<int>();
        e.AddPersistentListener(new PersistentListener(target, method));
        e.Invoke(4);
        // The second raise checks that the listener still works, and gets its payload, after its
        // first call.
        e.Invoke(4);
        Assert.Equal(new[] { expected, expected }, target.Log);
    }

    [Theory]
    [InlineData(nameof(Listener.OnThrow))]
    [InlineData(nameof(Listener.OnThrowBoxed))]
    public void AConfiguredListenersOwnExceptionReachesTheCaller(string method)
    {
        using var host = new HeadlessHost();
        var e = new EngineEvent<int>();
        e.AddPersistentListener(new PersistentListener(DataAsset.Create<Listener>("x"), method));
        // Assert.Throws accepts the exact type alone, so an exception wrapped by a reflection call
        // would fail here.
        Assert.Equal("thrown5", Assert.Throws<InvalidOperationException>(() => e.Invoke(5)).Message);
    }
}

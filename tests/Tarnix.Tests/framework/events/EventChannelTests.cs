/*
 * Checks the listener rules of event channels, with and without a payload, and of the reference
 * and handler types built on them. The untyped and typed channels differ in several ways: how
 * duplicate listeners are removed, when the raised line is logged and whether destroyed targets
 * are called. Several tests run the same scenario on both kinds so that these differences stay
 * visible. Most record calls in a list or counter and compare it after raising.
 */
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Framework.Events;

public sealed class EventChannelTests
{
    /// <summary>
    /// Supplies listeners that are methods of an engine object, so that the target of a delegate
    /// can be destroyed while it is still registered.
    /// </summary>
    private sealed class Owner : DataAsset
    {
        public List<string>? Log;

        public void Hit() => Log!.Add(Name);

        public void HitInt(int v) => Log!.Add(Name + v);
    }

    /// <summary>
    /// After two adds and one remove, the untyped channel has no registration left, while the typed
    /// channel removes one of two and still calls once.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AddedTwiceRemovedOnce(bool typed, int expectedCalls)
    {
        using var host = new HeadlessHost();
        int calls = 0;
        // Passing a local function creates a delegate at each use. Removal still works because
        // delegates are equal when target and method are the same.
        void Untyped() => calls++;
        void Typed(int _) => calls++;
        if (typed)
        {
            var channel = DataAsset.Create<EventChannelInt>();
            channel.AddListener(Typed);
            channel.AddListener(Typed);
            channel.RemoveListener(Typed);
            channel.Raise(1);
        }
        else
        {
            var channel = DataAsset.Create<EventChannel>();
            channel.AddListener(Untyped);
            channel.AddListener(Untyped);
            channel.RemoveListener(Untyped);
            channel.Raise();
        }

        Assert.Equal(expectedCalls, calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARemovalDuringARaiseShowsFromTheNextRaise(bool typed)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        if (typed)
        {
            var channel = DataAsset.Create<EventChannelInt>();
            // Kept in a variable because the first listener must remove this very delegate.
            Action<int> second = _ => log.Add("second");
            channel.AddListener(_ =>
            {
                log.Add("first");
                channel.RemoveListener(second);
            });
            channel.AddListener(second);
            channel.Raise(0);
            channel.Raise(0);
        }
        else
        {
            var channel = DataAsset.Create<EventChannel>();
            Action second = () => log.Add("second");
            channel.AddListener(() =>
            {
                log.Add("first");
                channel.RemoveListener(second);
            });
            channel.AddListener(second);
            channel.Raise();
            channel.Raise();
        }

        // The first raise still reaches "second" although it was removed during that raise; the
        // next one does not. A listener can thus be called once more after its removal.
        Assert.Equal(new[] { "first", "second", "first" }, log);
    }

    [Fact]
    public void TheRaisedLineComesBeforeUntypedListenersAndAfterTypedOnes()
    {
        using var host = new HeadlessHost();
        Debug.WriteToConsole = false;
        var log = new List<string>();
        void Capture(string text, string trace, LogType type) => log.Add(text);
        // The message event is static, so the handler is removed in the finally block; otherwise
        // it would go on capturing messages from later tests.
        Debug.MessageCaptured += Capture;
        try
        {
            var plain = DataAsset.Create<EventChannel>("Plain");
            plain.OutputEventRaised = true;
            plain.AddListener(() => log.Add("plain listener"));
            plain.Raise();
            var typed = DataAsset.Create<EventChannelString>("Typed");
            typed.OutputEventRaised = true;
            typed.AddListener(s => log.Add("typed listener " + s));
            typed.Raise("x");
        }
        finally
        {
            Debug.MessageCaptured -= Capture;
            Debug.WriteToConsole = true;
        }

        // The untyped channel logs before it calls its listeners and the typed channel after. The
        // order of log lines therefore cannot be read the same way for both.
        Assert.Equal(new[] { "Event raised: Plain", "plain listener", "typed listener x", "Event raised: Typed" }, log);
    }

    [Fact]
    public void DestroyedTargetsAreSkippedOnlyByTheUntypedChannel()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var owner = DataAsset.Create<Owner>("o");
        owner.Log = log;
        var plain = DataAsset.Create<EventChannel>();
        var typed = DataAsset.Create<EventChannelInt>();
        plain.AddListener(owner.Hit);
        typed.AddListener(owner.HitInt);
        // Both channels still hold a delegate to the destroyed owner. The untyped one skips it;
        // the typed one calls it, which gives "o2", so owners must remove typed listeners
        // themselves.
        EngineObject.DestroyImmediate(owner);
        plain.Raise();
        typed.Raise(2);
        Assert.Equal(new[] { "o2" }, log);
    }

    [Fact]
    public void AListenerExceptionStopsTheTypedRaiseBeforeItsLogLine()
    {
        using var host = new HeadlessHost();
        var channel = DataAsset.Create<EventChannelBool>();
        bool later = false;
        // Exceptions are not caught per listener: the first one leaves Raise and the listener
        // registered after it is not reached.
        channel.AddListener(_ => throw new InvalidOperationException("x"));
        channel.AddListener(_ => later = true);
        Assert.Throws<InvalidOperationException>(() => channel.Raise(true));
        Assert.False(later);
    }

    [Fact]
    public void RemoveAllListenersEmptiesATypedChannel()
    {
        using var host = new HeadlessHost();
        var channel = DataAsset.Create<EventChannelFloat>();
        int calls = 0;
        channel.AddListener(_ => calls++);
        // Subscribes through the event instead of AddListener. RemoveAllListeners must clear both,
        // or the count would not stay 0.
        channel.OnRaised += _ => calls++;
        channel.RemoveAllListeners();
        channel.Raise(1f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AReferenceRaisesItsOwnListenersThenTheChannels()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var reference = new EventChannelReference();
        reference.AddListener(() => log.Add("own"));
        reference.Raise();
        var channel = DataAsset.Create<EventChannel>();
        // The channel is assigned after the first listener was added and raised. That listener
        // survives the assignment: the first raise logs "own", the second "own" and then
        // "channel".
        reference.Channel = channel;
        reference.AddListener(() => log.Add("channel"));
        reference.Raise();
        Assert.Equal(new[] { "own", "own", "channel" }, log);
    }

    [Fact]
    public void AHandlerForwardsWhileEnabledAndRegistersOnceAfterReEnabling()
    {
        using var host = new HeadlessHost();
        var channel = DataAsset.Create<EventChannel>();
        var so = new SceneObject("Handler");
        // The object stays inactive until the wrappers are in place, so the handler finds them
        // when it is first enabled.
        so.SetActive(false);
        var handler = so.AddComponent<EventChannelHandler>();
        int forwarded = 0;
        var wrapper = new EventChannelWrapper { Channel = channel };
        wrapper.Event.AddListener(() => forwarded++);
        handler.Events.Add(wrapper);
        // A wrapper without a channel must not break enabling or disabling.
        handler.Events.Add(new EventChannelWrapper());
        so.SetActive(true);
        handler.Enabled = false;
        channel.Raise();
        handler.Enabled = true;
        channel.Raise();
        // The raise while disabled is not forwarded, and the one after re-enabling arrives once,
        // so the total is 1.
        Assert.Equal(1, forwarded);
    }
}

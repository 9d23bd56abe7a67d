/*
 * Checks how animation playback is turned into play, loop, stop, keyframe and clip events. Some
 * tests run a host over many frames and let an invoker notice the changes; others set the times or
 * call the handler methods directly. Clip supplies small looping clips, and a shared log or
 * counter shows which listeners ran and in what order.
 */
using Engine;
using ZOMA.Components.AnimationEvents;
using ZOMA.Components.Events;

namespace Tarnix.Tests.Framework.Events;

public sealed class AnimationInvokerTests
{
    /// <summary>
    /// The single curve runs from time 0 to length, so the clip has something to play for that
    /// long.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop)
    {
        var clip = new AnimationClip(name) { IsLooping = loop };
        clip.SetCurve(string.Empty, typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, length, 1f));
        return clip;
    }

    [Fact]
    public void ALoopingAnimatorRaisesPlayOnceLoopOnEachWrapAndStopWhenHalted()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Dancer");
        var animator = so.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddLayer("Base").StateMachine.AddState("Loop", Clip("LoopClip", 0.5f, true));
        animator.RuntimeAnimatorController = controller;

        var log = new List<string>();
        foreach ((BaseAnimationEventType.EventSubtype sub, string name) in new[]
        {
            (BaseAnimationEventType.EventSubtype.OnAnimationPlay, "play"),
            (BaseAnimationEventType.EventSubtype.OnAnimationLoop, "loop"),
            (BaseAnimationEventType.EventSubtype.OnAnimationStop, "stop"),
        })
        {
            // A separate event type is created for each subtype, and all three listen on the same
            // object, so one log shows their relative order.
            var type = DataAsset.Create<BaseAnimationEventType>();
            type._eventSubtype = sub;
            type.AddListener(so, _ => log.Add(name));
        }

        // The test never adds an invoker itself. Adding a listener has attached one, of the kind
        // that fits an Animator.
        Assert.IsType<AnimatorEventInvoker>(so.GetComponent<BaseAnimationEventInvoker>());
        host.RunFrames(100);
        Assert.Equal("play", log[0]);
        Assert.Equal(1, log.Count(l => l == "play"));
        // Wraps are noticed from frame to frame, so the test accepts a range and not one exact
        // count. Play, by contrast, must not repeat on a wrap.
        Assert.InRange(log.Count(l => l == "loop"), 2, 4);

        animator.StopPlayback();
        // The stop is looked for after a few more frames, because the invoker needs a frame to see
        // that playback has ended.
        host.RunFrames(3);
        Assert.Equal("stop", log[^1]);
    }

    [Fact]
    public void ATargetWithoutAnimationCannotTakeAnAnimationEventType()
    {
        using var host = new HeadlessHost();
        var type = DataAsset.Create<BaseAnimationEventType>();
        // The object has no animation component to observe, so AddListener refuses it with an
        // exception instead of registering a listener that could never fire.
        Assert.Throws<ArgumentException>(() => type.AddListener(new SceneObject("Bare"), _ => { }));
    }

    [Fact]
    public void KeyframesOnlyMatchTheirNameAndAnEmptyNameFails()
    {
        using var host = new HeadlessHost();
        // Keeps messages from the failing call below off the console; the setting is static and is
        // switched back on afterwards.
        Debug.WriteToConsole = false;
        var so = new SceneObject("A");
        so.AddComponent<Animation>().Clip = Clip("Run", 2f, true);
        var invoker = so.AddComponent<AnimationEventInvoker>();
        invoker.KeyframeName = "footstep";
        int hits = 0;
        invoker._OnAnimationKeyframe.AddListener(_ => hits++);
        host.Step();
        // Only the call that matches KeyframeName reaches the listener, so of these two calls one
        // counts. The call without a name throws and adds no hit.
        invoker.OnAnimationKeyframe("other");
        invoker.OnAnimationKeyframe("footstep");
        Assert.Throws<ArgumentNullException>(() => invoker.OnAnimationKeyframe(string.Empty));
        Debug.WriteToConsole = true;
        Assert.Equal(1, hits);
    }

    /// <summary>
    /// The clip lasts 2 seconds. Going from 1.95 to 0.03 is a wrap, because the previous time was
    /// close to the end. Going from 1.2 to 0.3 also moves backwards, but from the middle of the
    /// clip, so it must not be reported as a loop.
    /// </summary>
    [Theory]
    [InlineData(1.95f, 0.03f, true)]
    [InlineData(1.2f, 0.3f, false)]
    public void ALegacyClipLoopsOnlyWhenThePreviousTimeWasNearTheEnd(float previous, float now, bool looped)
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("A");
        var animation = so.AddComponent<Animation>();
        animation.Clip = Clip("Run", 2f, true);
        animation.AddClip(animation.Clip);
        var invoker = so.AddComponent<AnimationEventInvoker>();
        host.Step();
        // Both times are set by hand, so the result depends on these two values and not on how far
        // the clip has played.
        animation["Run"]!.Time = now;
        invoker.AnimationPreviousTimeCapped = previous;
        Assert.Equal(looped, invoker.HasJustLooped);
    }

    [Fact]
    public void TheHandlerRaisesItsOwnEventThenMatchingEntriesInOrder()
    {
        using var host = new HeadlessHost();
        var handler = new SceneObject("H").AddComponent<AnimationEventsHandler>();
        var type = DataAsset.Create<AnimationClipEventType>();
        var other = DataAsset.Create<AnimationClipEventType>();
        var log = new List<string>();
        handler.OnAnimationClipEvent.AddListener(_ => log.Add("own"));
        handler.AnimationClipEventEntries = new List<AnimationClipEventEntry>
        {
            Entry(type, "first"),
            Entry(other, "other"),
            Entry(type, "second"),
        };
        // An argument that is not a clip event type is dropped without an exception, and not even
        // the handler's own event is raised. The log therefore starts with the call after it.
        handler.Animator_OnAnimationClipEvent("not a type");
        handler.Animator_OnAnimationClipEvent(type);
        Assert.Equal(new[] { "own", "first", "second" }, log);

        // Builds an entry whose listener writes its name, so the log shows which entries matched
        // and in which order.
        AnimationClipEventEntry Entry(AnimationClipEventType t, string name)
        {
            var e = new AnimationClipEventEntry { AnimationClipEventType = t };
            e.OnAnimationClipEvent.AddListener(_ => log.Add(name));
            return e;
        }
    }

    [Fact]
    public void AnAdapterOnAClipPlayerRefusesToStepTime()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var so = new SceneObject("A");
        var adapter = new AnimationComponentAdapter();
        adapter.Initialize(so.AddComponent<Animation>());
        // The adapter wraps an Animation component, where stepping the time is not supported. It
        // reports this as a logged error and does not throw, which is why the log is captured.
        adapter.ChangeTimeCurrentBy(0.1f);
        Assert.Contains(log.Messages, m => m.Type == LogType.Error && m.Text.Contains("ChangeTimeCurrentBy() not compatible with _isAnimationBehaviour=True", StringComparison.Ordinal));
        // The test adds no events handler, so the adapter must have obtained one itself.
        Assert.NotNull(adapter.EventsHandler);
    }
}

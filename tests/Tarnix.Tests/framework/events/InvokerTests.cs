/*
 * Follows events from the assets or components that describe them to the callbacks that receive
 * them. Adding a listener to a scene object through ComponentEventType attaches an invoker
 * component there, which raises the event when the engine state changes. The tests cause a real
 * change, such as a disable, an overlap or a tap, step the host where the change is only noticed
 * during a frame, and compare the log. The countable events are tested alone, without a host.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Events;
using EventTrigger = ZOMA.Components.Events.EventTrigger;

namespace Tarnix.Tests.Framework.Events;

public sealed class InvokerTests
{
    private static T NewType<T>() where T : EventType, new() => DataAsset.Create<T>();

    [Fact]
    public void SubscribingTwiceAddsOneInvokerAndTwoRegistrations()
    {
        using var host = new HeadlessHost();
        var type = NewType<ComponentEventType>();
        // The subtype selects which component event the listeners below receive.
        type._eventSubtype = ComponentEventType.EventSubtype.OnComponentDisabled;
        var target = new SceneObject("Target");
        int calls = 0;
        type.AddListener(target, _ => calls++);
        type.AddListener(target, _ => calls++);
        Assert.Single(target.GetComponents<ComponentEventInvoker>());
        // Masking with the flag tests that one bit, so other hide flags on the invoker do not
        // matter.
        Assert.Equal(HideFlags.HideInInspector, target.GetComponent<ComponentEventInvoker>()!.HideFlags & HideFlags.HideInInspector);
        // Deactivating the object disables the shared invoker, which calls both registrations at
        // once, without a host step.
        target.SetActive(false);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void AVolumeEnterIsRaisedWithTheOtherCollider()
    {
        using var host = new HeadlessHost();
        var type = NewType<ComponentEventType>();
        type._eventSubtype = ComponentEventType.EventSubtype.OnVolumeEnter;
        var volume = new SceneObject("Volume");
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // A cube of side 4 reaches 2 units from its centre, so the runner at z = -20 begins well
        // outside.
        box.Size = new Vector3(4, 4, 4);
        var received = new List<object?>();
        type.AddListener(volume, received.Add);
        Assert.NotNull(volume.GetComponent<ComponentEventInvoker>());

        var runner = new SceneObject("Runner");
        runner.Transform.Position = new Vector3(0, 0, -20);
        var controller = runner.AddComponent<CharacterController>();
        // The first step sees the runner outside; without it the second step would find an overlap
        // that was there from the start, not an entry.
        host.Step();
        runner.Transform.Position = Vector3.Zero;
        host.Step();
        // The payload is the CharacterController itself, delivered once.
        Assert.Equal(new object?[] { controller }, received);
    }

    [Fact]
    public void AMissingEventNameIsLoggedAndSkipped()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var invoker = new SceneObject("I").AddComponent<ComponentEventInvoker>();
        // The lookup puts an underscore before the name, as the logged _NoSuchEvent shows, and a
        // miss returns null with an error instead of throwing.
        BaseInvokerEvent? found = EventType.GetEngineEvent(invoker, "NoSuchEvent");
        Assert.Null(found);
        Assert.Contains(log.Messages, m => m.Type == LogType.Error && m.Text.Contains("Failed looking for fieldName _NoSuchEvent on", StringComparison.Ordinal));
        // A name that exists is found on the same invoker, so the null above is due to the name
        // alone.
        Assert.NotNull(EventType.GetEngineEvent(invoker, "OnVolumeEnter"));
    }

    [Fact]
    public void AnExecuteTypeAddsNoInvokerAndFiresOnEnableWhenImmediate()
    {
        using var host = new HeadlessHost();
        var type = NewType<ExecuteEventType>();
        type.WillExecuteImmediately = true;
        var so = new SceneObject("T");
        // Kept inactive until the event type and callback are set; otherwise the first enable
        // would pass before anyone could count it.
        so.SetActive(false);
        var trigger = so.AddComponent<EventTrigger>();
        trigger.EventType = type;
        int fired = 0;
        trigger.OnCallback.AddListener(() => fired++);
        so.SetActive(true);
        trigger.Enabled = false;
        trigger.Enabled = true;
        // Activation fires once and enabling again fires once more; disabling adds nothing.
        Assert.Equal(2, fired);
        Assert.Null(so.GetComponent<EventInvoker>());
    }

    [Fact]
    public void ParticleSystemChangesAreRaisedAsTheyAreSeen()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Sparks");
        var ps = so.AddComponent<ParticleSystem>();
        // Stopped and emptied before the invoker exists, so the first thing it sees is an idle
        // system with emission on.
        ps.Stop();
        ps.Clear();
        var invoker = so.AddComponent<ParticleSystemEventInvoker>();
        var log = new List<string>();
        invoker._OnParticleSystemPlay.AddListener(_ => log.Add("play"));
        invoker._OnParticleSystemEmissionEnabled.AddListener(_ => log.Add("emission on"));
        invoker._OnParticleSystemEmissionDisabled.AddListener(_ => log.Add("emission off"));
        invoker._OnParticleSystemStop.AddListener(p => log.Add(ReferenceEquals(p, ps) ? "stop" : "?"));
        // The first look reports emission as on without any change, but reports no stop for a
        // system that is merely idle.
        host.Step();
        ps.Play();
        host.Step();
        // Pausing and resuming add nothing to the log: no stop is reported here, and no second
        // play after the next call to Play.
        ps.Pause();
        host.Step();
        ps.Play();
        var emission = ps.Emission;
        emission.Enabled = false;
        host.Step();
        ps.Stop();
        ps.Clear();
        host.Step();
        Assert.Equal(new[] { "emission on", "play", "emission off", "stop" }, log);
    }

    [Fact]
    public void ACountableEventThatRequiresListenersFailsWithoutThem()
    {
        var e = new CountableEngineEvent(true);
        // The true argument demands a listener, so invoking with a count of zero throws.
        Assert.Throws<ListenerRequiredException>(e.Invoke);
        Action a = () => { };
        e.AddListener(a);
        e.Invoke();
        // The delegate is kept in a variable so that the very one added is removed. The
        // requirement is checked on each Invoke, so it fails again once the count is back to zero.
        e.RemoveListener(a);
        Assert.Equal(0, e.ListenerCount);
        Assert.Throws<ListenerRequiredException>(e.Invoke);

        var typed = new CountableEngineEvent<int>(true);
        // Assert.Throws wants the exact type, so the generic event must throw
        // InvalidOperationException itself, not the ListenerRequiredException of the plain one.
        var ex = Assert.Throws<InvalidOperationException>(() => typed.Invoke(1));
        Assert.Equal("_isListeningRequired=True yet _listenerCount=0. Be sure to call AddListener() before Invoke().", ex.Message);
    }

    /// <summary>
    /// The least a component needs to be hit by the pointer: it implements IPointerTarget and
    /// accepts raycasts.
    /// </summary>
    private sealed class Button : Component, IPointerTarget
    {
        public bool RaycastTarget => true;
    }

    [Fact]
    public void PointerDownAndUpReachAUIEventTypeListener()
    {
        using var host = new HeadlessHost();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        canvas.RectTransform!.StretchToParent();
        var button = new SceneObject("Button", ui: true);
        button.Transform.SetParent(canvas.Transform, false);
        // Centred in the stretched canvas, a 200 by 100 button covers the middle of the screen,
        // where the first tap lands.
        button.RectTransform!.SizeDelta = new Vector2(200, 100);
        button.AddComponent<Button>();

        var down = NewType<UIEventType>();
        down._eventSubtype = UIEventType.EventSubtype.OnPointerDown;
        var up = NewType<UIEventType>();
        up._eventSubtype = UIEventType.EventSubtype.OnPointerUp;
        var log = new List<string>();
        down.AddListener(button, _ => log.Add("down"));
        up.AddListener(button, _ => log.Add("up"));
        host.Step();

        host.Input.QueueTap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        // This tap is in the corner, off the button, and must add nothing to the log.
        host.Input.QueueTap(new Vector2(5, 5));
        host.RunFrames(4);
        Assert.Equal(new[] { "down", "up" }, log);
    }
}

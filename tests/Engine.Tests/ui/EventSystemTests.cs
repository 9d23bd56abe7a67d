/*
 * Covers which EventSystem is current and when a touch counts as being over a UI object. The
 * second test builds a canvas with one target, queues a touch, steps the host so that the touch is
 * processed, and only then asks the event system about that finger.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void CurrentIsTheFirstEnabledSystem()
    {
        using var host = new HeadlessHost();
        Assert.True(EventSystem.Current is null);
        var first = new SceneObject("events").AddComponent<EventSystem>();
        var second = new SceneObject("events 2").AddComponent<EventSystem>();
        Assert.Same(first, EventSystem.Current);
        // Disabling a system passes Current on to the next enabled one without further calls.
        first.Enabled = false;
        Assert.Same(second, EventSystem.Current);
    }

    /// <summary>
    /// The first row is the hit; each other row changes one condition: a point outside the 100 by
    /// 100 button, a target that refuses raycasts, a disabled canvas.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, true, true, true)]
    [InlineData(10f, 10f, true, true, false)]
    [InlineData(270f, 480f, false, true, false)]
    [InlineData(270f, 480f, true, false, false)]
    public void TouchOverAHitTargetOnACanvas(float x, float y, bool raycastTarget, bool canvasEnabled, bool expected)
    {
        using var host = new HeadlessHost();
        var events = new SceneObject("events").AddComponent<EventSystem>();
        var canvasObject = new SceneObject("canvas", ui: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.RectTransform!.StretchToParent();
        var button = new SceneObject("button", ui: true);
        button.Transform.SetParent(canvasObject.Transform);
        button.RectTransform!.SizeDelta = new Vector2(100, 100);
        button.AddComponent<Target>().RaycastTarget = raycastTarget;
        canvas.Enabled = canvasEnabled;

        host.Input.QueueTouches(new Touch(3, new Vector2(x, y), Vector2.Zero, TouchPhase.Began));
        host.Step();
        Assert.Equal(expected, events.IsPointerOverGameObject(3));
        // No touch with id 0 was queued, so the answer is false in each case, even when finger 3
        // is over the button.
        Assert.False(events.IsPointerOverGameObject(0));
    }

    /// <summary>
    /// Implements only the target interface and draws nothing, so the hit rests on the rectangle
    /// and the flag.
    /// </summary>
    private sealed class Target : Component, IPointerTarget
    {
        public bool RaycastTarget { get; set; } = true;
    }
}

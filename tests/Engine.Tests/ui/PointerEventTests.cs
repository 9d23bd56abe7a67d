/*
 * Feeds queued taps and touches to an event system on a headless host and checks which handlers
 * run and what event data reaches them. Place puts a component on a 100 x 100 rectangle, and the
 * handlers of Element and Marking record their calls in lists that the tests compare. Queued input
 * takes effect only as frames run, so each batch is followed by RunFrames before a result is read.
 * The trigger test calls its handlers directly instead.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class PointerEventTests
{
    private sealed class Element : Component, IPointerTarget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Log = new();

        public bool RaycastTarget => true;

        public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + " down");

        public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + " up");

        public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + " click");
    }

    /// <summary>Notes what each press's event data says on arrival, then marks it used and switches its drag threshold off.</summary>
    private sealed class Marking : Component, IPointerTarget, IPointerDownHandler
    {
        public readonly List<(bool Used, bool UseDragThreshold, Vector2 PressPosition, bool Hovering)> Seen = new();

        public bool RaycastTarget => true;

        public void OnPointerDown(PointerEventData eventData)
        {
            // Recorded before the two changes below, so an entry shows the data as it arrived. If
            // a press left its marks behind, the next entry would have Used true and
            // UseDragThreshold false.
            Seen.Add((eventData.Used, eventData.UseDragThreshold, eventData.PressPosition, eventData.Hovered.Count > 0));
            eventData.Use();
            eventData.UseDragThreshold = false;
        }
    }

    private static Element Place(Transform canvas, string name, Vector2 position) => Place<Element>(canvas, name, position);

    private static T Place<T>(Transform canvas, string name, Vector2 position)
        where T : Component, new()
    {
        var so = new SceneObject(name, ui: true);
        so.Transform.SetParent(canvas, false);
        // With both anchors in the parent's lower left corner the size is exactly 100 x 100 and
        // the position counts from that corner: x = 100 covers 50 to 150 about the centred pivot.
        so.RectTransform!.AnchorMin = Vector2.Zero;
        so.RectTransform.AnchorMax = Vector2.Zero;
        so.RectTransform.SizeDelta = new Vector2(100, 100);
        so.RectTransform.AnchoredPosition = position;
        return so.AddComponent<T>();
    }

    [Fact]
    public void ATapClicksTheTopmostElementAndAReleaseElsewhereOnlyLifts()
    {
        using var host = new HeadlessHost();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        canvas.RectTransform!.StretchToParent();
        Element below = Place(canvas.Transform, "below", new Vector2(100, 100));
        Element above = Place(canvas.Transform, "above", new Vector2(120, 100));
        host.Step();

        // x = 110 lies in both rectangles, 50 to 150 and 70 to 170; the element placed last is on
        // top and takes the whole tap.
        host.Input.QueueTap(new Vector2(110, 100));
        host.RunFrames(3);
        Assert.Empty(below.Log);
        Assert.Equal(new[] { "above down", "above up", "above click" }, above.Log);

        // x = 60 is left of the upper element, so the lower one is pressed. The release is outside
        // both, yet the up still goes to the pressed element, without a click.
        host.Input.QueueTouches(new Touch(0, new Vector2(60, 100), Vector2.Zero, TouchPhase.Began));
        host.Input.QueueTouches(new Touch(0, new Vector2(400, 800), Vector2.Zero, TouchPhase.Ended));
        host.RunFrames(3);
        Assert.Equal(new[] { "below down", "below up" }, below.Log);
    }

    [Fact]
    public void EachPressGetsEventDataAsNewWhateverTheLastPressLeftInIt()
    {
        using var host = new HeadlessHost();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        canvas.RectTransform!.StretchToParent();
        Marking marking = Place<Marking>(canvas.Transform, "marking", new Vector2(100, 100));
        host.Step();

        host.Input.QueueTap(new Vector2(110, 100));
        host.RunFrames(3);
        // A press on empty canvas between the two taps: it adds no entry to Seen, and the second
        // tap must still find its own position and a filled Hovered list.
        host.Input.QueueTouches(new Touch(0, new Vector2(400, 800), Vector2.Zero, TouchPhase.Began));
        host.Input.QueueTouches(new Touch(0, new Vector2(400, 800), Vector2.Zero, TouchPhase.Ended));
        host.RunFrames(3);
        host.Input.QueueTap(new Vector2(90, 110));
        host.RunFrames(3);

        Assert.Equal(new[] { (false, true, new Vector2(110, 100), true), (false, true, new Vector2(90, 110), true) }, marking.Seen);
    }

    [Fact]
    public void APointerEventTriggerRunsItsEntries()
    {
        using var host = new HeadlessHost();
        var trigger = new SceneObject("T").AddComponent<PointerEventTrigger>();
        var entry = new PointerEventTrigger.Entry(PointerEventType.PointerDown);
        int downs = 0;
        entry.Callback.AddListener(_ => downs++);
        trigger.Triggers.Add(entry);
        // The single entry is for PointerDown, so the up that follows runs no callback and the
        // count stays at 1.
        trigger.OnPointerDown(new PointerEventData());
        trigger.OnPointerUp(new PointerEventData());
        Assert.Equal(1, downs);
    }
}

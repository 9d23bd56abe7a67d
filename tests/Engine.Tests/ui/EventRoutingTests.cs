/*
 * Plays scripted touches through the event system and compares the handler calls, in order, with
 * an expected log. Element builds a hit target with a recorder on it, T makes one touch, and Play
 * queues the touches, runs the host and returns what the recorders wrote. The recorders share one
 * static log, so each Play starts by clearing it. The last two tests skip the touches and query
 * the raycast directly, for canvas order and for masks.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class EventRoutingTests
{
    /// <summary>
    /// Shared by all recorders, so that calls on different elements land in one sequence and their
    /// relative order can be asserted.
    /// </summary>
    private static readonly List<string> Log = new();

    private class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + " down");

        public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + " up");

        public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + " click");

        public void OnPointerEnter(PointerEventData eventData) => Log.Add(Name + " enter");

        public void OnPointerExit(PointerEventData eventData) => Log.Add(Name + " exit");

    }

    /// <summary>
    /// Adds the drag handlers to the pointer ones. Elements with a plain Recorder cannot take a
    /// drag, which lets it go to an ancestor. Only the X part of the delta is logged, so a vertical
    /// drag reads "drag 0".
    /// </summary>
    private sealed class DragRecorder : Recorder, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + " begin");

        public void OnDrag(PointerEventData eventData) => Log.Add(Name + " drag " + eventData.Delta.X);

        public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + " end");
    }

    private static RectTransform Element(Transform parent, string name, float x, float y, float w, float h, bool drags = false)
    {
        RectTransform r = UiFixture.Box(parent, name, x, y, w, h);
        r.SceneObject.AddComponent<Image>();
        if (drags)
        {
            r.SceneObject.AddComponent<DragRecorder>();
        }
        else
        {
            r.SceneObject.AddComponent<Recorder>();
        }

        return r;
    }

    /// <summary>
    /// Every touch has id 0, so a sequence is one finger. Only phase and position vary, so the drag
    /// deltas in the logs come from the difference between successive positions.
    /// </summary>
    private static Touch T(TouchPhase phase, float x, float y) => new(0, new Vector2(x, y), Vector2.Zero, phase);

    private static List<string> Play(UiFixture ui, params Touch[] frames)
    {
        Log.Clear();
        foreach (Touch t in frames)
        {
            ui.Host.Input.QueueTouches(t);
        }

        ui.Host.RunFrames(frames.Length + 1);
        // Returns a copy, because the next Play clears Log and would empty a result the caller
        // still holds.
        return new List<string>(Log);
    }

    [Fact]
    public void EnterAndExitComeInPairsAlongTheHierarchy()
    {
        using var ui = new UiFixture();
        RectTransform parent = Element(ui.Canvas.Transform, "parent", 100, 100, 200, 200);
        Element(parent, "child", 0, 0, 50, 50);
        Element(ui.Canvas.Transform, "other", 400, 100, 100, 100);

        // The parent covers 100 to 300 and the child 100 to 150 on both axes. The touch goes down
        // on both, moves to where only the parent is, then onto other. Enter runs from parent to
        // child, and the parent is not exited while the pointer is still within it. The release
        // goes to child, which took the press, and makes no click as the pointer has left it.
        List<string> log = Play(ui, T(TouchPhase.Began, 110, 110), T(TouchPhase.Moved, 250, 250), T(TouchPhase.Moved, 450, 150), T(TouchPhase.Ended, 450, 150));
        Assert.Equal(new[]
        {
            "parent enter", "child enter", "child down",
            "child exit",
            "parent exit", "other enter",
            "child up", "other exit",
        }, log);
    }

    [Fact]
    public void ADragBeginsPastTheThresholdAndTakesTheClickAway()
    {
        using var ui = new UiFixture();
        Element(ui.Canvas.Transform, "list", 100, 100, 300, 300, drags: true);

        // The move to 205 is 5 pixels from the press and starts nothing; 215 is 15 away and begins
        // the drag. The first delta is 10, counted from the previous position of 205 and not from
        // the press.
        List<string> log = Play(ui, T(TouchPhase.Began, 200, 200), T(TouchPhase.Moved, 205, 200), T(TouchPhase.Moved, 215, 200), T(TouchPhase.Moved, 230, 200), T(TouchPhase.Ended, 230, 200));
        Assert.Equal(new[] { "list enter", "list down", "list begin", "list drag 10", "list drag 15", "list up", "list end", "list exit" }, log);

        // (5, 3) is about 5.8 pixels from the press, still short of the threshold, so the release
        // is a click.
        log = Play(ui, T(TouchPhase.Began, 200, 200), T(TouchPhase.Moved, 205, 203), T(TouchPhase.Ended, 205, 203));
        Assert.Equal(new[] { "list enter", "list down", "list up", "list click", "list exit" }, log);
    }

    [Fact]
    public void ADragOnAnAncestorLiftsThePressedButtonWithoutAClick()
    {
        using var ui = new UiFixture();
        RectTransform list = Element(ui.Canvas.Transform, "list", 100, 100, 300, 300, drags: true);
        Element(list, "button", 50, 50, 100, 100);

        // The button covers 150 to 250 and has no drag handlers, so the drag goes to the list. The
        // button gets its up as the drag begins, not at the release, and no click follows although
        // the pointer is still over it at (200, 230).
        List<string> log = Play(ui, T(TouchPhase.Began, 200, 200), T(TouchPhase.Moved, 200, 230), T(TouchPhase.Ended, 200, 230));
        Assert.Equal(new[] { "list enter", "button enter", "button down", "list begin", "button up", "list drag 0", "list end", "button exit", "list exit" }, log);
    }

    [Fact]
    public void AThresholdOfZeroOrNoThresholdStartsAtTheFirstMove()
    {
        using var ui = new UiFixture();
        // With a threshold of 0 a move of one pixel is enough to begin a drag.
        ui.Events.PixelDragThreshold = 0;
        Element(ui.Canvas.Transform, "knob", 100, 100, 300, 300, drags: true);
        List<string> log = Play(ui, T(TouchPhase.Began, 200, 200), T(TouchPhase.Moved, 201, 200), T(TouchPhase.Ended, 201, 200));
        Assert.Contains("knob begin", log);
    }

    [Fact]
    public void AGroupThatLetsRaycastsThroughPassesTheTapToTheElementBelow()
    {
        using var ui = new UiFixture();
        Element(ui.Canvas.Transform, "below", 100, 100, 200, 200);
        // The cover has no image, so only its child "above" can take the hit. The group on the
        // cover must therefore act on its descendants for the tap to pass through.
        RectTransform cover = UiFixture.Box(ui.Canvas.Transform, "cover", 0, 0, 540, 960);
        Element(cover, "above", 100, 100, 200, 200);
        CanvasGroup group = cover.SceneObject.AddComponent<CanvasGroup>();

        Assert.Contains("above click", Play(ui, T(TouchPhase.Began, 150, 150), T(TouchPhase.Ended, 150, 150)));
        group.BlocksRaycasts = false;
        List<string> log = Play(ui, T(TouchPhase.Began, 150, 150), T(TouchPhase.Ended, 150, 150));
        Assert.Contains("below click", log);
        Assert.DoesNotContain("above click", log);
    }

    [Fact]
    public void TheHigherSortedCanvasWinsWhateverTheOrderOfCreation()
    {
        using var ui = new UiFixture();
        ui.Canvas.SortingOrder = 10;
        Element(ui.Canvas.Transform, "front", 100, 100, 200, 200);
        Canvas back = ui.Root("back", 1);
        Element(back.Transform, "back", 100, 100, 200, 200);

        Assert.Equal("front", EventSystem.RaycastTopmost(new Vector2(150, 150))!.Name);
        var all = new List<RaycastResult>();
        // Results are ordered topmost first, so sorting order 10 comes before 1 although the back
        // canvas was created later.
        EventSystem.RaycastAll(new Vector2(150, 150), all);
        Assert.Equal(new[] { "front", "back" }, all.Select(r => r.GameObject.Name));
        back.SortingOrder = 20;
        Assert.Equal("back", EventSystem.RaycastTopmost(new Vector2(150, 150))!.Name);
    }

    [Fact]
    public void AMaskHidesTheClippedPartFromHits()
    {
        using var ui = new UiFixture();
        RectTransform viewport = UiFixture.Box(ui.Canvas.Transform, "viewport", 100, 100, 100, 100);
        viewport.SceneObject.AddComponent<RectMask2D>();
        Element(viewport, "row", 0, 0, 300, 50);

        // The row spans x from 100 to 400 but the viewport ends at 200, so x = 150 hits and x =
        // 250 falls in the clipped part.
        Assert.Equal("row", EventSystem.RaycastTopmost(new Vector2(150, 120))!.Name);
        Assert.True(EventSystem.RaycastTopmost(new Vector2(250, 120)) is null);
        // The viewport has a mask but no image, so this finds the row's. With that switched off
        // nothing is hit, which shows that the mask itself takes no raycasts.
        Image image = viewport.SceneObject.GetComponentInChildren<Image>()!;
        image.RaycastTarget = false;
        Assert.True(EventSystem.RaycastTopmost(new Vector2(150, 120)) is null);
    }
}

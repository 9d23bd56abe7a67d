/*
 * Tests a wheel selector built on a recycling list: set-up, snapping after a drag, stepping to
 * neighbours and tapping a row. SelectorFixture builds the hierarchy and records both index
 * events, and its Setup pumps frames until the selector's asynchronous set-up has finished. Tests
 * then drive the selector or an entry directly, run frames where the wheel needs time to settle,
 * and compare the selected index with the row that really lies in the frame. The two event lists
 * tell selections made by code from those made by the user.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

/// <summary>
/// A wheel of 100-unit rows: the scroll view's viewport is the 100-unit selection frame at screen
/// y 350 to 450, and the rows are alive within the 400-unit zone around it.
/// </summary>
internal sealed class SelectorFixture : IDisposable
{
    /// <summary>
    /// Builds the rectangles first, then the scroll view, list and selector on one inactive holder,
    /// and activates it last, so the components are enabled with all their references set. The
    /// count is only stored here; rows appear once Setup is called.
    /// </summary>
    public SelectorFixture(int count)
    {
        Widgets = new WidgetFixture();
        RectTransform zone = WidgetFixture.Box(Widgets.Canvas.Transform, "zone", 0, 200, 400, 400);
        RectTransform frame = WidgetFixture.Box(Widgets.Canvas.Transform, "frame", 200, 400, 400, 100);
        // Moving the pivot to the centre makes (200, 400) the middle of the frame, which gives the
        // screen range 350 to 450.
        frame.Pivot = new Vector2(0.5f, 0.5f);
        Frame = frame;
        RectTransform content = WidgetFixture.Child(frame, "content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        // The content hangs from the frame's top edge, so raising its y by 100 lifts the rows by
        // one and brings the next index into the frame.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup rows = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Rows keep their preferred height instead of sharing out spare space, and the fitter then
        // sizes the content to their sum.
        rows.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Content = content;

        var holder = new SceneObject("selector", ui: true);
        holder.Transform.SetParent(Widgets.Canvas.Transform, false);
        holder.SetActive(false);
        Scroll = holder.AddComponent<ScrollRect>();
        Scroll.Content = content;
        Scroll.Viewport = frame;
        Scroll.Horizontal = false;
        // With no clamping and no inertia, the content stays exactly where a test puts it until
        // the selector moves it.
        Scroll.Movement = ScrollRect.MovementType.Unrestricted;
        Scroll.Inertia = false;
        UIRecycleScrolling list = holder.AddComponent<UIRecycleScrolling>();
        list._safeZoneArea = zone;
        list._scrollingSlotPrefab = Template.FromBuilder("SelectorSlot", () =>
        {
            var so = new SceneObject("slot", ui: true);
            so.AddComponent<LayoutElement>();
            return so;
        }).Prototype.AddComponent<UIRecycleScrollingSlot>();
        Selector = holder.AddComponent<ScrollingSelector>();
        Selector._scrollRect = Scroll;
        Selector._recycleScrolling = list;
        Selector._elementsRoot = content;
        Selector._selectedElementFrame = frame;
        Selector._entryPrefab = Template.FromBuilder("SelectorEntry", () =>
        {
            var so = new SceneObject("entry", ui: true);
            so.AddComponent<LayoutElement>().PreferredHeight = 100f;
            so.AddComponent<Image>();
            return so;
        }).Prototype.AddComponent<ScrollingSelectorElement>();
        // Listening starts before activation, so events raised during set-up are recorded too.
        Selector._selectedIndexChanged.AddListener(Changes.Add);
        Selector._selectedIndexChangedByUser.AddListener(UserChanges.Add);
        holder.SetActive(true);
        List = list;
        Count = count;
    }

    public WidgetFixture Widgets { get; }

    public HeadlessHost Host => Widgets.Host;

    public RectTransform Frame { get; }

    public RectTransform Content { get; }

    public ScrollRect Scroll { get; }

    public UIRecycleScrolling List { get; }

    public ScrollingSelector Selector { get; }

    public int Count { get; }

    public List<int> Changes { get; } = new();

    public List<int> UserChanges { get; } = new();

    /// <summary>
    /// Blocks by running frames until the selector's task completes, so callers may use the slots
    /// as soon as it returns.
    /// </summary>
    public Task Setup(int first)
    {
        Task task = Selector.Setup(Count, (_, _) => { }, first);
        Host.RunUntil(() => task.IsCompleted, 30, "the selector's set-up");
        return task;
    }

    /// <summary>The index of the row whose centre is nearest the frame's.</summary>
    public int RowInFrame()
    {
        float frame = Frame.ScreenRect.Center.Y;
        // Needs every slot entry to be present, since each one's rectangle is read. A tie goes to
        // the lower index because the sort is stable, and an empty list throws.
        return Enumerable.Range(0, List.RecycleScrollingSlots.Count)
            .OrderBy(i => MathF.Abs(((RectTransform)List.RecycleScrollingSlots[i]!.Transform).ScreenRect.Center.Y - frame))
            .First();
    }

    /// <summary>
    /// Valid only for a row inside the zone, because a slot outside it holds no element.
    /// </summary>
    public ScrollingSelectorElement Entry(int index) => (ScrollingSelectorElement)List.RecycleScrollingSlots[index]!.Element!;

    public void Dispose() => Widgets.Dispose();
}

public sealed class ScrollingSelectorTests
{
    [Fact]
    public void Set_up_selects_the_first_index_quietly_and_brings_it_to_the_frame()
    {
        using var f = new SelectorFixture(10);
        f.Setup(4);

        Assert.Equal(4, f.Selector.SelectedElementIndex);
        // The general event fires once for the initial index, while the user event stays silent.
        Assert.Equal(new[] { 4 }, f.Changes);
        Assert.Empty(f.UserChanges);
        Assert.Equal(4, f.RowInFrame());
        Assert.Equal(f.Frame.ScreenRect.Center.Y, ((RectTransform)f.List.RecycleScrollingSlots[4]!.Transform).ScreenRect.Center.Y, 1);
    }

    [Theory]
    [InlineData(130f, 5)]
    [InlineData(170f, 6)]
    [InlineData(-40f, 4)]
    [InlineData(-260f, 1)]
    public void After_a_drag_the_wheel_snaps_to_the_nearest_row(float drag, int expected)
    {
        using var f = new SelectorFixture(10);
        f.Setup(4);

        f.Selector.OnBeginDrag();
        // Row 4 starts centred, so the nearest row is 4 + drag/100: 130 gives 5.3 and snaps to 5,
        // 170 gives 5.7 and snaps to 6, -40 gives 3.6 and returns to 4, and -260 gives 1.4 and
        // snaps to 1.
        f.Content.AnchoredPosition += new Vector2(0f, drag);
        f.Host.RunFrames(2);
        f.Selector.OnEndDrag();
        f.Host.RunFrames(30);

        Assert.Equal(expected, f.Selector.SelectedElementIndex);
        Assert.Equal(expected, f.RowInFrame());
        Assert.Equal(f.Frame.ScreenRect.Center.Y, ((RectTransform)f.List.RecycleScrollingSlots[expected]!.Transform).ScreenRect.Center.Y, 1);
        // Only the last entry is compared, so other rows may be reported on the way.
        Assert.Equal(expected, f.UserChanges[^1]);
    }

    [Fact]
    public void Next_and_previous_stop_at_the_ends()
    {
        using var f = new SelectorFixture(3);
        f.Setup(2);
        f.Selector.SelectNext();
        Assert.Equal(2, f.Selector.SelectedElementIndex);
        Assert.Empty(f.UserChanges);

        f.Selector.SelectPrevious();
        f.Selector.SelectPrevious();
        f.Selector.SelectPrevious();
        Assert.Equal(0, f.Selector.SelectedElementIndex);
        // Three calls from index 2 give two events, 1 and 0; the third is already at the end and
        // raises nothing.
        Assert.Equal(new[] { 1, 0 }, f.UserChanges);
        f.Host.RunFrames(30);
        Assert.Equal(0, f.RowInFrame());
    }

    [Theory]
    [InlineData(40f, 3)]
    [InlineData(60f, 4)]
    public void A_tap_selects_only_when_the_pointer_moved_little(float moved, int selected)
    {
        using var f = new SelectorFixture(10);
        f.Setup(4);
        // Row 3 is the neighbour above the selected row 4 and lies within the zone, so it has an
        // element to tap.
        ScrollingSelectorElement entry = f.Entry(3);

        entry.OnPointerEnter(null!);
        entry.PointerDown(new Vector2(100f, 100f));
        // The release point decides: 40 units from the press still counts as a tap and selects row
        // 3, while 60 counts as a drag and leaves row 4 selected.
        entry.PointerUp(new Vector2(100f, 100f + moved));

        Assert.Equal(selected, f.Selector.SelectedElementIndex);
    }
}

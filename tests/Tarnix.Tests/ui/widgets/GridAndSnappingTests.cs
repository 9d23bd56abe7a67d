/*
 * Tests how a scrolling grid pads its contents with empty cells and how a list is scrolled to
 * bring one element to the middle of the viewport. The grid tests set the controller's fields
 * directly, then ask for a count or call Setup with a recycling list behind it. The snapping tests
 * take slots from a RecyclingListFixture, so frames must run after new data before a slot's
 * position means anything. The last test joins both halves: the grid hands its scroll request to
 * the snapping component.
 */
using Engine;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

public sealed class GridAndSnappingTests
{
    /// <summary>
    /// Seven elements in rows of five need two rows, but a minimum of three rows raises the count
    /// to 3 x 5 = 15. Five elements in rows of four leave one in the last row, and a minimum of two
    /// there gives 6. Ten elements with a minimum of three expect 13, three cells beyond two full
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 5, 3, 15)]
    [InlineData(10, 5, 3, 0, 13)]
    [InlineData(0, 5, 5, 3, 15)]
    [InlineData(12, 5, 0, 0, 12)]
    [InlineData(3, 5, 5, 0, 5)]
    [InlineData(5, 4, 2, 1, 6)]
    [InlineData(0, 5, 0, 0, 0)]
    public void Grid_padding_gives_the_cell_counts(int elements, int maxPerRow, int minPerRow, int minRows, int cells)
    {
        using var host = new HeadlessHost();
        ScrollingGridController grid = new SceneObject("grid").AddComponent<ScrollingGridController>();
        grid._maxCellsPerRow = maxPerRow;
        grid._minCellsPerRow = minPerRow;
        grid._minRows = minRows;
        grid._numberOfElements = elements;

        // The count has to come from the grid's own fields, because no list is passed.
        Assert.Equal(cells, grid.GetNumberOfChildren(null!));
    }

    [Fact]
    public void A_grid_builds_content_cells_and_leaves_empty_ones_alone()
    {
        // Five 100-unit rows overrun the 400-unit viewport. The safe zone is ignored so that the
        // fifth slot, whose element is read below, is filled too.
        using var f = new RecyclingListFixture(0, l => l._ignoreSafeZone = true);
        ScrollingGridController grid = new SceneObject("grid").AddComponent<ScrollingGridController>();
        grid._recycleScrolling = f.List;
        grid._elementsRoot = f.Content;
        grid._emptyCellPrefab = RecyclingListFixture.MakeRow("Empty", 100f);
        grid._maxCellsPerRow = 1;
        grid._minCellsPerRow = 1;
        grid._minRows = 5;
        var built = new List<int>();

        grid.Setup(3, f.Row, (cell, i) => built.Add(i));
        f.Host.RunFrames(2);

        Assert.Equal(5, f.List.RecycleScrollingSlots.Count);
        // The callback must run for the three content cells only; the two padding cells get no
        // call.
        Assert.Equal(new[] { 0, 1, 2 }, built);
        Assert.StartsWith("Empty", f.List.RecycleScrollingSlots[4]!.Element!.SceneObject.Name);
    }

    /// <summary>
    /// The two times bound the tween's duration: the tests expect 0.1 for no distance and 1.5 for a
    /// long one.
    /// </summary>
    private static ScrollListSnapping Snapping(RecyclingListFixture f)
    {
        ScrollListSnapping snapping = new SceneObject("snap").AddComponent<ScrollListSnapping>();
        snapping._scrollRect = f.Scroll;
        snapping._scrollListContents = f.Content;
        snapping._minScrollTime = 0.1f;
        snapping._maxScrollTime = 1.5f;
        return snapping;
    }

    [Fact]
    public void Snapping_to_a_centred_element_stays_and_takes_the_shortest_time()
    {
        using var f = new RecyclingListFixture(20);
        f.List.NotifyNewData(true);
        f.Host.RunFrames(2);
        // Row 3 spans 300 to 400 in the content, so its centre is at 350. Scrolling by 150 puts it
        // at 200, the middle of the 400-unit viewport, and leaves nothing to travel.
        f.ScrollBy(150f);
        ScrollListSnapping snapping = Snapping(f);
        float current = f.Scroll.VerticalNormalizedPosition;

        Tween? tween = snapping.ScrollToElement((RectTransform)f.List.RecycleScrollingSlots[3]!.Transform, false);

        Assert.NotNull(tween);
        Assert.Equal(0.1f, tween!.Duration, 4);
        Assert.Equal(current, ((Tweener<float>)tween).EndValue, 4);
    }

    [Fact]
    public void Snapping_half_a_list_away_takes_the_longest_time_and_lands_the_element_in_the_middle()
    {
        using var f = new RecyclingListFixture(20);
        f.List.NotifyNewData(true);
        f.Host.RunFrames(2);
        ScrollListSnapping snapping = Snapping(f);
        // Row 12 has its centre at 1250, so centring it takes a scroll of 1250 - 200 = 1050 out of
        // a range of 2000 - 400 = 1600.
        var slot = (RectTransform)f.List.RecycleScrollingSlots[12]!.Transform;

        Tween? tween = snapping.ScrollToElement(slot, false);
        Assert.Equal(1.5f, tween!.Duration, 4);
        // The frames must outlast the 1.5-second tween, or the position would be read in
        // mid-flight.
        f.Host.RunFrames(100);

        Rect view = f.Viewport.ScreenRect;
        Assert.Equal(view.Center.Y, slot.ScreenRect.Center.Y, 1);
    }

    [Fact]
    public void An_immediate_snap_moves_at_once_and_returns_no_tween()
    {
        using var f = new RecyclingListFixture(20);
        f.List.NotifyNewData(true);
        f.Host.RunFrames(2);
        ScrollListSnapping snapping = Snapping(f);
        var slot = (RectTransform)f.List.RecycleScrollingSlots[5]!.Transform;

        // No frames run between the call and the check, so the new position must already show in
        // the slot's screen rectangle.
        Assert.Null(snapping.ScrollToElement(slot, true));
        Assert.Equal(f.Viewport.ScreenRect.Center.Y, slot.ScreenRect.Center.Y, 1);
    }

    [Fact]
    public void Scrolling_a_grid_to_a_slot_waits_for_the_end_of_the_frame_and_needs_a_snapping_component()
    {
        using var f = new RecyclingListFixture(0);
        ScrollingGridController grid = new SceneObject("grid").AddComponent<ScrollingGridController>();
        grid._recycleScrolling = f.List;
        grid._elementsRoot = f.Content;
        grid._maxCellsPerRow = 1;
        grid.Setup(20, f.Row, (_, _) => { });
        f.Host.RunFrames(2);
        grid.ScrollToSlot(10);
        Assert.Equal(0, Tween.ActiveCount);

        grid._scrollListSnapping = Snapping(f);
        grid.ScrollToSlot(10);
        // The request has been made but no tween exists yet; it appears only once the next frame
        // has been stepped.
        Assert.Equal(0, Tween.ActiveCount);
        f.Host.Step();
        Assert.Equal(1, Tween.ActiveCount);
        f.Host.RunFrames(120);

        // The fallback of 0 cannot pass by accident, as the viewport spans 200 to 600 on screen
        // and has its centre at 400.
        Assert.Equal(f.Viewport.ScreenRect.Center.Y, f.List.RecycleScrollingSlots[10]!.Transform is RectTransform r ? r.ScreenRect.Center.Y : 0f, 1);
    }
}

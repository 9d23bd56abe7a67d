/*
 * Tests a list that keeps a slot for each data item but gives an element only to slots inside the
 * visible zone, reusing elements through a pool. NotifyNewData builds the slots from the
 * provider's count, and frames or an explicit update then fill and empty them as the content
 * scrolls. Rows are 100 units high in a 400-unit window, so four fit at rest and scrolling by 400
 * turns a whole page. FilledIndices and Live show which slots hold an element at that moment.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

public sealed class UIRecycleScrollingTests
{
    [Fact]
    public void Scrolling_a_thousand_rows_keeps_only_the_visible_ones_alive_and_reuses_them()
    {
        using var f = new RecyclingListFixture(1000);
        f.List.NotifyNewData(true);
        f.Host.RunFrames(2);

        Assert.Equal(1000, f.List.RecycleScrollingSlots.Count);
        Assert.Equal(new[] { 0, 1, 2, 3 }, f.FilledIndices);

        var instances = new HashSet<UIRecycleScrollingElement>();
        for (int screen = 1; screen <= 30; screen++)
        {
            f.ScrollBy(400f);
            Assert.Equal(4, f.Live);
            // Page n starts at row 4n, so the last pass, 30, expects rows 120 to 123.
            Assert.Equal(Enumerable.Range(screen * 4, 4), f.FilledIndices);
            foreach (UIRecycleScrollingSlot? s in f.List.RecycleScrollingSlots)
            {
                if (s != null && s.IsFilled)
                {
                    instances.Add(s.Element!);
                }
            }
        }

        // Four elements are alive together, so fewer than four is impossible; eight leaves room
        // for one further page of four to be created before the old one returns to the pool.
        Assert.InRange(instances.Count, 4, 8);
        // Initialisation belongs to an element's creation, so reuse for another row must not run
        // it again.
        Assert.All(instances, e => Assert.Equal(1, ((CountingElement)e).Initialized));
    }

    [Fact]
    public void A_row_scrolled_back_in_takes_a_pooled_element_without_initialising_it_again()
    {
        using var f = new RecyclingListFixture(20);
        f.List.NotifyNewData(true);
        f.Host.RunFrames(2);
        var first = (CountingElement)f.List.RecycleScrollingSlots[0]!.Element!;

        // Moves row 0 just out of the zone and row 4 in, which returns the first element to the
        // pool after one clean-up.
        f.ScrollBy(100f);
        Assert.False(f.List.RecycleScrollingSlots[0]!.IsFilled);
        Assert.Equal(1, first.Cleaned);
        f.ScrollBy(-100f);

        var back = (CountingElement)f.List.RecycleScrollingSlots[0]!.Element!;
        Assert.Equal(1, back.Initialized);
        // A pooled element may have served another row, so its index has to be set anew on each
        // use.
        Assert.Equal(0, back.LastIndex);
        Assert.Equal(new[] { 0, 1, 2, 3 }, f.FilledIndices);
    }

    [Fact]
    public void The_simple_check_leaves_a_partly_visible_row_empty_and_the_full_check_fills_it()
    {
        using var simple = new RecyclingListFixture(20);
        simple.List.NotifyNewData(true);
        simple.Host.RunFrames(2);
        // The window now covers 60 to 460. Row 0 shows 40 units with its centre at 50 outside,
        // while row 4 shows 60 units with its centre at 450 inside; the simple check fills only
        // row 4 of the two.
        simple.ScrollBy(60f);
        Assert.Equal(new[] { 1, 2, 3, 4 }, simple.FilledIndices);

        using var full = new RecyclingListFixture(20, l => l._doSimpleSafeZoneCheck = false);
        full.List.NotifyNewData(true);
        full.Host.RunFrames(2);
        full.ScrollBy(60f);
        // The full check counts any overlap here, so both partly visible rows are filled and five
        // are alive.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, full.FilledIndices);
    }

    [Fact]
    public void Ignoring_the_safe_zone_fills_every_slot()
    {
        using var f = new RecyclingListFixture(12, l => l._ignoreSafeZone = true);
        f.List.NotifyNewData(true);
        f.Host.RunFrames(1);
        Assert.Equal(12, f.Live);
    }

    [Fact]
    public void The_same_count_keeps_the_slots_and_rebuilds_and_zero_removes_everything()
    {
        using var f = new RecyclingListFixture(10);
        f.List.NotifyNewData(true);
        f.Host.RunFrames(2);
        UIRecycleScrollingSlot slot = f.List.RecycleScrollingSlots[0]!;
        // Forgets the first build, so the list below shows only what the second notification
        // builds.
        f.Provider.Builds.Clear();

        f.List.NotifyNewData(true);
        Assert.Same(slot, f.List.RecycleScrollingSlots[0]);
        // The rebuild happens inside the call, before any frame, and touches just the visible
        // rows.
        Assert.Equal(new[] { 0, 1, 2, 3 }, f.Provider.Builds);

        f.Provider.Count = 0;
        f.List.NotifyNewData(true);
        f.Host.RunFrames(1);
        Assert.Empty(f.List.RecycleScrollingSlots);
        // Only active children count, so inactive objects may stay under the content.
        Assert.Equal(0, f.Content.ChildCount(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_template_without_layout_element_leaves_an_empty_entry_and_keeps_later_positions()
    {
        using var f = new RecyclingListFixture(6);
        using var log = new LogCapture();
        CountingElement bad = RecyclingListFixture.MakeRow("NoLayout", 100f, withLayout: false);
        // Only index 2 gets the template without a layout element.
        f.Provider.Prefab = i => i == 2 ? bad : f.Row;

        f.List.NotifyNewData(true);
        f.Host.RunFrames(2);

        // The failed item keeps its place as a null entry, so index 3 still means data item 3. It
        // takes up no height, which lets row 4 into the window as the fourth filled row.
        Assert.Null(f.List.RecycleScrollingSlots[2]);
        Assert.Equal(6, f.List.RecycleScrollingSlots.Count);
        Assert.True(log.Has(LogType.Warning, "[UIRecycleScrolling] No valid prefab for element 2"));
        Assert.Equal(new[] { 0, 1, 3, 4 }, f.FilledIndices);
    }

    [Fact]
    public void Manual_mode_waits_for_a_call_and_no_provider_only_warns()
    {
        using var f = new RecyclingListFixture(8, l => l._updateMode = UIRecycleScrollingUpdateMode.Manual);
        // In manual mode neither the notification nor the frames after it fill anything;
        // UpdateRecycleScrolling does so within the call.
        f.List.NotifyNewData(false);
        f.Host.RunFrames(3);
        Assert.Equal(0, f.Live);
        f.List.UpdateRecycleScrolling();
        Assert.Equal(4, f.Live);

        using var log = new LogCapture();
        f.List._provider = null;
        f.List.NotifyNewData(true);
        Assert.True(log.Has(LogType.Warning, "[UIRecycleScrolling] No Provider Set"));
    }

    [Fact]
    public void Removing_a_slot_empties_its_entry_only()
    {
        using var f = new RecyclingListFixture(8);
        f.List.NotifyNewData(true);
        f.Host.RunFrames(2);

        f.List.RemoveSpecificSlot(1);
        // An index past the end is ignored and leaves the count at 8.
        f.List.RemoveSpecificSlot(99);

        Assert.Null(f.List.RecycleScrollingSlots[1]);
        Assert.Equal(8, f.List.RecycleScrollingSlots.Count);
        // Later slots are neither shifted nor renamed, so indices held elsewhere stay valid.
        Assert.Equal("RecycleSlot - Item 2", f.List.RecycleScrollingSlots[2]!.SceneObject.Name);
    }
}

internal static class TransformCounting
{
    /// <summary>
    /// Counts the direct children that pass the test. It shares its name with the ChildCount
    /// property, and the argument list makes the compiler pick this method.
    /// </summary>
    public static int ChildCount(this Transform t, Func<Transform, bool> predicate)
    {
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (predicate(t.GetChild(i)))
            {
                n++;
            }
        }

        return n;
    }
}

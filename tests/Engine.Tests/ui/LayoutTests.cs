/*
 * Checks where layout groups, grids and size fitters put their children and how large they make
 * their own panel. Most tests hang items on a 300 x 400 panel, set up a group and then run the
 * layout by stepping the host, forcing the canvases to update or rebuilding the panel directly.
 * Results are read only after that, as screen rectangles whose y grows upwards or as plain sizes.
 * The last test queries the layout utility directly, without running a layout.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>A 300 x 400 panel centred on the 540 x 960 screen: screen x 120 to 420, y 280 to 680.</summary>
    private static RectTransform Panel(UiFixture ui)
    {
        RectTransform panel = UiFixture.Child(ui.Canvas.Transform, "panel");
        panel.SizeDelta = new Vector2(300, 400);
        return panel;
    }

    /// <summary>
    /// An item states its wishes through a layout element instead of a fixed size. The default
    /// flexible width of -1 is negative and so counts as not set.
    /// </summary>
    private static RectTransform Item(RectTransform parent, string name, float preferredWidth, float preferredHeight, float flexibleWidth = -1)
    {
        RectTransform r = UiFixture.Child(parent, name);
        LayoutElement e = r.SceneObject.AddComponent<LayoutElement>();
        e.PreferredWidth = preferredWidth;
        e.PreferredHeight = preferredHeight;
        e.FlexibleWidth = flexibleWidth;
        return r;
    }

    /// <summary>
    /// From the top at 680, padding of 10 and a height of 50 give y = 620, and each further item
    /// lies 55 lower. The content takes 180 of the 400, leaving 220: centring moves the stack down
    /// by 110 and lower alignment by all 220.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 620f, 565f, 510f)]
    [InlineData(TextAnchor.MiddleCenter, 510f, 455f, 400f)]
    [InlineData(TextAnchor.LowerRight, 400f, 345f, 290f)]
    public void AVerticalGroupStacksFromTheTopWithPaddingSpacingAndAlignment(TextAnchor alignment, float y0, float y1, float y2)
    {
        using var ui = new UiFixture();
        RectTransform panel = Panel(ui);
        VerticalLayoutGroup group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 10, 10);
        group.Spacing = 5;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = alignment;
        RectTransform[] items = { Item(panel, "a", 50, 50), Item(panel, "b", 50, 50), Item(panel, "c", 50, 50) };
        ui.Host.Step();

        float[] expectedY = { y0, y1, y2 };
        for (int i = 0; i < 3; i++)
        {
            // The items want a width of 50 but get 280, the panel less its padding, since only the
            // height had its forced expansion turned off.
            Assert.Equal(new Rect(130, expectedY[i], 280, 50), items[i].ScreenRect);
        }
    }

    [Fact]
    public void AHorizontalGroupSharesTheSurplusByFlexibleWidth()
    {
        using var ui = new UiFixture();
        RectTransform panel = Panel(ui);
        HorizontalLayoutGroup group = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        RectTransform a = Item(panel, "a", 50, 20, flexibleWidth: 1);
        RectTransform b = Item(panel, "b", 50, 20, flexibleWidth: 2);
        RectTransform ignored = Item(panel, "ignored", 50, 20);
        // The ignored item takes no part in the sharing and must keep the size set by hand on the
        // next line.
        ignored.SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ignored.SizeDelta = new Vector2(7, 7);
        Canvas.ForceUpdateCanvases();

        Assert.Equal(120, a.ScreenRect.X, 3);
        // The preferred widths use 100 of the 300. The other 200 are split 1 to 2, so a gets
        // 116.67 and b gets 183.33.
        Assert.Equal(50 + 200 / 3f, a.ScreenRect.Width, 3);
        Assert.Equal(a.ScreenRect.XMax, b.ScreenRect.X, 3);
        Assert.Equal(420, b.ScreenRect.XMax, 3);
        Assert.Equal(new Vector2(7, 7), ignored.SizeDelta);
        // Across the row the items are stretched to the panel's full height, although they prefer
        // 20.
        Assert.Equal(400, a.ScreenRect.Height, 3);
    }

    [Fact]
    public void AHorizontalGroupBelowPreferredWidthLerpsFromMinimum()
    {
        using var ui = new UiFixture();
        RectTransform panel = Panel(ui);
        HorizontalLayoutGroup group = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        RectTransform a = Item(panel, "a", 200, 20);
        RectTransform b = Item(panel, "b", 300, 20);
        a.SceneObject.GetComponent<LayoutElement>()!.MinWidth = 100;
        b.SceneObject.GetComponent<LayoutElement>()!.MinWidth = 100;
        Canvas.ForceUpdateCanvases();

        // min 200, preferred 500, available 300: a third of the way from min to preferred
        Assert.Equal(100 + 100 / 3f, a.Size.X, 3);
        // b has 200 between its minimum and its preferred width, twice as much as a, so the same
        // third gives it 166.67. Together the two fill the 300 exactly.
        Assert.Equal(100 + 200 / 3f, b.Size.X, 3);
    }

    /// <summary>
    /// Two columns fit into 300, as a third would need 320, so five cells make three rows. Filled
    /// by rows, cell 2 opens the second row at y = 680 - 50 - 60 = 570; filled by columns, it is
    /// third in the first column, at 510. From the lower right corner, cell 0 lies at x = 230 and y
    /// = 510, the end of the block of cells and not of the panel.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 2, 120f, 570f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 2, 120f, 510f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, 2, 230f, 570f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, 0, 230f, 510f)]
    public void AGridFillsCellsFromItsStartCorner(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, int index, float x, float y)
    {
        using var ui = new UiFixture();
        RectTransform panel = Panel(ui);
        GridLayoutGroup grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 5; i++)
        {
            cells.Add(UiFixture.Child(panel, "cell " + i));
        }

        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Rect(x, y, 100, 50), cells[index].ScreenRect);
    }

    [Theory]
    [InlineData(GridLayoutGroup.Axis.Horizontal)]
    [InlineData(GridLayoutGroup.Axis.Vertical)]
    public void AnEmptyGridLaysOutAndItsFirstCellTakesTheCorner(GridLayoutGroup.Axis axis)
    {
        using var ui = new UiFixture();
        RectTransform panel = Panel(ui);
        GridLayoutGroup grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.StartAxis = axis;

        // This pass runs with no children, so the grid has to cope with a count of zero before it
        // receives its first cell.
        Canvas.ForceUpdateCanvases();
        RectTransform cell = UiFixture.Child(panel, "cell");
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(100, 50), cell.Size);
    }

    [Fact]
    public void AFixedColumnGridReportsItsHeightToAFitter()
    {
        using var ui = new UiFixture();
        RectTransform panel = Panel(ui);
        panel.Pivot = new Vector2(0.5f, 1f);
        GridLayoutGroup grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(0, 10);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        panel.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 7; i++)
        {
            UiFixture.Child(panel, "cell " + i);
        }

        Canvas.ForceUpdateCanvases();
        // Seven cells in three columns need three rows: 3 x 50 plus two gaps of 10.
        Assert.Equal(170, panel.Size.Y, 3);
    }

    [Fact]
    public void AFitterFollowsItsGroupAndADeactivatedChildLeavesTheLayout()
    {
        using var ui = new UiFixture();
        RectTransform panel = Panel(ui);
        VerticalLayoutGroup group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 10, 10);
        group.Spacing = 5;
        ContentSizeFitter fitter = panel.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Item(panel, "a", 50, 50);
        RectTransform b = Item(panel, "b", 50, 50);
        Item(panel, "c", 50, 50);
        ui.Host.Step();
        // Three items of 50, two gaps of 5 and 20 of padding.
        Assert.Equal(180, panel.Size.Y, 3);

        b.SceneObject.SetActive(false);
        ui.Host.Step();
        // The hidden child takes one gap with it: 100 + 5 + 20.
        Assert.Equal(125, panel.Size.Y, 3);

        LayoutElement e = b.SceneObject.GetComponent<LayoutElement>()!;
        b.SceneObject.SetActive(true);
        e.PreferredHeight = 100;
        // Rebuilds this panel at once, without a frame. With b back at a height of 100, the sum is
        // 200 + 10 + 20 = 230.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        Assert.Equal(230, panel.Size.Y, 3);
    }

    [Fact]
    public void TheHighestPriorityLayoutElementWins()
    {
        using var ui = new UiFixture();
        RectTransform r = UiFixture.Child(ui.Canvas.Transform, "r");
        LayoutElement low = r.SceneObject.AddComponent<LayoutElement>();
        low.PreferredWidth = 300;
        Assert.Equal(300, LayoutUtility.GetPreferredWidth(r));

        var high = new LayoutElement();
        r.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 80;
        r.SceneObject.GetComponents<LayoutElement>()[1].LayoutPriority = 2;
        // The higher priority wins even with the smaller value; the result is not the maximum of
        // 300 and 80.
        Assert.Equal(80, LayoutUtility.GetPreferredWidth(r));
        // A negative value counts as not set, so the query falls back to the element of lower
        // priority.
        r.SceneObject.GetComponents<LayoutElement>()[1].PreferredWidth = -1;
        Assert.Equal(300, LayoutUtility.GetPreferredWidth(r));
        // The preferred width is never reported below the minimum, so 400 overrides the 300.
        low.MinWidth = 400;
        Assert.Equal(400, LayoutUtility.GetPreferredWidth(r));
        GC.KeepAlive(high);
    }
}

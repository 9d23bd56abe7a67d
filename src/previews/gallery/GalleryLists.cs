/*
 * Builds three scrolling widgets that share one scheme: a masked viewport, a content rectangle
 * hanging from the top, and a separate holder object carrying the ScrollRect and the recycling
 * list. The long list and the grid get these from ScrollView, while the selector assembles its own
 * because its viewport is smaller than its visible area. Rows, cells and slots come from templates
 * made in code. No data is loaded here; each widget gets a feeder component that supplies it when
 * it starts.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The gallery's list widgets: a long recycling list, a snapping wheel selector and a padded grid.</summary>
internal static class GalleryLists
{
    /// <summary>
    /// Counts up with every template made here, so that each gets a name of its own even when a
    /// widget is built several times.
    /// </summary>
    private static readonly RuntimeLocal<int> serial = new();

    /// <summary>A masked scroll view of <paramref name="count"/> 90-unit rows that keeps only the visible ones alive.</summary>
    public static UIRecycleScrolling LongList(Transform parent, float x, float y, float w, float h, int count)
    {
        (ScrollRect scroll, UIRecycleScrolling list, RectTransform content) = ScrollView(parent, "Long List", x, y, w, h, h);
        VerticalLayoutGroup rows = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 6;
        rows.Padding = new RectOffset(8, 8, 8, 8);
        // Keeps rows at their preferred height rather than stretching them. Each takes 96 units
        // with its spacing, so 100 rows and the padding come to 100 * 96 - 6 + 16 = 9610.
        rows.ChildForceExpandHeight = false;
        GalleryRow template = RowTemplate("GalleryRow" + serial.Value++, 90f);
        GalleryListFeeder feeder = list.SceneObject.AddComponent<GalleryListFeeder>();
        feeder.List = list;
        feeder.Scroll = scroll;
        feeder.Content = content;
        feeder.Row = template;
        feeder.Count = count;
        return list;
    }

    /// <summary>A wheel of <paramref name="count"/> entries whose viewport is the selection frame; entries stay visible in the zone around it.</summary>
    public static ScrollingSelector Selector(Transform parent, float x, float y, float w, float h, int count, int first)
    {
        // Used for both the frame and the entries, so exactly one entry fits the frame.
        const float entry = 80f;
        Image zone = GalleryKit.Panel(parent, "Selector Zone", x, y, w, h, new Color(0.12f, 0.14f, 0.22f));
        // The mask is on the zone and not on the frame, which is what lets the entries above and
        // below the selected one show.
        zone.SceneObject.AddComponent<RectMask2D>();
        // Centred vertically: in a zone of 400 the frame starts at (400 - 80) / 2 = 160.
        Image frame = GalleryKit.Panel(zone.Transform, "Selection Frame", 0f, (h - entry) / 2f, w, entry, new Color(1f, 0.8f, 0.2f, 0.35f));
        RectTransform content = GalleryKit.Child(frame.Transform, "Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup rows = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var holder = new SceneObject("Selector", ui: true);
        holder.Transform.SetParent(zone.Transform, false);
        // The scroll view, list, selector and feeder refer to one another, so the holder stays
        // inactive until all of them are wired and is switched on at the end.
        holder.SetActive(false);
        ScrollRect scroll = holder.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = frame.RectTransform;
        scroll.Horizontal = false;
        // The scroll view does not hold the content back at its ends, which leaves settling on an
        // entry to the selector.
        scroll.Movement = ScrollRect.MovementType.Unrestricted;
        UIRecycleScrolling list = holder.AddComponent<UIRecycleScrolling>();
        // The zone rather than the frame, so that entries outside the viewport but inside the mask
        // are kept.
        list._safeZoneArea = zone.RectTransform;
        list._scrollingSlotPrefab = SlotTemplate();
        ScrollingSelector selector = holder.AddComponent<ScrollingSelector>();
        selector._scrollRect = scroll;
        selector._recycleScrolling = list;
        selector._elementsRoot = content;
        selector._selectedElementFrame = frame.RectTransform;
        // The selector element is added to the finished prototype, and the component itself is
        // what serves as the prefab.
        selector._entryPrefab = Template.FromBuilder("GallerySelectorEntry" + serial.Value++, () =>
        {
            var so = new SceneObject("Entry", ui: true);
            so.AddComponent<LayoutElement>().PreferredHeight = entry;
            GalleryKit.Fill(so.Transform, string.Empty, 44, Color.White);
            return so;
        }).Prototype.AddComponent<ScrollingSelectorElement>();
        GallerySelectorFeeder feeder = holder.AddComponent<GallerySelectorFeeder>();
        feeder.Selector = selector;
        feeder.Count = count;
        feeder.First = first;
        holder.SetActive(true);
        return selector;
    }

    /// <summary>A grid of <paramref name="count"/> coloured cells, padded with empty cells to whole rows of five and at least four rows.</summary>
    public static ScrollingGridController Grid(Transform parent, float x, float y, float w, float h, int count)
    {
        (ScrollRect scroll, UIRecycleScrolling list, RectTransform content) = ScrollView(parent, "Grid", x, y, w, h, h);
        scroll.Movement = ScrollRect.MovementType.Clamped;
        GridLayoutGroup cells = content.SceneObject.AddComponent<GridLayoutGroup>();
        // Takes off the padding on both sides and the four gaps, then splits the rest by five: a
        // width of 548 gives (548 - 16 - 32) / 5 = 100. It must follow any change to the column
        // count, spacing or padding below.
        float cell = (w - 16f - 4 * 8f) / 5f;
        cells.CellSize = new Vector2(cell, cell);
        cells.Spacing = new Vector2(8f, 8f);
        cells.Padding = new RectOffset(8, 8, 8, 8);
        cells.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        cells.ConstraintCount = 5;
        ScrollingGridController grid = list.SceneObject.AddComponent<ScrollingGridController>();
        grid._recycleScrolling = list;
        grid._elementsRoot = content;
        grid._maxCellsPerRow = 5;
        grid._minCellsPerRow = 5;
        // Seven cells would fill two rows, but the minimum of four makes 20 places, 13 of them
        // empty; 23 cells are padded to 25.
        grid._minRows = 4;
        grid._emptyCellPrefab = CellTemplate("GalleryEmptyCell" + serial.Value++, new Color(1f, 1f, 1f, 0.12f), null);
        GalleryGridFeeder feeder = list.SceneObject.AddComponent<GalleryGridFeeder>();
        feeder.Grid = grid;
        // An empty text instead of null gives the cell a label, which the feeder needs for the
        // number; the padding cells above pass null and have none.
        feeder.Cell = CellTemplate("GalleryCell" + serial.Value++, Color.White, string.Empty);
        feeder.Count = count;
        return grid;
    }

    /// <summary>A masked viewport with a content rectangle hanging from its top, a scroll view and a recycling list on it.</summary>
    private static (ScrollRect Scroll, UIRecycleScrolling List, RectTransform Content) ScrollView(Transform parent, string name, float x, float y, float w, float h, float zone)
    {
        Image viewport = GalleryKit.Panel(parent, name, x, y, w, h, new Color(0.12f, 0.14f, 0.22f));
        viewport.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = GalleryKit.Child(viewport.Transform, "Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        // The height follows the layout group that the caller adds to the content afterwards, so
        // without one the content has no rows to measure.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var holder = new SceneObject(name + " Scroll", ui: true);
        holder.Transform.SetParent(viewport.Transform, false);
        // Inactive only while the shared parts are wired. It is active again on return, so
        // anything a caller adds to it joins a live object.
        holder.SetActive(false);
        ScrollRect scroll = holder.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        UIRecycleScrolling list = holder.AddComponent<UIRecycleScrolling>();
        list._safeZoneArea = viewport.RectTransform;
        list._doSimpleSafeZoneCheck = false;
        list._scrollingSlotPrefab = SlotTemplate();
        holder.SetActive(true);
        return (scroll, list, content);
    }

    /// <summary>
    /// Each call makes a new template; the slot component is added to the prototype, as it needs no
    /// references from inside the builder.
    /// </summary>
    private static UIRecycleScrollingSlot SlotTemplate() => Template.FromBuilder("GallerySlot" + serial.Value++, () =>
    {
        var so = new SceneObject("Slot", ui: true);
        so.AddComponent<LayoutElement>();
        return so;
    }).Prototype.AddComponent<UIRecycleScrollingSlot>();

    private static GalleryRow RowTemplate(string name, float height)
    {
        SceneObject prototype = Template.FromBuilder(name, () =>
        {
            var so = new SceneObject("Row", ui: true);
            so.AddComponent<LayoutElement>().PreferredHeight = height;
            Image bg = so.AddComponent<Image>();
            bg.Sprite = GalleryKit.Rounded;
            bg.Type = ImageType.Sliced;
            TextLabel label = GalleryKit.Fill(so.Transform, string.Empty, 40, new Color(0.1f, 0.1f, 0.15f), TextAnchor.MiddleLeft);
            label.RectTransform.OffsetMin = new Vector2(24f, 0f);
            // Added inside the builder, unlike the slot and cell components, because the row needs
            // the background and label made there.
            GalleryRow row = so.AddComponent<GalleryRow>();
            row.Background = bg;
            row.Label = label;
            return so;
        }).Prototype;
        return prototype.GetComponent<GalleryRow>()!;
    }

    private static UIRecycleScrollingElement CellTemplate(string name, Color color, string? text) => Template.FromBuilder(name, () =>
    {
        var so = new SceneObject("Cell", ui: true);
        so.AddComponent<LayoutElement>();
        Image image = so.AddComponent<Image>();
        image.Sprite = GalleryKit.Rounded;
        image.Type = ImageType.Sliced;
        image.Color = color;
        // Null means no label at all, while an empty string makes a blank one to be filled later.
        if (text is not null)
        {
            GalleryKit.Fill(so.Transform, text, 40, new Color(0.1f, 0.1f, 0.15f));
        }

        return so;
    }).Prototype.AddComponent<UIRecycleScrollingElement>();
}

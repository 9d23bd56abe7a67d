/*
 * Builds a working recycling list for tests: a viewport, content that sizes itself to its rows, a
 * scroll rectangle and a provider that supplies and records the rows. The constructor assembles
 * these while the list's object is inactive, applies the test's own settings, activates it and
 * only then attaches the provider. Tests usually change the provider or scroll, run frames through
 * Host, and then read which slots are filled.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

/// <summary>A provider of <see cref="Count"/> rows under one layout group, each with the same template unless a test says otherwise.</summary>
internal sealed class ListProvider : IRecycleScrollingProvider
{
    public int Count;
    public Transform? Parent;
    public Func<int, UIRecycleScrollingElement?> Prefab = _ => null;
    /// <summary>
    /// Indices in the order they were built, repeats included, so a rebuilt row shows up again.
    /// </summary>
    public List<int> Builds = new();

    public int GetNumberOfChildren(UIRecycleScrolling scrolling) => Count;

    public Transform? GetElementParent(UIRecycleScrolling scrolling, int index) => Parent;

    public UIRecycleScrollingElement? GetElementPrefab(UIRecycleScrolling scrolling, int index) => Prefab(index);

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        Builds.Add(index);
        // Other element types are accepted too, but only a CountingElement can remember the index
        // it was last built for.
        if (element is CountingElement c)
        {
            c.LastIndex = index;
        }
    }
}

/// <summary>
/// A 400 x 400 viewport at screen (0, 200) with a vertical list of 100-unit rows hanging from its
/// top: four rows' centres fit in the viewport.
/// </summary>
internal sealed class RecyclingListFixture : IDisposable
{
    /// <summary>
    /// Goes up once per fixture, so that object and template names differ between fixtures in one
    /// test run.
    /// </summary>
    private static int serial;

    public RecyclingListFixture(int count, Action<UIRecycleScrolling>? configure = null)
    {
        Widgets = new WidgetFixture();
        RectTransform view = WidgetFixture.Box(Widgets.Canvas.Transform, "view", 0, 200, 400, 400);
        view.SceneObject.AddComponent<RectMask2D>();
        Viewport = view;
        RectTransform content = WidgetFixture.Child(view, "content");
        // Both anchors sit on the viewport's top edge and the pivot is at the top, so the content
        // is as wide as the viewport and grows downward as rows are added.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup rows = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Without forced expansion, and with the group controlling heights, a row gets its
        // preferred height of 100 and is not stretched to fill spare space.
        rows.ChildForceExpandHeight = false;
        rows.ChildControlHeight = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Content = content;

        var holder = new SceneObject("list" + serial++, ui: true);
        holder.Transform.SetParent(Widgets.Canvas.Transform, false);
        // Kept inactive until the fields below are set, so the components do not start up half
        // configured.
        holder.SetActive(false);
        Scroll = holder.AddComponent<ScrollRect>();
        Scroll.Content = content;
        Scroll.Viewport = view;
        Scroll.Horizontal = false;
        // With free movement and no inertia, the content stays exactly where ScrollBy puts it.
        Scroll.Movement = ScrollRect.MovementType.Unrestricted;
        Scroll.Inertia = false;
        List = holder.AddComponent<UIRecycleScrolling>();
        List._safeZoneArea = view;
        List._scrollingSlotPrefab = Template.FromBuilder("Slot" + serial, () =>
        {
            var so = new SceneObject("slot", ui: true);
            so.AddComponent<LayoutElement>();
            return so;
        }).Prototype.AddComponent<UIRecycleScrollingSlot>();
        Row = MakeRow("Row" + serial, 100f);
        // Runs after the defaults, so a test can override them, and before activation, so its
        // settings are in force when the list starts.
        configure?.Invoke(List);
        holder.SetActive(true);
        Provider = new ListProvider { Count = count, Parent = content, Prefab = _ => Row };
        List.SetProvider(Provider);
    }

    public WidgetFixture Widgets { get; }

    public HeadlessHost Host => Widgets.Host;

    public RectTransform Viewport { get; }

    public RectTransform Content { get; }

    public ScrollRect Scroll { get; }

    public UIRecycleScrolling List { get; }

    public CountingElement Row { get; }

    public ListProvider Provider { get; }

    /// <summary>Live elements: active ones held by a slot.</summary>
    public int Live => List.RecycleScrollingSlots.Count(s => s != null && s.IsFilled && s.Element!.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Slot numbers in ascending order. Unlike Live, this also counts filled slots whose element is
    /// inactive.
    /// </summary>
    public int[] FilledIndices => List.RecycleScrollingSlots.Select((s, i) => (s, i)).Where(x => x.s != null && x.s.IsFilled).Select(x => x.i).ToArray();

    /// <summary>
    /// Returns the component on the template's prototype, for use as a prefab rather than as a live
    /// row. Without a layout element the row states no preferred height, and the height argument
    /// goes unused.
    /// </summary>
    public static CountingElement MakeRow(string name, float height, bool withLayout = true) =>
        Template.FromBuilder(name, () =>
        {
            var so = new SceneObject(name, ui: true);
            if (withLayout)
            {
                so.AddComponent<LayoutElement>().PreferredHeight = height;
            }

            so.AddComponent<Image>();
            return so;
        }).Prototype.AddComponent<CountingElement>();

    /// <summary>
    /// Positive units move the content up and so reveal later rows. The position is written
    /// directly, and two frames then let the layout and the list catch up.
    /// </summary>
    public void ScrollBy(float units)
    {
        Content.AnchoredPosition += new Vector2(0f, units);
        Host.RunFrames(2);
    }

    public void Dispose() => Widgets.Dispose();
}

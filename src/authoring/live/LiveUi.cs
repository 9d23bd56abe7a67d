/*
 * Builds pieces of UI directly in code, creating scene objects, adding components and filling in
 * the fields those components work from. The widget builders hang their result under the parent
 * they are given and hand back the component a screen drives later, while the header is complete
 * once placed and returns nothing. The scroll list is the most order-sensitive builder: its
 * components are wired while their object is inactive, and it takes a newly built slot template
 * each time. Built objects are not remembered here, so a caller must keep whatever it needs to
 * update; the slot counter is the only state that changes between calls.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using static ZOMA.Tarnix.Authoring.HomeUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Building blocks of the live-feature slices: headers with a back button, bars, reward captions and scroll lists.</summary>
internal static class LiveUi
{
    public static readonly Color Card = new(0.95f, 0.95f, 0.98f, 0.96f);
    public static readonly Color Track = new(0.82f, 0.84f, 0.9f);
    public static readonly Color Green = new(0.3f, 0.75f, 0.4f);
    public static readonly Color Purple = new(0.55f, 0.35f, 0.85f);

    /// <summary>
    /// Advanced once per slot template, so that successive templates get different names.
    /// </summary>
    private static readonly RuntimeLocal<int> serial = new();

    /// <summary>The screen's title band at the top with a back button on its left.</summary>
    public static void Header(Transform content, string titleKey)
    {
        Image band = UiParts.Panel(content, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1080f, 200f), Panel);
        // Shifted 60 units right of the band's centre to leave room for the back button.
        Localized(band.Transform, "Title", titleKey, 64, Centre, new Vector2(60f, 0f), new Vector2(760f, 120f), Gold);
        BackButton(band.Transform, "Back Button", "ui.common.back", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(220f, 120f), Grey);
    }

    /// <summary>A horizontal bar: a track with a filled image driven by the returned progress bar (0 to 1).</summary>
    public static ProgressBar Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        Image back = UiParts.Panel(parent, name, anchor, position, size, Track);
        RectTransform r = UiParts.Stretch(back.Transform, "Fill");
        Image image = r.SceneObject.AddComponent<Image>();
        image.Sprite = GalleryKit.Square;
        // A filled image reveals a fraction of its sprite, so progress shows without resizing the
        // rectangle.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = fill;
        image.RaycastTarget = false;
        ProgressBar bar = r.SceneObject.AddComponent<ProgressBar>();
        bar._fillImage = image;
        // Callers must pass fractions, not raw counts: 3 of 12 is 0.25.
        bar._minimumValue = 0f;
        bar._maximumValue = 1f;
        bar._updateEntireBarTime = 0.8f;
        bar._updateBarCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Comes after the image, range and timing are assigned, so that initialization can see
        // them.
        bar.Initialize();
        return bar;
    }

    /// <summary>A reward shown as its name or amount on a label.</summary>
    public static RewardItemWidget Reward(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, UIItemVisualsSystem visuals, Color? color = null)
    {
        RectTransform box = UiParts.Box(parent, name, anchor, position, size);
        // The text starts empty for the widget to fill; a null colour falls back to Ink.
        TextLabel label = UiParts.Label(box, "Name", string.Empty, fontSize, Centre, Vector2.Zero, size, color ?? Ink);
        RewardItemWidget widget = box.SceneObject.AddComponent<RewardItemWidget>();
        widget._nameText = label.SceneObject.AddComponent<UILocalized>();
        // The same label object serves as both text and display root, so toggling the root also
        // toggles the name.
        widget._nonCityRewardDisplayRoot = label.SceneObject;
        widget._itemVisualsSystem = visuals;
        return widget;
    }

    public static PriceDisplay Price(Transform parent, string name, Vector2 position, Vector2 size, int fontSize)
    {
        TextLabel label = UiParts.Label(parent, name, string.Empty, fontSize, Centre, position, size, Color.White);
        // Lets touches pass through to whatever lies beneath the price, such as a button.
        label.RaycastTarget = false;
        label.SceneObject.AddComponent<UIUnlocalized>();
        PriceDisplay price = label.SceneObject.AddComponent<PriceDisplay>();
        price._priceText = label;
        return price;
    }

    /// <summary>A masked, vertically scrolling viewport with its content hanging from the top, a scroll view, list snapping and a recycling list.</summary>
    public static (ScrollRect Scroll, UIRecycleScrolling List, RectTransform Content, ScrollListSnapping Snapping) List(Transform parent, string name, Vector2 position, Vector2 size, float spacing)
    {
        Image viewport = UiParts.Panel(parent, name, Centre, position, size, new Color(0f, 0f, 0f, 0.15f));
        viewport.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = UiParts.Box(viewport.Transform, "Content", new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        // Anchoring to both top corners with a zero size delta makes the content as wide as the
        // viewport, and the top pivot makes it grow downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup rows = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = spacing;
        rows.Padding = new RectOffset(20, 20, 20, 20);
        rows.ChildForceExpandHeight = false;
        // Height follows the rows: three rows of 100 with spacing 10 give 300 + 20 + 40 padding =
        // 360.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var holder = new SceneObject(name + " Scroll", ui: true);
        holder.Transform.SetParent(viewport.Transform, false);
        // Kept inactive while components are added, so their enable-time code does not run before
        // the references below are set. Assign any new field before the object is reactivated.
        holder.SetActive(false);
        ScrollRect scroll = holder.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        UIRecycleScrolling list = holder.AddComponent<UIRecycleScrolling>();
        list._safeZoneArea = viewport.RectTransform;
        list._doSimpleSafeZoneCheck = false;
        list._scrollRect = scroll;
        // Each list gets its own slot template rather than sharing one.
        list._scrollingSlotPrefab = Slot();
        ScrollListSnapping snapping = holder.AddComponent<ScrollListSnapping>();
        snapping._scrollRect = scroll;
        snapping._scrollListContents = content;
        snapping._scrollDirection = ScrollDirection.Vertical;
        snapping._maxScrollTime = 0.5f;
        holder.SetActive(true);
        return (scroll, list, content, snapping);
    }

    /// <summary>
    /// Makes a clip that lasts the given length while holding the z scale at 1, which leaves a flat
    /// UI element looking unchanged.
    /// </summary>
    public static AnimationClip Clip(string name, float length)
    {
        // Legacy must be set first, because setting curves at run time works only on legacy clips.
        var clip = new AnimationClip(name) { Legacy = true };
        clip.SetCurve(string.Empty, typeof(Transform), "localScale.z", AnimationCurve.Linear(0f, 1f, length, 1f));
        return clip;
    }

    /// <summary>
    /// The builder makes a bare object with a layout element, and the slot component is then added
    /// to the finished template's prototype.
    /// </summary>
    private static UIRecycleScrollingSlot Slot() => Template.FromBuilder("LiveSlot" + serial.Value++, () =>
    {
        var so = new SceneObject("Slot", ui: true);
        so.AddComponent<LayoutElement>();
        return so;
    }).Prototype.AddComponent<UIRecycleScrollingSlot>();
}

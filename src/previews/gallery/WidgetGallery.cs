/*
 * Build assembles the whole scene in code: cameras and light first, then a view configuration,
 * then the managers that navigate to it. The widgets come from BuildSlice, which is handed to a
 * template as its builder; the Slice on the template's prototype goes into the configuration. The
 * managers are joined by setting their fields directly, and navigation starts only once those are
 * filled. View keeps the configuration of the latest build for callers.
 */
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The widget gallery: progress bars of each kind, a render image of a 3D object inside a scroll
/// view, image effects, a recycling list of 1,000 items, a snapping selector, a padded grid,
/// breadcrumb badges and currency visuals, all inside a safe-area panel.
/// </summary>
public static class WidgetGallery
{
    private static readonly RuntimeLocal<ViewConfig?> viewLocal = new();

    public const string Name = "gallery";

    private static readonly Color Section = new(0.2f, 0.23f, 0.34f);

    public const string ViewName = "GalleryView";
    public const string SliceName = "WidgetGallery";

    /// <summary>The gallery's view configuration of the scene built last.</summary>
    public static ViewConfig? View
    {
        get => viewLocal.Value;
        private set => viewLocal.Value = value;
    }

    /// <summary>Builds the scene: a camera, the model the render image shows, and a UI root that opens the gallery view.</summary>
    public static void Build(Scene scene)
    {
        Camera main = new SceneObject("Main Camera").AddComponent<Camera>();
        main.Depth = -1f;
        main.BackgroundColor = new Color(0.07f, 0.08f, 0.13f);
        main.ClearFlags = CameraClearFlags.SolidColor;
        new SceneObject("Sun").AddComponent<Light>().Intensity = 1f;
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        new SceneObject("Safe Area Provider", ui: true).AddComponent<SafeAreaProvider>();
        // Made before the slice because the builder below captures it, with the main camera, for
        // the render image.
        SceneObject model = GalleryExtras.Model(main);

        ViewConfig view = DataAsset.Create<ViewConfig>(ViewName);
        view._occlusion = ViewOcclusion.FullScreen;
        view._showTransitionConfig = DataAsset.Create<InstantTransitionConfig>("Instant");
        // Showing and hiding share one transition object, so changing its settings changes both.
        view._hideTransitionConfig = view._showTransitionConfig;
        view._sliceConfigList.Add(new SliceConfig { _slice = Template.FromBuilder(SliceName, () => BuildSlice(main, model)).Prototype.GetComponent<Slice>() });
        View = view;

        var root = new SceneObject("UI Root");
        var sliceRoot = new SceneObject("Slices");
        sliceRoot.Transform.SetParent(root.Transform, false);
        SliceManager slices = root.AddComponent<SliceManager>();
        slices._sliceRoot = sliceRoot;
        var blockerObject = new SceneObject("Interaction Blocker", ui: true);
        blockerObject.AddComponent<Canvas>().SortingOrder = 1000;
        blockerObject.RectTransform!.StretchToParent();
        // The clear image is stretched over its parent, so the blocker covers that area without
        // showing.
        blockerObject.AddComponent<Image>().Color = Color.Clear;
        blockerObject.AddComponent<ClickCatcher>();
        InteractionBlocker blocker = blockerObject.AddComponent<InteractionBlocker>();
        NavigationManager navigation = root.AddComponent<NavigationManager>();
        navigation._sliceManager = slices;
        // The slice and navigation managers refer to each other, so both components must exist
        // before this pair of references can be completed.
        slices._navigationManager = navigation;
        navigation._interactionBlocker = blocker;
        UIManager ui = root.AddComponent<UIManager>();
        ui._navigationManager = navigation;
        ui._interactionBlocker = blocker;
        ui._startView = view;
        // Comes last because the start view, the navigation manager and the blocker have to be
        // assigned before navigation begins.
        ui.StartNavigation();
    }

    /// <summary>The gallery slice: its own camera and canvas, every widget inside a safe-area panel.</summary>
    private static SceneObject BuildSlice(Camera main, SceneObject model)
    {
        Slice slice = UiParts.SliceRoot<Slice>(SliceName, CacheType.Cached, out Transform canvas);
        RectTransform safe = GalleryKit.Child(canvas, "Safe Area");
        safe.StretchToParent();
        SafeAreaAnchoring anchoring = safe.SceneObject.AddComponent<SafeAreaAnchoring>();
        anchoring.VerticalAnchoring = SafeAreaAnchoringType.Anchor;
        anchoring.HorizontalAnchoring = SafeAreaAnchoringType.Anchor;
        Image outline = safe.SceneObject.AddComponent<Image>();
        outline.Sprite = GalleryKit.Rounded;
        outline.Type = ImageType.Sliced;
        // Only the border of the sliced sprite is drawn, which outlines the safe area and leaves
        // its middle open.
        outline.FillCenter = false;
        outline.Color = new Color(0.3f, 0.9f, 0.6f, 0.8f);
        // Widgets are parented to the safe-area panel, not to the canvas, so they move with it
        // when its anchoring changes.
        Transform root = safe;

        GalleryKit.Label(root, "Title", "<b>Widget gallery</b>", 30, 16, 1020, 70, 56, Color.White);

        // Positions are set by hand, so resizing one block means moving those below: this panel
        // starts at 96 and is 280 high, ending at 376, ten short of the next one at 386.
        Image bars = GalleryKit.Panel(root, "Progress", 20, 96, 1040, 280, Section);
        // The bars are children of the panel, so their 20, 20 offset is counted within it and not
        // from the root.
        GalleryBars.Build(bars.Transform, 20, 20);

        Image visuals = GalleryKit.Panel(root, "Visuals", 20, 386, 1040, 230, Section);
        GalleryEffects.Build(visuals.Transform, 20, 20);
        GalleryKit.Label(visuals.Transform, "Effects Label", "Image effects", 20, 180, 700, 50, 32, Color.White);

        GalleryKit.Label(root, "List Label", "1,000 recycled items", 30, 622, 500, 50, 32, Color.White);
        // The lower half has two columns 500 wide: the left runs from 20 to 520, the right from
        // 560 to 1060, which is also where the 1040-wide panels end.
        GalleryLists.LongList(root, 20, 668, 500, 500, 1000);
        GalleryKit.Label(root, "Selector Label", "Snapping selector", 560, 622, 500, 50, 32, Color.White);
        GalleryLists.Selector(root, 560, 668, 500, 500, 30, 6);

        GalleryKit.Label(root, "Grid Label", "Grid", 30, 1176, 500, 50, 32, Color.White);
        GalleryLists.Grid(root, 20, 1220, 500, 400, 13);

        GalleryKit.Label(root, "Render Label", "Render image", 570, 1176, 490, 50, 32, Color.White);
        // Ends at 1220 + 190 = 1410, just above the next label at 1418.
        GalleryExtras.RenderImage(root, main, model, 560, 1220, 500, 190);
        GalleryKit.Label(root, "Breadcrumb Label", "Breadcrumbs and currencies", 570, 1418, 490, 40, 28, Color.White);
        GalleryExtras.Breadcrumbs(root, 560, 1462);
        GalleryExtras.Currencies(root, 560, 1550);
        // The safe-area panel holds all the widgets, so registering it alone lets a transition
        // move them as one.
        slice._animationTargets!._allTargets.Add(safe);
        return slice.SceneObject;
    }
}

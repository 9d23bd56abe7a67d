/*
 * Builds one demonstration scene from top to bottom: camera, light and event system, then a
 * canvas, then a safe-area panel that parents the widgets. Build settles only the order, positions
 * and sizes; the gallery helper classes make the widgets themselves. Positions are fixed numbers
 * counted from the parent's corner, so resizing one block means shifting those below it by hand.
 */
using System.Numerics;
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
    public const string Name = "gallery";

    private static readonly Color Section = new(0.2f, 0.23f, 0.34f);

    public static void Build(Scene scene)
    {
        Camera main = new SceneObject("Main Camera").AddComponent<Camera>();
        main.BackgroundColor = new Color(0.07f, 0.08f, 0.13f);
        main.ClearFlags = CameraClearFlags.SolidColor;
        new SceneObject("Sun").AddComponent<Light>().Intensity = 1f;
        new SceneObject("EventSystem").AddComponent<EventSystem>();

        var canvasObject = new SceneObject("Canvas", ui: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.RectTransform!.StretchToParent();
        canvasObject.AddComponent<SafeAreaProvider>();

        // Kept inactive while its components are added and configured, so that when it is switched
        // on both anchoring directions and the outline are already set.
        RectTransform safe = GalleryKit.Child(canvasObject.Transform, "Safe Area");
        safe.StretchToParent();
        safe.SceneObject.SetActive(false);
        SafeAreaAnchoring anchoring = safe.SceneObject.AddComponent<SafeAreaAnchoring>();
        anchoring.VerticalAnchoring = SafeAreaAnchoringType.Anchor;
        anchoring.HorizontalAnchoring = SafeAreaAnchoringType.Anchor;
        Image outline = safe.SceneObject.AddComponent<Image>();
        outline.Sprite = GalleryKit.Rounded;
        outline.Type = ImageType.Sliced;
        // Draws just the sliced border, which marks the edge of the safe area without covering the
        // widgets.
        outline.FillCenter = false;
        outline.Color = new Color(0.3f, 0.9f, 0.6f, 0.8f);
        safe.SceneObject.SetActive(true);
        Transform root = safe;

        GalleryKit.Label(root, "Title", "<b>Widget gallery</b>", 30, 16, 1020, 70, 56, Color.White);

        // The numbers are x, y, width and height: this panel ends at 96 + 280 = 376 and the next
        // starts at 386, leaving a gap of 10.
        Image bars = GalleryKit.Panel(root, "Progress", 20, 96, 1040, 280, Section);
        // Parented to the panel, so 20, 20 is an inset from the panel and not a place on the
        // screen.
        GalleryBars.Build(bars.Transform, 20, 20);

        Image visuals = GalleryKit.Panel(root, "Visuals", 20, 386, 1040, 230, Section);
        GalleryEffects.Build(visuals.Transform, 20, 20);
        GalleryKit.Label(visuals.Transform, "Effects Label", "Image effects", 20, 180, 700, 50, 32, Color.White);

        GalleryKit.Label(root, "List Label", "1,000 recycled items", 30, 622, 500, 50, 32, Color.White);
        // Below the panels the layout splits into two columns, x 20 to 520 and 560 to 1060; the
        // right edge matches the panels' 20 + 1040.
        GalleryLists.LongList(root, 20, 668, 500, 500, 1000);
        GalleryKit.Label(root, "Selector Label", "Snapping selector", 560, 622, 500, 50, 32, Color.White);
        GalleryLists.Selector(root, 560, 668, 500, 500, 30, 6);

        GalleryKit.Label(root, "Grid Label", "Grid", 30, 1176, 500, 50, 32, Color.White);
        GalleryLists.Grid(root, 20, 1220, 500, 400, 13);

        GalleryKit.Label(root, "Render Label", "Render image", 570, 1176, 490, 50, 32, Color.White);
        // Takes the main camera as well, so the camera has to be created before this call.
        GalleryExtras.RenderImage(root, main, 560, 1220, 500, 190);
        GalleryKit.Label(root, "Breadcrumb Label", "Breadcrumbs and currencies", 570, 1418, 490, 40, 28, Color.White);
        GalleryExtras.Breadcrumbs(root, 560, 1462);
        GalleryExtras.Currencies(root, 560, 1550);
    }
}

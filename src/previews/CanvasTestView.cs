/*
 * Builds a complete test scene from the one call to Build. A preview camera first gets a render
 * texture to draw a cube into; the canvas follows, and its RawImage shows that same texture. Add
 * and Child place the interface elements under their parents, and PanelSprite draws the one
 * rounded sprite that the top frame and the list rows share. After Build returns, Spin keeps
 * turning the cube frame by frame.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// A view of the canvas facilities for screenshots: a sliced panel, filled bars, a masked scroll
/// list, rich text with colours, Cyrillic and Arabic text, and a render texture of a spinning cube.
/// </summary>
public static class CanvasTestView
{
    public const string Name = "canvas-test";

    public static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera");
        Camera main = cameraObject.AddComponent<Camera>();
        main.BackgroundColor = new Color(0.1f, 0.12f, 0.2f);
        main.ClearFlags = CameraClearFlags.SolidColor;

        var target = new RenderTexture(256, 256, 24);
        target.Create();
        Camera preview = new SceneObject("Preview Camera").AddComponent<Camera>();
        // The camera is not turned and sees the cube 10 units ahead, at z -50. That also keeps the
        // cube behind the main camera, which stays where it was created, so the cube shows only
        // through the texture.
        preview.Transform.Position = new Vector3(0f, 0f, -60f);
        preview.TargetTexture = target;
        preview.ClearFlags = CameraClearFlags.SolidColor;
        preview.BackgroundColor = new Color(0.25f, 0.3f, 0.35f);
        preview.FieldOfView = 40f;
        SceneObject cube = Primitives.Create(PrimitiveType.Cube, "Preview Cube", new Color(0.95f, 0.55f, 0.15f));
        cube.Transform.Position = new Vector3(0f, 0f, -50f);
        cube.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        cube.AddComponent<Spin>();
        new SceneObject("Sun").AddComponent<Light>().Intensity = 1f;

        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = new SceneObject("Canvas", ui: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.RectTransform!.StretchToParent();
        Transform canvas = canvasObject.Transform;

        Sprite panel = PanelSprite();
        // Anchor and pivot are both at the top edge, so the frame spans 60 to 360 units below the
        // canvas top. The elements below it keep a centred pivot: the bar at -420 with height 60
        // spans 390 to 450.
        Image frame = Add<Image>(canvas, "Panel", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(980f, 300f), new Vector2(0.5f, 1f));
        frame.Sprite = panel;
        frame.Type = ImageType.Sliced;
        frame.Color = new Color(0.3f, 0.5f, 0.9f);
        TextLabel title = Add<TextLabel>(frame.Transform, "Rich", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 260f));
        title.FontSize = 54;
        title.Text = "<b>Canvas</b> test: <color=#FFD700>gold</color>, <color=#FF5050>red</color>, <size=70>big</size>\nПривет, мир! Ça va? ﺎﺒﺣﺮﻣ";

        Image back = Add<Image>(canvas, "Bar Back", new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(900f, 60f));
        back.Color = new Color(0.15f, 0.15f, 0.15f);
        Image bar = Add<Image>(back.Transform, "Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 60f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Shows 0.7 of the 900 units, so 630 are green and the dark back image shows through the
        // rest.
        bar.FillAmount = 0.7f;
        bar.Color = new Color(0.3f, 0.85f, 0.35f);
        Image radial = Add<Image>(canvas, "Radial", new Vector2(0.2f, 1f), new Vector2(0f, -620f), new Vector2(220f, 220f));
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 2;
        radial.FillAmount = 0.65f;
        radial.Color = new Color(0.95f, 0.35f, 0.6f);

        RawImage view = Add<RawImage>(canvas, "Render", new Vector2(0.7f, 1f), new Vector2(0f, -620f), new Vector2(300f, 300f));
        view.Texture = target;

        Image viewport = Add<Image>(canvas, "Viewport", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(900f, 800f), new Vector2(0.5f, 0f));
        viewport.Color = new Color(0f, 0f, 0f, 0.35f);
        viewport.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = Child(viewport.Transform, "Content");
        // Anchored along the viewport's whole top edge with no extra size, the content takes the
        // viewport's width; its height is left to the ContentSizeFitter below.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        // Shifts the list up as if scrolled, to show the mask cutting. Row 1 spans 20 to 130 units
        // from the content's top and is hidden whole; row 2 starts at 142 and loses its first 8
        // units.
        content.AnchoredPosition = new Vector2(0f, 150f);
        VerticalLayoutGroup rows = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 12;
        rows.Padding = new RectOffset(20, 20, 20, 20);
        rows.ChildForceExpandHeight = false;
        // Sizes the content from its rows: 12 rows of 110, 11 gaps of 12 and 40 of padding make
        // 1492 units, more than the 800 of the viewport.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 12; i++)
        {
            RectTransform row = Child(content, "Row " + i);
            // Gives the layout group the row's height; the label inside is placed by its own
            // anchors and does not count towards it.
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 110;
            Image bg = row.SceneObject.AddComponent<Image>();
            bg.Sprite = panel;
            bg.Type = ImageType.Sliced;
            bg.Color = i % 2 == 0 ? new Color(0.9f, 0.9f, 0.95f) : new Color(0.75f, 0.8f, 0.9f);
            TextLabel label = Add<TextLabel>(row, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 100f));
            label.Alignment = TextAnchor.MiddleLeft;
            label.FontSize = 44;
            label.Color = new Color(0.1f, 0.1f, 0.15f);
            // Numbers shown start at 1 while object names start at 0: the last object, "Row 11",
            // reads "Row 12" with 1375 coins.
            label.Text = "Row " + (i + 1) + " <color=#2060C0>" + (i * 125) + "</color> coins";
        }
    }

    private static Sprite PanelSprite()
    {
        var texture = new Texture2D(32, 32) { Name = "Panel" };
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                // Distance in pixels to the nearest side, 0 on the outermost ring; values below 3
                // become the grey border.
                int edge = Math.Min(Math.Min(x, 31 - x), Math.Min(y, 31 - y));
                float dx = Math.Max(0, 8 - Math.Min(x, 31 - x));
                float dy = Math.Max(0, 8 - Math.Min(y, 31 - y));
                // Rounds the corners with a radius of 8. At (2, 2) both distances are 6, and 72 is
                // over 64, so the pixel is clear; at (3, 3) they are 5, and 50 stays inside. The
                // comparison is strict because straight sides reach exactly 64 at their outermost
                // pixel.
                bool outside = dx * dx + dy * dy > 64f;
                texture.SetPixel(x, y, outside ? Color.Clear : edge < 3 ? new Color(0.55f, 0.55f, 0.6f) : Color.White);
            }
        }

        texture.Apply();
        // The borders of 10 pixels hold the whole rounded corner of 8, so slicing stretches only
        // the plain middle and straight edges.
        return Sprite.Create("Panel", texture, new Rect(0, 0, 32, 32), new Vector4(10, 10, 10, 10));
    }

    private static RectTransform Child(Transform parent, string name)
    {
        var so = new SceneObject(name, ui: true);
        // False keeps the local placement instead of preserving the world one, so the rectangle is
        // laid out relative to its parent.
        so.Transform.SetParent(parent, false);
        return so.RectTransform!;
    }

    private static T Add<T>(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        where T : Component, new()
    {
        RectTransform r = Child(parent, name);
        // Equal minimum and maximum anchors pin the element to one point, which makes SizeDelta
        // its actual size rather than a margin around the parent's.
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r.SceneObject.AddComponent<T>();
    }

    private sealed class Spin : Component
    {
        /// <summary>
        /// Scaling by the frame time keeps the speed at 20 and 45 degrees a second: a frame of 0.02
        /// s turns 0.4 and 0.9 degrees.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(20f, 45f, 0f) * Time.DeltaTime);
    }
}

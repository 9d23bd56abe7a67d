/*
 * Creates interface objects in code on top of three shared white sprites, which images tint
 * through their colour. Child makes a bare parented rectangle, and Place adds top-left placement
 * to it; Panel and Label build on Place, while Fill stretches a label over its parent. The sprites
 * are made on first use by the sprite properties, two of them from textures drawn pixel by pixel.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Rectangles, sprites and labels the authored screens and the gallery are put together from.</summary>
internal static class GalleryKit
{
    /// <summary>
    /// Each cached sprite is reused while it is alive; when the value is null or the sprite has
    /// been destroyed, the property makes a new one and stores it.
    /// </summary>
    private static readonly RuntimeLocal<Sprite?> rounded = new();
    private static readonly RuntimeLocal<Sprite?> square = new();
    private static readonly RuntimeLocal<Sprite?> circle = new();

    /// <summary>A white 32-pixel square with rounded corners and a 10-pixel border for slicing.</summary>
    public static Sprite Rounded => rounded.Value is { IsDestroyed: false } r ? r : rounded.Value = MakeRounded();

    /// <summary>A plain white 8-pixel square.</summary>
    public static Sprite Square => square.Value is { IsDestroyed: false } s ? s : square.Value = Sprite.Create("Square", Texture2D.Solid(Color.White, 8, 8), new Rect(0, 0, 8, 8));

    /// <summary>A white 32-pixel disc.</summary>
    public static Sprite Circle => circle.Value is { IsDestroyed: false } c ? c : circle.Value = MakeCircle();

    public static RectTransform Child(Transform parent, string name)
    {
        var so = new SceneObject(name, ui: true);
        // False keeps the local values instead of the world pose, so the new rectangle is laid out
        // relative to its parent.
        so.Transform.SetParent(parent, false);
        return so.RectTransform!;
    }

    /// <summary>A rectangle placed from its parent's top-left corner: x right, y down, in canvas units.</summary>
    public static RectTransform Place(Transform parent, string name, float x, float y, float w, float h)
    {
        RectTransform r = Child(parent, name);
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = new Vector2(0f, 1f);
        r.Pivot = new Vector2(0f, 1f);
        // Interface y points up, so the downward distance is negated: x 20, y 30 becomes (20, -30)
        // from the top-left corner.
        r.AnchoredPosition = new Vector2(x, -y);
        // Both anchors are the same point, so the size delta is the full width and height.
        r.SizeDelta = new Vector2(w, h);
        return r;
    }

    public static Image Panel(Transform parent, string name, float x, float y, float w, float h, Color color)
    {
        Image image = Place(parent, name, x, y, w, h).SceneObject.AddComponent<Image>();
        image.Sprite = Rounded;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    public static TextLabel Label(Transform parent, string name, string text, float x, float y, float w, float h, int size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        TextLabel label = Place(parent, name, x, y, w, h).SceneObject.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Text = text;
        // The text takes no raycasts, so a click on it reaches whatever lies beneath.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label that fills its parent.</summary>
    public static TextLabel Fill(Transform parent, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        RectTransform r = Child(parent, "Label");
        r.StretchToParent();
        TextLabel label = r.SceneObject.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Text = text;
        label.RaycastTarget = false;
        return label;
    }

    private static Sprite MakeCircle()
    {
        var texture = new Texture2D(32, 32) { Name = "GalleryCircle" };
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                // Pixels run from 0 to 31, so the centre is 15.5. Pixel (0, 15) gives 240.25 +
                // 0.25 = 240.5, over the limit of 240.25, and is clear; (1, 15) gives 210.5 and is
                // white.
                float dx = x - 15.5f;
                float dy = y - 15.5f;
                texture.SetPixel(x, y, dx * dx + dy * dy > 15.5f * 15.5f ? Color.Clear : Color.White);
            }
        }

        texture.Apply();
        return Sprite.Create("GalleryCircle", texture, new Rect(0, 0, 32, 32));
    }

    private static Sprite MakeRounded()
    {
        var texture = new Texture2D(32, 32) { Name = "GalleryRounded" };
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                // Distance into the 8-pixel corner zone, 0 for columns 8 to 23. Pixel (0, 0) gives
                // 64 + 64 = 128 and is clear, (3, 3) gives 25 + 25 = 50 and is white, and (0, 8)
                // gives exactly 64 and stays white.
                float dx = Math.Max(0, 8 - Math.Min(x, 31 - x));
                float dy = Math.Max(0, 8 - Math.Min(y, 31 - y));
                texture.SetPixel(x, y, dx * dx + dy * dy > 64f ? Color.Clear : Color.White);
            }
        }

        texture.Apply();
        // The 10-pixel border is wider than the 8-pixel curve, so slicing stretches only straight
        // edges and the middle, not the corners.
        return Sprite.Create("GalleryRounded", texture, new Rect(0, 0, 32, 32), new Vector4(10, 10, 10, 10));
    }
}

/*
 * Places five tiles in a row, each a rounded image from Tile with one effect component added on
 * top. Tiles that need a different shape, size or colour change it after Tile returns. The two
 * repeating effects are configured while their object is inactive, so they come alive with their
 * settings already in place.
 */
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Tiles showing each image effect: gradients, a flip, repeated quads and the mirrored square tiling.</summary>
internal static class GalleryEffects
{
    public static void Build(Transform section, float x, float y)
    {
        Image vertical = Tile(section, "Gradient", x, y);
        GradientEffect gradient = vertical.SceneObject.AddComponent<GradientEffect>();
        gradient.StartColor = new Color(1f, 0.2f, 0.2f);
        gradient.EndColor = new Color(0.2f, 0.3f, 1f);
        gradient.Direction = GradientEffect.GradientDirection.DiagonalBottomTop;

        // Offsets grow by 170, a tile of 150 and a gap of 20.
        Image banded = Tile(section, "Gradient Image", x + 170, y);
        GradientImageEffect image = banded.SceneObject.AddComponent<GradientImageEffect>();
        image.GradientType = GradientImageEffect.Type.Vertical;
        image.ApplyColors(new Color(0.1f, 0.9f, 0.6f), new Color(0.95f, 0.9f, 0.2f));
        // Asks for the mesh to be rebuilt, so that the colours just applied reach the vertices.
        banded.SetVerticesDirty();

        Image flipped = Tile(section, "Flip", x + 340, y);
        // A partial radial fill is lopsided, which makes the flip visible; a full rounded tile
        // would look the same when mirrored.
        flipped.Type = ImageType.Filled;
        flipped.FillMethod = FillMethod.Radial90;
        flipped.FillAmount = 0.7f;
        flipped.Color = new Color(0.7f, 0.5f, 1f);
        flipped.SceneObject.AddComponent<FlipEffect>().Flip = FlipEffect.FlipType.Horizontal;

        // At 40 units high, an offset of 55 centres the small tile in the 150-unit row and leaves
        // room beside it for the repeats.
        Image repeated = Tile(section, "Repeat", x + 510, y + 55, 40, 40);
        repeated.Color = new Color(1f, 0.55f, 0.25f);
        repeated.SceneObject.SetActive(false);
        RepeatQuadImageEffect repeat = repeated.SceneObject.AddComponent<RepeatQuadImageEffect>();
        repeat._amount = 3;
        repeat._offsetX = 12f;
        repeat._offsetY = 12f;
        repeat._type = RepeatQuadType.Horizontal;
        repeated.SceneObject.SetActive(true);

        Image square = Tile(section, "Square Repeat", x + 700, y, 70, 70);
        square.SceneObject.SetActive(false);
        square.SceneObject.AddComponent<SquareRepeatImageEffect>()._color = new Color(0.4f, 0.85f, 1f);
        square.SceneObject.SetActive(true);
    }

    private static Image Tile(Transform parent, string name, float x, float y, float w = 150, float h = 150)
    {
        Image image = GalleryKit.Place(parent, name, x, y, w, h).SceneObject.AddComponent<Image>();
        image.Sprite = GalleryKit.Rounded;
        // Slicing keeps the rounded corners at their size whatever the tile measures, so the
        // 40-unit and 150-unit tiles share one sprite.
        image.Type = ImageType.Sliced;
        return image;
    }
}

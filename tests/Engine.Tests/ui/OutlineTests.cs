/*
 * Reads back the mesh that an Outline effect makes of an image and checks its vertices. Outlined
 * puts both components on one object under the fixture's canvas, and Stream flattens image.Mesh,
 * so a change to the effect shows in the next read. A quad takes six vertices, and the outlined
 * image five quads.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class OutlineTests
{
    private static (Image Image, Outline Outline) Outlined(UiFixture ui)
    {
        RectTransform r = UiFixture.Child(ui.Canvas.Transform, "image");
        r.SizeDelta = new Vector2(100, 100);
        Image image = r.SceneObject.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        Outline outline = r.SceneObject.AddComponent<Outline>();
        return (image, outline);
    }

    private static List<UIVertex> Stream(Image image)
    {
        var stream = new List<UIVertex>();
        image.Mesh.GetUIVertexStream(stream);
        return stream;
    }

    [Fact]
    public void FourShiftedCopiesInTheEffectColourGoBehindTheGraphic()
    {
        using var ui = new UiFixture();
        (Image image, Outline outline) = Outlined(ui);
        outline.EffectColor = new Color(1f, 0f, 0f, 1f);
        outline.EffectDistance = new Vector2(2f, 3f);
        List<UIVertex> stream = Stream(image);
        Assert.Equal(5 * 6, stream.Count);
        // A set, so the copies may come in any order but need four different shifts.
        var shifts = new HashSet<Vector2>();
        for (int copy = 0; copy < 4; copy++)
        {
            UIVertex shifted = stream[copy * 6];
            // The effect's alpha is multiplied by the image's: 1 x 0.5 x 255 = 127.5, stored as
            // 128.
            Assert.Equal(new Color32(255, 0, 0, 128), shifted.Color);
            shifts.Add(new Vector2(shifted.Position.X - stream[24].Position.X, shifted.Position.Y - stream[24].Position.Y));
        }

        Assert.Equal(new HashSet<Vector2> { new(2, 3), new(2, -3), new(-2, 3), new(-2, -3) }, shifts);
        Assert.Equal(new Color32(255, 255, 255, 128), stream[24].Color);
    }

    [Fact]
    public void ChangingTheColourRebuildsAndDisablingRemovesTheOutline()
    {
        using var ui = new UiFixture();
        (Image image, Outline outline) = Outlined(ui);
        outline.UseGraphicAlpha = false;
        // Builds the mesh before its version is noted, so the later increase comes from the colour
        // change.
        _ = image.Mesh;
        int built = image.MeshVersion;
        outline.EffectColor = outline.EffectColor with { A = 0.2f };
        // 0.2 x 255 = 51; multiplied by the image's alpha it would be about half that.
        Assert.Equal(51, Stream(image)[0].Color.A);
        Assert.True(image.MeshVersion > built);
        outline.Enabled = false;
        Assert.Equal(6, Stream(image).Count);
    }
}

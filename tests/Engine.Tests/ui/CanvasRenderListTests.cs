/*
 * Checks how CanvasRenderList turns a UI tree into vertices and batches. Each test builds elements
 * on the UiFixture canvas, calls Build and reads the resulting lists; changes to the tree show up
 * only after the next Build. Between them the tests cover what splits a batch (texture, clip,
 * material), how group alpha and text reach the vertices, and when a list that is built again has
 * to change.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class CanvasRenderListTests
{
    /// <summary>
    /// Without a texture the image gets no sprite, and its batch then carries
    /// Texture2D.WhiteTexture. The size is fixed at 100 by 100, which the expected positions and
    /// clips rely on.
    /// </summary>
    private static Image Box(Transform parent, string name, float x, float y, Texture2D? texture = null)
    {
        RectTransform r = UiFixture.Box(parent, name, x, y, 100, 100);
        Image image = r.SceneObject.AddComponent<Image>();
        if (texture is not null)
        {
            image.Sprite = Sprite.Create(name, texture, new Rect(0, 0, texture.Width, texture.Height));
        }

        return image;
    }

    [Fact]
    public void NeighboursWithOneTextureShareABatchAndAMaskStartsAClippedOne()
    {
        using var ui = new UiFixture();
        var atlas = new Texture2D(8, 8);
        Box(ui.Canvas.Transform, "a", 0, 0, atlas);
        Box(ui.Canvas.Transform, "b", 100, 0, atlas);
        RectTransform view = UiFixture.Box(ui.Canvas.Transform, "view", 0, 200, 150, 150);
        // The mask adds no graphic of its own, so the count below is four: a, b, c and d.
        view.SceneObject.AddComponent<RectMask2D>();
        Box(view, "c", 0, 0, atlas);
        Box(ui.Canvas.Transform, "d", 300, 0);

        var list = new CanvasRenderList();
        // Images a and b merge into one batch of two quads, 2 x 6 = 12 indices. Image c has the
        // same texture but needs the clip of its view, so it starts a second batch, and d differs
        // in texture and has no clip, which gives the third.
        list.Build();
        Assert.Equal(4, list.GraphicCount);
        Assert.Collection(list.Batches,
            b => { Assert.Same(atlas, b.Texture); Assert.Null(b.Clip); Assert.Equal(12, b.IndexCount); },
            b => { Assert.Same(atlas, b.Texture); Assert.Equal(new Rect(0, 200, 150, 150), b.Clip); },
            b => { Assert.Same(Texture2D.WhiteTexture, b.Texture); Assert.Null(b.Clip); });
        // Each image takes four vertices, so index 4 is the first corner of b, placed at x = 100.
        Assert.Equal(new Vector2(100, 0), list.Vertices[4].Position);
    }

    [Fact]
    public void AGraphicsOwnMaterialStartsABatchThatCarriesItAndTheDefaultMaterialCarriesNone()
    {
        using var ui = new UiFixture();
        var atlas = new Texture2D(8, 8);
        var wipe = new Material("UI/CutoffMask");
        Box(ui.Canvas.Transform, "a", 0, 0, atlas);
        // All four images share one texture, so only the material can split them. The neighbours b
        // and c hold the same instance and merge into 12 indices; d cannot rejoin a's batch,
        // because b and c are drawn between them.
        Box(ui.Canvas.Transform, "b", 100, 0, atlas).Material = wipe;
        Box(ui.Canvas.Transform, "c", 200, 0, atlas).Material = wipe;
        Box(ui.Canvas.Transform, "d", 300, 0, atlas);

        var list = new CanvasRenderList();
        list.Build();
        Assert.Collection(list.Batches,
            b => Assert.Null(b.Material),
            b => { Assert.Same(wipe, b.Material); Assert.Equal(12, b.IndexCount); },
            b => Assert.Null(b.Material));
    }

    [Fact]
    public void GroupAlphaMultipliesVertexAlphaAndAnInvisibleGroupDrawsNothing()
    {
        using var ui = new UiFixture();
        RectTransform panel = UiFixture.Box(ui.Canvas.Transform, "panel", 0, 0, 300, 300);
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        Image image = Box(panel, "image", 0, 0);
        image.Color = new Color(1, 1, 1, 0.5f);
        var list = new CanvasRenderList();
        list.Build();
        // Group alpha times image alpha is 0.5 x 0.5 = 0.25, and 0.25 x 255 = 63.75 rounds to 64.
        Assert.Equal(64, list.Vertices[0].Color.A);

        group.Alpha = 0f;
        list.Build();
        Assert.Empty(list.Batches);
    }

    [Fact]
    public void TextGoesInGlyphBatchesByFont()
    {
        using var ui = new UiFixture();
        RectTransform r = UiFixture.Box(ui.Canvas.Transform, "label", 0, 0, 400, 100);
        TextLabel label = r.SceneObject.AddComponent<TextLabel>();
        label.Text = "ab";
        var list = new CanvasRenderList();
        list.Build();
        // A text batch is identified by its font id and has no texture. Two characters give two
        // quads of four vertices, so vertex 0 belongs to 'a' and vertex 4 to 'b'.
        UIBatch batch = Assert.Single(list.Batches);
        Assert.Equal(Font.Default.Id, batch.FontId);
        Assert.Null(batch.Texture);
        Assert.Equal(8, batch.VertexCount);
        Assert.Equal('a', list.Vertices[0].Glyph);
        Assert.Equal('b', list.Vertices[4].Glyph);
    }

    [Fact]
    public void AnUnchangedCanvasKeepsItsListAndAnyChangeRebuildsIt()
    {
        using var ui = new UiFixture();
        Image image = Box(ui.Canvas.Transform, "a", 0, 0);
        var list = new CanvasRenderList();
        list.Build();
        Vector2 before = list.Vertices[0].Position;
        // The second Build must leave the mesh version alone, which shows that an unchanged image
        // is not meshed again.
        int version = image.MeshVersion;
        list.Build();
        Assert.Equal(version, image.MeshVersion);

        image.RectTransform.AnchoredPosition = new Vector2(50, 0);
        list.Build();
        Assert.Equal(before + new Vector2(50, 0), list.Vertices[0].Position);

        image.SceneObject.SetActive(false);
        list.Build();
        Assert.Empty(list.Batches);

        image.SceneObject.SetActive(true);
        // Adding the scaler alters no property of the image, yet the list must still be rebuilt:
        // the image's offset of 50 comes out as 25, a scale of one half.
        ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
        list.Build();
        Assert.Equal(new Vector2(25, 0), list.Vertices[0].Position);
    }

    [Fact]
    public void AHiddenMaskGraphicClipsWithoutDrawingItself()
    {
        using var ui = new UiFixture();
        Image view = Box(ui.Canvas.Transform, "view", 0, 0);
        Mask mask = view.SceneObject.AddComponent<Mask>();
        Box(view.RectTransform, "child", 0, 0);
        var list = new CanvasRenderList();
        list.Build();
        Assert.Equal(2, list.GraphicCount);
        // Both view and child count while the mask graphic is shown. Hiding it leaves only the
        // child, still clipped to the 100 by 100 rectangle of the view.
        mask.ShowMaskGraphic = false;
        list.Build();
        Assert.Equal(1, list.GraphicCount);
        Assert.Equal(new Rect(0, 0, 100, 100), Assert.Single(list.Batches).Clip);
    }
}

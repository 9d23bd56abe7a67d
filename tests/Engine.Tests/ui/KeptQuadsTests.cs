/*
 * Checks the quads that images and labels keep from a build. Drawn runs a canvas render list over
 * the scene and copies out its result, which lets tests compare whole drawings by value. The tests
 * show that drawing from quads equals drawing from the vertex mesh, and that copies of one
 * template share a build until one of them changes. They also measure allocations on the current
 * thread, both for a shared build and for graphics changed at each frame, and follow the quad
 * count as it falls and rises.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Images keep their build as quads, and graphics built alike share them without ever writing another's.</summary>
public sealed class KeptQuadsTests
{
    /// <summary>A modifier that leaves the mesh as it is: with it on the object, the image is drawn from its vertex mesh.</summary>
    private sealed class KeepMesh : Component, IMeshModifier
    {
        public void ModifyMesh(VertexHelper vh)
        {
        }
    }

    /// <summary>
    /// A new list is built on each call, so nothing is carried over from an earlier drawing, and
    /// the arrays are copies that later builds cannot change.
    /// </summary>
    private static (UiVertex2D[] Vertices, int[] Indices, UIBatch[] Batches, int Graphics) Drawn()
    {
        var list = new CanvasRenderList();
        list.Build();
        return (list.Vertices.ToArray(), list.Indices.ToArray(), list.Batches.ToArray(), list.GraphicCount);
    }

    private static Image Image(Transform parent, string name, Sprite? sprite, ImageType type)
    {
        RectTransform r = UiFixture.Box(parent, name, 10, 20, 180, 90);
        Image image = r.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        // The channels differ and the alpha is below one, so a swapped channel or a lost opacity
        // shows in the compared vertices.
        image.Color = new Color(0.9f, 0.8f, 0.7f, 0.9f);
        return image;
    }

    /// <summary>
    /// Columns are the sprite, image type, aspect, centre, group alpha and rotation in degrees. The
    /// last row slices a sprite that has no borders.
    /// </summary>
    public static TheoryData<string, ImageType, bool, bool, float, float> Looks => new()
    {
        { "none", ImageType.Simple, false, true, 1f, 0f },
        { "wide", ImageType.Simple, true, true, 1f, 0f },
        { "panel", ImageType.Sliced, false, true, 0.5f, 30f },
        { "panel", ImageType.Sliced, false, false, 1f, 0f },
        { "panel", ImageType.Tiled, false, true, 1f, 90f },
        { "wide", ImageType.Sliced, false, true, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void AnImageDrawnFromItsQuadsDrawsAsItsVertexMeshDoes(string sprite, ImageType type, bool preserveAspect, bool fillCenter, float alpha, float angle)
    {
        using var ui = new UiFixture();
        var texture = new Texture2D(60, 30);
        Sprite? s = sprite switch
        {
            "wide" => Sprite.Create("wide", texture, new Rect(0, 0, 60, 30)),
            "panel" => Sprite.Create("panel", texture, new Rect(0, 0, 30, 30), new Vector4(10, 8, 6, 4)),
            _ => null,
        };
        RectTransform panel = UiFixture.Box(ui.Canvas.Transform, "panel", 40, 60, 300, 200);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = alpha;
        Image image = Image(panel, "image", s, type);
        image.PreserveAspect = preserveAspect;
        image.FillCenter = fillCenter;
        // With the pivot off the centre, a rotation also shifts the corners, so a wrong centre of
        // rotation cannot go unseen.
        image.RectTransform.Pivot = new Vector2(0.5f, 0.25f);
        image.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        // A second image follows, so the comparison also covers the indices and batches that come
        // after the image under test.
        Image(panel, "after", s, ImageType.Simple);
        var fromQuads = Drawn();

        image.SceneObject.AddComponent<KeepMesh>();
        // The image was already built for the first drawing, so it is marked dirty to have it
        // built again with the modifier in place.
        image.SetVerticesDirty();
        var fromMesh = Drawn();

        Assert.NotNull(image.Quads);
        // The modifier does not remove the quads, and the mesh holds four vertices for each of
        // them.
        Assert.Equal(image.Quads!.Length * 4, image.Mesh.CurrentVertCount);
        Assert.Equal(fromMesh.Vertices, fromQuads.Vertices);
        Assert.Equal(fromMesh.Indices, fromQuads.Indices);
        Assert.Equal(fromMesh.Batches, fromQuads.Batches);
        Assert.Equal(fromMesh.Graphics, fromQuads.Graphics);
    }

    [Fact]
    public void AFilledImageKeepsNoQuadsAndIsDrawnFromItsMesh()
    {
        using var ui = new UiFixture();
        Image image = Image(ui.Canvas.Transform, "bar", null, ImageType.Filled);
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.3f;
        var drawn = Drawn();

        Assert.Null(image.Quads);
        Assert.Equal(image.Mesh.CurrentVertCount, drawn.Vertices.Length);
        // A radial cut at 0.3 needs more than one quad's worth of vertices, which makes this a
        // shape that differs from a plain image.
        Assert.True(drawn.Vertices.Length > 4);
    }

    [Fact]
    public void CopiesOfOneTemplateShareTheirFirstBuildAndAChangeOfOneLeavesTheOtherAsItWas()
    {
        using var ui = new UiFixture();
        var texture = new Texture2D(30, 30);
        RectTransform template = UiFixture.Box(ui.Canvas.Transform, "template", 0, 0, 200, 60);
        Image(template, "image", Sprite.Create("panel", texture, new Rect(0, 0, 30, 30), new Vector4(10, 10, 10, 10)), ImageType.Sliced);
        UiFixture.Box(template, "label", 0, 0, 200, 60).SceneObject.AddComponent<TextLabel>().Text = "Play again";
        // The template is deactivated before anything has been built, so the first build happens
        // on a copy.
        template.SceneObject.SetActive(false);

        SceneObject first = EngineObject.Instantiate(template.SceneObject, ui.Canvas.Transform);
        first.SetActive(true);
        Image firstImage = first.GetComponentInChildren<Image>()!;
        TextLabel firstLabel = first.GetComponentInChildren<TextLabel>()!;
        firstImage.EnsureMesh();
        firstLabel.EnsureMesh();
        // The second copy is made only after the first has been built, so that there is a finished
        // build for it to take over.
        SceneObject second = EngineObject.Instantiate(template.SceneObject, ui.Canvas.Transform);
        second.SetActive(true);
        Image secondImage = second.GetComponentInChildren<Image>()!;
        TextLabel secondLabel = second.GetComponentInChildren<TextLabel>()!;

        // Only the two calls that follow are measured. Assertions wait until the count is taken,
        // because they may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        secondImage.EnsureMesh();
        secondLabel.EnsureMesh();
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, spent);
        Assert.Same(firstImage.Quads, secondImage.Quads);
        Assert.Equal(9, secondImage.Quads!.Length);
        Assert.Equal(firstLabel.Quads.ToArray(), secondLabel.Quads.ToArray());
        // "Play again" has ten characters but nine quads, as the space yields none.
        Assert.Equal(9, secondLabel.Quads.Length);

        // shown, then changed: the changed copy builds quads of its own, the other keeps what it drew
        ImageQuad[] shared = firstImage.Quads!;
        // A snapshot by value; comparing the label's quads with themselves later would hide a
        // write into shared storage.
        GlyphQuad[] glyphs = firstLabel.Quads.ToArray();
        var shown = Drawn();
        secondImage.Color = Color.Red;
        // This text also has nine visible letters, so it would fit exactly into the quads of "Play
        // again". A write into shared storage would leave the count as it was, and only the
        // comparison of contents can reveal it.
        secondLabel.Text = "Home again";
        secondLabel.Color = Color.Red;
        Drawn();
        // Switching the first copy off and on and building it again must lead back to the very
        // same array, untouched by the red copy.
        first.SetActive(false);
        first.SetActive(true);
        firstImage.EnsureMesh();
        firstLabel.EnsureMesh();

        Assert.Same(shared, firstImage.Quads);
        Assert.Equal(glyphs, firstLabel.Quads.ToArray());
        Assert.All(firstImage.Quads!, q => Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 0.9f).ToColor32(), q.Color));
        Assert.All(secondImage.Quads!, q => Assert.Equal(Color.Red.ToColor32(), q.Color));
        Assert.NotEqual(glyphs, secondLabel.Quads.ToArray());
        second.SetActive(false);
        second.SetActive(true);
        // With its old colour and text back, the second copy must draw exactly as before, so the
        // whole scene equals the earlier drawing.
        secondImage.Color = new Color(0.9f, 0.8f, 0.7f, 0.9f);
        secondLabel.Text = "Play again";
        secondLabel.Color = Color.White;
        Assert.Equal(shown.Vertices, Drawn().Vertices);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AGraphicChangedAtEveryFrameAllocatesNothingOnceWarmWhetherShownOrNot(float alpha)
    {
        using var ui = new UiFixture();
        RectTransform panel = UiFixture.Box(ui.Canvas.Transform, "panel", 0, 0, 400, 200);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = alpha;
        Image image = Image(panel, "image", null, ImageType.Simple);
        TextLabel label = UiFixture.Box(panel, "label", 0, 0, 300, 60).SceneObject.AddComponent<TextLabel>();
        var list = new CanvasRenderList();
        // Texts and colours are prepared before the loop, so that their own allocations are not
        // counted. Six-glyph scores alternate with the four glyphs of "Best", so the label's quad
        // count changes at each frame.
        string[] texts = Enumerable.Range(0, 12).Select(i => i % 2 == 0 ? "Score " + i % 10 : "Best").ToArray();
        Color[] colors = Enumerable.Range(0, 12).Select(i => new Color(i / 12f, 0.5f, 0.5f, 1f)).ToArray();
        long spent = 0;
        for (int frame = 0; frame < 12; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            image.Color = colors[frame];
            label.Text = texts[frame];
            list.Build();
            // Asks for both builds explicitly, so the case with alpha 0 measures them as well.
            image.EnsureMesh();
            label.EnsureMesh();
            // Frames 0 to 7 let the buffers grow; only frames 8 to 11 count towards the total.
            if (frame >= 8)
            {
                spent += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        Assert.Equal(0, spent);
        // The last frame, 11, must really have been applied: its colour is on the image and its
        // text "Best" gives four quads.
        Assert.Equal(new Color(11 / 12f, 0.5f, 0.5f, 1f).ToColor32(), image.Quads![0].Color);
        Assert.Equal(4, label.Quads.Length);
    }

    [Fact]
    public void AShownGraphicsOwnQuadsFollowItsCountAsItShrinksAndGrows()
    {
        using var ui = new UiFixture();
        var texture = new Texture2D(30, 30);
        Image image = Image(ui.Canvas.Transform, "panel", Sprite.Create("panel", texture, new Rect(0, 0, 30, 30), new Vector4(10, 10, 10, 10)), ImageType.Sliced);
        TextLabel label = UiFixture.Box(ui.Canvas.Transform, "label", 0, 0, 400, 60).SceneObject.AddComponent<TextLabel>();
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.Text = "Go";
        // Both graphics are drawn, changed and drawn again, so the loop starts with quads that
        // have already been rebuilt once.
        Drawn();
        image.Color = Color.Blue;
        label.Text = "Ok";
        Drawn();

        // The counts go from 8 image quads and 1 glyph to 9 and 19, then back to 8 and 2. Growing
        // must not cut anything off, and shrinking must not leave old quads at the end.
        foreach ((bool centre, string text) in new[] { (false, "A"), (true, "Twenty one glyphs here"), (false, "Tw") })
        {
            image.FillCenter = centre;
            label.Text = text;
            var drawn = Drawn();

            Assert.Equal(centre ? 9 : 8, image.Quads!.Length);
            Assert.Equal(text.Replace(" ", string.Empty).Length, label.Quads.Length);
            Assert.Equal((image.Quads.Length + label.Quads.Length) * 4, drawn.Vertices.Length);
            // A positive width and the current colour rule out empty quads and ones left from an
            // earlier build.
            Assert.All(image.Quads, q => Assert.True(q.X1 > q.X0 && q.Color == Color.Blue.ToColor32()));
            Assert.Equal(text.Replace(" ", string.Empty), new string(label.Quads.ToArray().Select(q => (char)q.Codepoint).ToArray()));
        }
    }
}

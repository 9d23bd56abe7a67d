/*
 * Puts labels and an image under a canvas, collects them with a CanvasRenderList and compares the
 * vertices, four to a glyph or image. Label makes a TextLabel in a fixed box, and Drawn builds a
 * new list, so its result shows the scene as it is at that moment. No test asks for layout:
 * building the list or reading a preferred size brings a changed label up to date. The allocation
 * test builds one list repeatedly, since a new one would itself allocate.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Where drawn labels and images land, what a label's modifier changes, and what a warm label's rebuild costs.</summary>
public sealed class TextGlyphCornerTests
{
    /// <summary>Tints every vertex of the mesh it modifies.</summary>
    private sealed class Tint : Component, IMeshModifier
    {
        public void ModifyMesh(VertexHelper vh)
        {
            for (int i = 0; i < vh.CurrentVertCount; i++)
            {
                UIVertex v = default;
                // The whole vertex is read first, so writing it back alters the colour and keeps
                // its position and the rest.
                vh.PopulateUIVertex(ref v, i);
                v.Color = new Color32(255, 0, 0, 255);
                vh.SetUIVertex(v, i);
            }
        }
    }

    private static TextLabel Label(Transform parent, string text, float width = 300, float height = 60)
    {
        RectTransform r = UiFixture.Box(parent, "label", 0, 0, width, height);
        TextLabel label = r.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        return label;
    }

    private static CanvasRenderList Drawn()
    {
        var list = new CanvasRenderList();
        list.Build();
        return list;
    }

    [Fact]
    public void ALabelWithAMeshModifierIsDrawnFromTheModifiedMeshAndWithoutItFromItsGlyphs()
    {
        using var ui = new UiFixture();
        TextLabel label = Label(ui.Canvas.Transform, "tinted");
        label.Color = Color.White;
        Tint tint = label.SceneObject.AddComponent<Tint>();
        CanvasRenderList list = Drawn();
        // Six letters with four vertices each.
        Assert.Equal(6 * 4, list.Vertices.Count);
        Assert.All(list.Vertices, v => Assert.Equal(new Color32(255, 0, 0, 255), v.Color));

        // Neither text nor colour is touched, so disabling the modifier must by itself bring back
        // the label's white.
        tint.Enabled = false;
        list = Drawn();
        Assert.All(list.Vertices, v => Assert.Equal(new Color32(255, 255, 255, 255), v.Color));
    }

    [Fact]
    public void ALabelWhoseRectangleWasResizedIsLaidOutAgainWhenDrawnAndAnEmptyMaskHidesIt()
    {
        using var ui = new UiFixture();
        RectTransform panel = UiFixture.Box(ui.Canvas.Transform, "panel", 0, 0, 300, 60);
        RectTransform r = UiFixture.Child(panel, "label");
        r.StretchToParent();
        TextLabel label = r.SceneObject.AddComponent<TextLabel>();
        label.Alignment = TextAnchor.MiddleRight;
        // A single character, so vertex 0 belongs to the same glyph before and after the resize.
        label.Text = "x";
        float before = Drawn().Vertices[0].Position.X;

        // right-aligned: the glyph keeps to the right edge, which moved by the whole widening (its centre by half)
        panel.SizeDelta = new Vector2(500, 60);
        Assert.Equal(before + 200, Drawn().Vertices[0].Position.X, 3);

        // under a mask it is drawn while the mask has an area, and not once either side is empty
        panel.SceneObject.AddComponent<RectMask2D>();
        // The panel has no graphic of its own, so the label is the only one counted.
        Assert.Equal(1, Drawn().GraphicCount);
        // One size is empty in width and the other in height; either has to hide the label.
        foreach (Vector2 size in new[] { new Vector2(0, 60), new Vector2(500, 0) })
        {
            panel.SizeDelta = size;
            CanvasRenderList hidden = Drawn();
            Assert.Empty(hidden.Vertices);
            Assert.Equal(0, hidden.GraphicCount);
        }

        // a label without a rectangle is never laid out
        TextLabel loose = new SceneObject("loose").AddComponent<TextLabel>();
        loose.Text = "nowhere";
        Assert.Empty(loose.Characters);
        Assert.Equal(0, loose.LineCount);
    }

    [Fact]
    public void AScaledRotatedImageLandsOnItsCornersAndCarriesNoGlyph()
    {
        using var ui = new UiFixture();
        ui.Canvas.SceneObject.AddComponent<CanvasScaler>().ScaleFactor = 0.5f;
        RectTransform r = UiFixture.Box(ui.Canvas.Transform, "image", 200, 400, 100, 40);
        // Box leaves the pivot in the lower left corner. Centring it makes (200, 400) the middle
        // of the image and the point it turns about.
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        r.SceneObject.AddComponent<Image>();
        CanvasRenderList list = Drawn();

        // the pivot at (200, 400) canvas units is (100, 200) on the screen; the 100 x 40 box is 50 x 20 there, turned a quarter left
        Vector2[] corners = list.Vertices.Select(v => v.Position).ToArray();
        // Listed as lower left, upper left, upper right, lower right before the turn. A quarter
        // left takes (x, y) to (-y, x): the lower left (-25, -10) becomes (10, -25), which from
        // the pivot at (100, 200) is (110, 175).
        Vector2[] expected = { new(110, 175), new(90, 175), new(90, 225), new(110, 225) };
        Assert.Equal(4, corners.Length);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, corners[i].X, 3);
            Assert.Equal(expected[i].Y, corners[i].Y, 3);
        }

        // Image vertices carry -1 in place of a glyph.
        Assert.All(list.Vertices, v => Assert.Equal(-1, v.Glyph));
    }

    [Fact]
    public void PreferredSizesOfLabelsAskedInTurnAreEachLabelsOwn()
    {
        using var ui = new UiFixture();
        TextLabel wide = Label(ui.Canvas.Transform, "a much wider line that wraps in a narrow box", 120, 60);
        TextLabel narrow = Label(ui.Canvas.Transform, "ab", 120, 60);
        float wideWidth = wide.PreferredWidth;
        float wideHeight = wide.PreferredHeight;
        float narrowWidth = narrow.PreferredWidth;
        float narrowHeight = narrow.PreferredHeight;

        // A preferred width above the 120 box shows that width is measured without wrapping. The
        // height below is measured with it: more than 2.5 times a one-line label's height.
        Assert.True(wideWidth > 120 && narrowWidth < 60, wideWidth + " / " + narrowWidth);
        Assert.True(wideHeight > 2.5f * narrowHeight, wideHeight + " / " + narrowHeight);

        // asked again after a change each label's own is measured, not the other's
        narrow.Text = "abc";
        Assert.True(narrow.PreferredWidth > narrowWidth);
        wide.FontSize = 12;
        Assert.True(wide.PreferredHeight < wideHeight);
        Assert.True(narrow.PreferredHeight < wide.PreferredHeight);
    }

    [Fact]
    public void AWarmLabelsRebuildAndMeasuresAllocateNothing()
    {
        using var ui = new UiFixture();
        RectTransform row = UiFixture.Box(ui.Canvas.Transform, "row", 0, 0, 400, 80);
        row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        TextLabel label = Label(row, "Score 0012");
        // Auto sizing, the layout row and the fallback fonts are set up so that their work falls
        // within the measured rebuild.
        label.EnableAutoSizing = true;
        label.FallbackFonts.Add(Font.Default);
        label.FallbackFonts.Add(Font.Default);
        CanvasRenderList list = Drawn();
        // A second build after a text change warms the rebuild path, so buffers made on first use
        // are not counted. The texts are equally long, so the measured one needs no more room.
        label.Text = "Score 0034";
        list.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        label.Text = "Score 0056";
        list.Build();
        _ = label.PreferredWidth + label.PreferredHeight;
        // Taken before the asserts, which may allocate themselves.
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, spent);
        // The same font was added twice, and both entries are kept.
        Assert.Equal(2, label.FallbackFonts.Count);
        Assert.Empty(label.Links);
        // Ten characters, but the space draws nothing: 9 x 4 vertices.
        Assert.Equal(9 * 4, list.Vertices.Count);
    }
}

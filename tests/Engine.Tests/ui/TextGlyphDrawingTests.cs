/*
 * Compares two ways of drawing the same text label and checks its layout data. Label builds the
 * object under test in a faded panel, and Drawn runs a fresh render list and snapshots its output.
 * The theory draws once from glyphs, attaches KeepMesh, marks the vertices dirty and draws again,
 * so a difference comes from the drawing path and not from the label. The facts then read
 * characters, lines and links after changes without forcing a rebuild, and measure what a first
 * build allocates.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>A label keeps its glyphs, not a vertex mesh: drawn from them, from its mesh, and laid out again when asked for its characters.</summary>
public sealed class TextGlyphDrawingTests
{
    /// <summary>A modifier that leaves the mesh as it is: with it on the object, the label is drawn from its vertex mesh.</summary>
    private sealed class KeepMesh : Component, IMeshModifier
    {
        /// <summary>
        /// The empty body matters: the modifier's presence switches the drawing path, and any edit
        /// to the vertices here would make the two paths differ for the wrong reason.
        /// </summary>
        public void ModifyMesh(VertexHelper vh)
        {
        }
    }

    /// <summary>
    /// The label sits in its own 300 by 200 panel, whose group alpha multiplies into the label's
    /// colour alpha of 0.9, and turns around its bottom-left pivot by an angle in degrees. The size
    /// range of 12 to 40 matters only when autoSize is on.
    /// </summary>
    private static TextLabel Label(UiFixture ui, string text, TextAnchor alignment, bool autoSize, float alpha, float angle)
    {
        RectTransform panel = UiFixture.Box(ui.Canvas.Transform, "panel", 40, 60, 300, 200);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = alpha;
        RectTransform r = UiFixture.Box(panel, "label", 10, 20, 180, 90);
        r.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        TextLabel label = r.SceneObject.AddComponent<TextLabel>();
        label.Alignment = alignment;
        label.EnableAutoSizing = autoSize;
        label.FontSizeMin = 12;
        label.FontSizeMax = 40;
        label.Color = new Color(0.9f, 0.8f, 0.7f, 0.9f);
        label.Text = text;
        return label;
    }

    /// <summary>
    /// A new list is built on each call and its contents are copied to arrays, so two results can
    /// be compared after the scene has changed in between.
    /// </summary>
    private static (UiVertex2D[] Vertices, int[] Indices, UIBatch[] Batches, int Graphics) Drawn()
    {
        var list = new CanvasRenderList();
        list.Build();
        return (list.Vertices.ToArray(), list.Indices.ToArray(), list.Batches.ToArray(), list.GraphicCount);
    }

    /// <summary>
    /// The rows cover a plain word, wrapping, mixed styles with a line break at half alpha,
    /// automatic sizing under a 30 degree turn, and blanks alone, which must give no vertices at
    /// all.
    /// </summary>
    public static TheoryData<string, TextAnchor, bool, float, float> Looks => new()
    {
        { "Play", TextAnchor.MiddleCenter, false, 1f, 0f },
        { "a long line that wraps over three rows or more", TextAnchor.UpperRight, false, 1f, 0f },
        { "<color=#ff0000>red</color> <b>bold</b> <size=30>big</size>\nnext", TextAnchor.LowerLeft, false, 0.5f, 0f },
        { "fits the box", TextAnchor.MiddleLeft, true, 1f, 30f },
        { "  ", TextAnchor.MiddleCenter, false, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void TheGlyphsDrawAsTheVertexMeshDoesAndTheMeshHoldsAQuadAGlyphFromTheLayout(string text, TextAnchor alignment, bool autoSize, float alpha, float angle)
    {
        using var ui = new UiFixture();
        TextLabel label = Label(ui, text, alignment, autoSize, alpha, angle);
        var fromGlyphs = Drawn();

        label.SceneObject.AddComponent<KeepMesh>();
        // Marks the mesh as stale so that the second drawing runs the modifier path instead of
        // reusing the earlier build.
        label.SetVerticesDirty();
        var fromMesh = Drawn();

        Assert.Equal(fromMesh.Vertices, fromGlyphs.Vertices);
        Assert.Equal(fromMesh.Indices, fromGlyphs.Indices);
        Assert.Equal(fromMesh.Batches, fromGlyphs.Batches);
        Assert.Equal(fromMesh.Graphics, fromGlyphs.Graphics);

        // the mesh: four corners of each visible glyph's box from its pen position, two triangles, UV1 the character and font
        var expected = new List<(Vector3 Position, Color32 Color, Vector4 Uv0, Vector4 Uv1)>();
        foreach (TextCharacterInfo c in label.Characters)
        {
            // Rich text can mix two faces in one label, so a character that does not carry the
            // regular font's id is measured with the bold one.
            Font f = Font.Default.Id == c.FontId ? Font.Default : Font.Default.Bold!;
            (int x0, int y0, int x1, int y1) = f.Box(f.GlyphIndex(c.Codepoint));
            // Mirrors which characters get a quad: hidden ones, spaces, line breaks and glyphs
            // with an empty box still have a layout entry but add no vertices.
            if (!c.IsVisible || c.Codepoint is ' ' or '\n' || x1 <= x0 || y1 <= y0)
            {
                continue;
            }

            // Glyph boxes are in font units. At size 24 with 2048 units per em the scale is about
            // 0.0117, so a box edge at 1024 units lies 12 units from the pen.
            float s = c.Size / f.UnitsPerEm;
            var uv1 = new Vector4(c.Codepoint, f.Id, 0f, 0f);
            // Corners go bottom-left, top-left, top-right, bottom-right. The index pattern checked
            // below relies on this order.
            expected.Add((new Vector3(c.X + x0 * s, c.Baseline + y0 * s, 0f), c.Color, new Vector4(0f, 0f, 0f, 0f), uv1));
            expected.Add((new Vector3(c.X + x0 * s, c.Baseline + y1 * s, 0f), c.Color, new Vector4(0f, 1f, 0f, 0f), uv1));
            expected.Add((new Vector3(c.X + x1 * s, c.Baseline + y1 * s, 0f), c.Color, new Vector4(1f, 1f, 0f, 0f), uv1));
            expected.Add((new Vector3(c.X + x1 * s, c.Baseline + y0 * s, 0f), c.Color, new Vector4(1f, 0f, 0f, 0f), uv1));
        }

        VertexHelper mesh = label.Mesh;
        Assert.Equal(expected, mesh.Vertices.Select(v => (v.Position, v.Color, v.Uv0, v.Uv1)));
        // Each quad repeats 0, 1, 2, 2, 3, 0 shifted by four per glyph, so the second glyph uses
        // 4, 5, 6, 6, 7, 4.
        Assert.Equal(Enumerable.Range(0, expected.Count / 4).SelectMany(q => new[] { 0, 1, 2, 2, 3, 0 }.Select(k => q * 4 + k)), mesh.Indices);
        Assert.Equal(expected.Count, fromGlyphs.Vertices.Length);
    }

    [Fact]
    public void CharactersLinesAndLinksFollowTheTextAsAFreshLabelLaysItOut()
    {
        using var ui = new UiFixture();
        TextLabel label = Label(ui, "one", TextAnchor.UpperLeft, false, 1f, 0f);
        // Reading the line count here makes the label lay out "one" first, so a stale layout would
        // show up after the text changes.
        Assert.Equal(1, label.LineCount);
        Assert.Equal("one", new string(label.Characters.Select(c => (char)c.Codepoint).ToArray()));

        // changed and not yet drawn: asked for its characters, the label lays the new text out
        const string text = "a <link=more>longer text</link> that wraps onto more lines than one";
        label.Text = text;
        label.FontSize = 30;
        // The reference label has the same box and settings but no earlier text, so equal
        // characters mean nothing of "one" was left behind.
        TextLabel fresh = Label(ui, text, TextAnchor.UpperLeft, false, 1f, 0f);
        fresh.FontSize = 30;
        Assert.True(label.LineCount > 1);
        Assert.Equal(fresh.LineCount, label.LineCount);
        Assert.Equal(fresh.Characters, label.Characters);
        Assert.Equal("more", Assert.Single(label.Links).LinkId);

        // the link's hit test uses that layout: a point on its first character, and one left of the text
        TextCharacterInfo first = label.Characters[label.Links[0].FirstCharacter];
        // Character positions are relative to the pivot, so the pivot's screen position has to be
        // added before a hit test.
        Vector2 origin = label.RectTransform.ScreenRect.Position + label.RectTransform.ScreenRect.Size * label.RectTransform.Pivot;
        Assert.Equal("more", label.LinkAt(origin + new Vector2(first.X + first.Advance / 2, first.Baseline + 2)));
        Assert.Null(label.LinkAt(origin + new Vector2(label.Characters[0].X - 5, label.Characters[0].Baseline + 2)));

        // a copy lays out as its original
        SceneObject copy = EngineObject.Instantiate(label.SceneObject, label.Transform.Parent);
        Assert.Equal(label.Characters, copy.GetComponent<TextLabel>()!.Characters);

        // resized, the same text wraps otherwise and keeps its link; another label laid out meanwhile changes neither
        int lines = label.LineCount;
        label.RectTransform.SizeDelta = new Vector2(400, 90);
        fresh.Text = "<link=other>other</link> and <link=last>last</link>";
        Assert.Equal(2, fresh.LineCount);
        Assert.Equal(new[] { "other", "last" }, fresh.Links.Select(l => l.LinkId));
        Assert.True(label.LineCount < lines);
        Assert.Equal("more", Assert.Single(label.Links).LinkId);
        // Tags take no entries but spaces do: 67 source characters less 18 of markup leave 49.
        Assert.Equal(text.Length - "<link=more></link>".Length, label.Characters.Count);
    }

    [Fact]
    public void ALabelsFirstBuildAndDrawingKeepNoVertexMesh()
    {
        using var ui = new UiFixture();
        // The first build pays for buffers that later labels reuse. Without this longer warm-up
        // text, their growth would be counted against the label measured below.
        TextLabel warm = Label(ui, "warm up the shared buffers", TextAnchor.MiddleCenter, false, 1f, 0f);
        var list = new CanvasRenderList();
        list.Build();
        // Hidden and built once more, so the vertex count at the end belongs to the second label
        // alone.
        warm.SceneObject.SetActive(false);
        list.Build();

        TextLabel label = Label(ui, "Collect 25 coins", TextAnchor.MiddleCenter, false, 1f, 0f);
        // The counter covers this thread only and starts after the label is created, so it
        // measures EnsureMesh and not the object's setup.
        long before = GC.GetAllocatedBytesForCurrentThread();
        label.EnsureMesh();
        long built = GC.GetAllocatedBytesForCurrentThread() - before;
        list.Build();

        // fourteen glyphs: their vertices alone would take 14 × 4 × 48 B
        Assert.Equal(14 * 4, list.Vertices.Count);
        // The limit is 2688 bytes, so a build that stored its own vertex array would fail.
        Assert.True(built < 14 * 4 * 48, built + " B");
    }
}

/*
 * Turns the canvas hierarchies into one vertex list, one index list and the batches that slice
 * them. Build updates the canvases, returns early if the draw version has not moved, and otherwise
 * walks each enabled canvas, passing alpha and clip down the tree. Emit picks a source for each
 * graphic (glyphs, image quads or the general mesh), calls Open with the batch key and then
 * appends vertices and indices. Open must come before the appends, because it closes the previous
 * batch at the current ends of the lists.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Everything the enabled canvases draw this frame, flattened to screen space and cut into
/// batches: canvases by sorting order, each depth-first in sibling order, graphics under rectangle
/// masks clipped, canvas-group alpha applied. Consecutive graphics with the same texture (or font)
/// and clip share a batch. Reused every frame; once its lists are big enough it does not allocate.
/// </summary>
public sealed class CanvasRenderList
{
    private readonly List<UiVertex2D> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly List<UIBatch> _batches = new();
    /// <summary>
    /// These four fields are the key of the batch being filled; a graphic that differs in any of
    /// them starts a new one.
    /// </summary>
    private Texture? _batchTexture;
    /// <summary>
    /// Font -1 is what non-text graphics pass, so the -2 used before anything is drawn does not
    /// match them.
    /// </summary>
    private int _batchFont = -2;
    private Rect? _batchClip;
    private Material? _batchMaterial;
    private int _batchIndexStart;
    private int _batchVertexStart;
    private int _builtVersion;

    public IReadOnlyList<UiVertex2D> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public IReadOnlyList<UIBatch> Batches => _batches;

    /// <summary>Graphics drawn by the last build.</summary>
    public int GraphicCount { get; private set; }

    /// <summary>Brings the canvases up to date and fills the list.</summary>
    public void Build()
    {
        Canvas.ForceUpdateCanvases();
        // Compared after the canvases are updated, so a version change made by that update is seen
        // now. When it is unchanged the lists of the last build stay as they are.
        if (_builtVersion == UISystem.DrawVersion)
        {
            return;
        }

        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
        _batchTexture = null;
        _batchFont = -2;
        _batchClip = null;
        _batchMaterial = null;
        _batchIndexStart = 0;
        _batchVertexStart = 0;
        GraphicCount = 0;
        IReadOnlyList<Canvas> canvases = Canvas.Sorted;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                // Starts from the alpha above the canvas, because Walk applies the canvas object's
                // own group; starting at the canvas would count that group twice.
                float alpha = canvas.Transform.Parent is { } above ? CanvasGroup.AlphaAt(above) : 1f;
                Walk(canvas.Transform, alpha, RectMask2D.ClipAt(canvas.Transform), true);
            }
        }

        // Batches are otherwise closed by the next differing graphic, and the last one has no
        // successor.
        Close();
        _builtVersion = UISystem.DrawVersion;
    }

    private void Walk(Transform t, float alpha, Rect? clip, bool isRoot)
    {
        ref readonly ComponentList list = ref t.SceneObject.components;
        Rect? childClip = clip;
        float childAlpha = alpha;
        bool hideGraphic = false;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            // A nested canvas with its own sorting is left out here along with its subtree. The
            // isRoot flag lets the same canvas through when Build starts a walk at it.
            if (!isRoot && c is Canvas { OverrideSorting: true } nested && nested.IsActiveAndEnabled)
            {
                return;
            }

            if (c is CanvasGroup { Enabled: true } g)
            {
                // Groups multiply down the tree: 0.5 inside 0.5 gives 0.25. A group that ignores
                // its parents starts again from its own alpha.
                childAlpha = g.IgnoreParentGroups ? g.Alpha : childAlpha * g.Alpha;
            }
            else if (c is RectMask2D { Enabled: true } mask)
            {
                // The mask narrows only childClip; graphics on the mask's own object are emitted
                // below with the incoming clip.
                childClip = childClip is { } k ? RectMask2D.Intersect(k, mask.CanvasRect) : mask.CanvasRect;
                hideGraphic = mask is Mask { ShowMaskGraphic: false };
            }
        }

        // At zero alpha neither the object's graphics nor its children are visited.
        if (childAlpha > 0f)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is Graphic graphic && graphic.IsActiveAndEnabled && !hideGraphic)
                {
                    Emit(graphic, childAlpha, graphic is MaskableGraphic { Maskable: false } ? null : clip);
                }
            }

            List<Transform> children = t.ChildList;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].SceneObject.ActiveSelf)
                {
                    Walk(children[i], childAlpha, childClip, false);
                }
            }
        }
    }

    private void Emit(Graphic graphic, float alpha, Rect? clip)
    {
        graphic.MarkDrawn();
        // a label without mesh modifiers is drawn from its glyphs, as their vertex mesh would draw it
        if (graphic is TextLabel label && !label.HasMeshModifier())
        {
            label.EnsureMesh();
            EmitGlyphs(label, alpha, clip);
            return;
        }

        // an image that keeps its build as quads is drawn from them, as its vertex mesh would draw it
        if (graphic is Image image && !image.HasMeshModifier())
        {
            image.EnsureMesh();
            if (image.Quads is { } quads)
            {
                EmitQuads(image, quads, alpha, clip);
                return;
            }
        }

        VertexHelper mesh = graphic.Mesh;
        // An empty mesh or a clip without area adds nothing, so it neither counts as a graphic nor
        // breaks the current batch.
        if (mesh.CurrentIndexCount == 0 || (clip is { } c && (c.Width <= 0f || c.Height <= 0f)))
        {
            return;
        }

        GraphicCount++;
        Frame frame = FrameOf(graphic.RectTransform, alpha);
        List<UIVertex> source = mesh.Vertices;
        List<int> src = mesh.Indices;
        // Checks that the label's mesh still consists of quads, 4 vertices and 6 indices each,
        // since the loop relies on that to find each glyph's font in Uv1.Y.
        if (graphic is TextLabel && source.Count % 4 == 0 && src.Count == source.Count / 4 * 6)
        {
            for (int quad = 0; quad < source.Count / 4; quad++)
            {
                Open(null, (int)source[quad * 4].Uv1.Y, clip, null);
                // Source indices count from the start of the label's mesh, so the quad's offset is
                // taken off: with 100 vertices in the list, quad 2 has base 92 and its source
                // index 8 becomes 100. It must be read before the vertices are added.
                int baseIndex = _vertices.Count - quad * 4;
                for (int k = 0; k < 4; k++)
                {
                    Add(source[quad * 4 + k], frame, glyph: true);
                }

                for (int k = 0; k < 6; k++)
                {
                    _indices.Add(baseIndex + src[quad * 6 + k]);
                }
            }

            return;
        }

        // A label whose mesh is not made of quads is not drawn, as its glyphs could not be
        // assigned to fonts.
        if (graphic is TextLabel)
        {
            return;
        }

        Material material = graphic.Material;
        // The default material is stored as null, so graphics using it share a key and can be
        // batched.
        Open(graphic.MainTexture, -1, clip, ReferenceEquals(material, Graphic.DefaultGraphicMaterial) ? null : material);
        int start = _vertices.Count;
        for (int i = 0; i < source.Count; i++)
        {
            Add(source[i], frame, glyph: false);
        }

        for (int i = 0; i < src.Count; i++)
        {
            _indices.Add(start + src[i]);
        }
    }

    /// <summary>A label's glyph quads, each its four corners and two triangles, in the order of the label's vertex mesh.</summary>
    private void EmitGlyphs(TextLabel label, float alpha, Rect? clip)
    {
        ReadOnlySpan<GlyphQuad> quads = label.Quads;
        if (quads.Length == 0 || (clip is { } c && (c.Width <= 0f || c.Height <= 0f)))
        {
            return;
        }

        GraphicCount++;
        Frame frame = FrameOf(label.RectTransform, alpha);
        for (int i = 0; i < quads.Length; i++)
        {
            GlyphQuad q = quads[i];
            // Opened per glyph because the font can change within a label; glyphs in a row with
            // the same font stay in one batch.
            Open(null, q.FontId, clip, null);
            int start = _vertices.Count;
            Add(q.X0, q.Y0, q.Color, 0f, 0f, q.Codepoint, frame);
            Add(q.X0, q.Y1, q.Color, 0f, 1f, q.Codepoint, frame);
            Add(q.X1, q.Y1, q.Color, 1f, 1f, q.Codepoint, frame);
            Add(q.X1, q.Y0, q.Color, 1f, 0f, q.Codepoint, frame);
            AddQuadIndices(start);
        }
    }

    /// <summary>An image's quads, each its four corners and two triangles, in the order of the image's vertex mesh.</summary>
    private void EmitQuads(Image image, ImageQuad[] quads, float alpha, Rect? clip)
    {
        if (quads.Length == 0 || (clip is { } c && (c.Width <= 0f || c.Height <= 0f)))
        {
            return;
        }

        GraphicCount++;
        Frame frame = FrameOf(image.RectTransform, alpha);
        Material material = image.Material;
        Open(image.MainTexture, -1, clip, ReferenceEquals(material, Graphic.DefaultGraphicMaterial) ? null : material);
        foreach (ImageQuad q in quads)
        {
            int start = _vertices.Count;
            // The -1 in the glyph slot marks a vertex that belongs to no character; EmitGlyphs
            // passes the codepoint there.
            Add(q.X0, q.Y0, q.Color, q.U0, q.V0, -1, frame);
            Add(q.X0, q.Y1, q.Color, q.U0, q.V1, -1, frame);
            Add(q.X1, q.Y1, q.Color, q.U1, q.V1, -1, frame);
            Add(q.X1, q.Y0, q.Color, q.U1, q.V0, -1, frame);
            AddQuadIndices(start);
        }
    }

    /// <summary>The two triangles of a quad whose four corners were added from <paramref name="start"/> on.</summary>
    private void AddQuadIndices(int start)
    {
        // Indices refer to the whole shared vertex list: a quad starting at 8 gives 8, 9, 10 and
        // 10, 11, 8.
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
        _indices.Add(start + 2);
        _indices.Add(start + 3);
        _indices.Add(start);
    }

    private static Frame FrameOf(RectTransform rect, float alpha)
    {
        Rect screen = rect.ScreenRect;
        Vector2 scale = rect.ScreenScale;
        // The screen point that vertices are offset from and rotated around: a rectangle at (100,
        // 50) sized (200, 40) with pivot (0.5, 0.5) gives (200, 70).
        Vector2 pivot = screen.Position + screen.Size * rect.Pivot;
        Quaternion q = rect.LocalRotation;
        float angle = q == Quaternion.Identity ? 0f : QuaternionEx.ToEuler(q).Z * MathF.PI / 180f;
        // Sine and cosine are computed once per graphic and reused for its vertices.
        return new Frame(pivot, scale, MathF.Cos(angle), MathF.Sin(angle), alpha);
    }

    private void Add(UIVertex v, in Frame f, bool glyph) =>
        Add(v.Position.X, v.Position.Y, v.Color, v.Uv0.X, v.Uv0.Y, glyph ? (int)v.Uv1.X : -1, f);

    private void Add(float px, float py, Color32 col, float u, float v, int glyph, in Frame f)
    {
        // Scale comes before rotation and the pivot is added last; rotating first would skew the
        // shape when the two scales differ.
        float x = px * f.Scale.X;
        float y = py * f.Scale.Y;
        if (f.Alpha < 1f)
        {
            // Adding 0.5 makes the cast round to nearest instead of truncating: 255 at alpha 0.5
            // gives 128, not 127.
            col = new Color32(col.R, col.G, col.B, (byte)(col.A * f.Alpha + 0.5f));
        }

        _vertices.Add(new UiVertex2D
        {
            Position = new Vector2(f.Pivot.X + x * f.Cos - y * f.Sin, f.Pivot.Y + x * f.Sin + y * f.Cos),
            Uv = new Vector2(u, v),
            Color = col,
            Glyph = glyph,
        });
    }

    private void Open(Texture? texture, int font, Rect? clip, Material? material)
    {
        if (!ReferenceEquals(texture, _batchTexture) || font != _batchFont || clip != _batchClip || !ReferenceEquals(material, _batchMaterial))
        {
            Close();
            _batchTexture = texture;
            _batchFont = font;
            _batchClip = clip;
            _batchMaterial = material;
        }
    }

    private void Close()
    {
        // Skips empty batches, such as the one that would arise when the first graphic of a build
        // opens its key. The start marks move to the list ends either way, so batches follow one
        // another without gaps.
        if (_vertices.Count > _batchVertexStart)
        {
            _batches.Add(new UIBatch(_batchTexture, _batchFont, _batchClip, _batchIndexStart, _indices.Count - _batchIndexStart, _batchVertexStart, _vertices.Count - _batchVertexStart, _batchMaterial));
        }

        _batchIndexStart = _indices.Count;
        _batchVertexStart = _vertices.Count;
    }

    private readonly record struct Frame(Vector2 Pivot, Vector2 Scale, float Cos, float Sin, float Alpha);
}

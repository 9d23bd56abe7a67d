using System.Numerics;
using Engine;
using Raylib_cs;
using EFont = Engine.Font;
using RTexture = Raylib_cs.Texture2D;

namespace Desktop;

/// <summary>
/// Draws the canvases after the cameras from the engine's batched draw list: one draw per texture
/// (or font) and clip state, masks as scissor rectangles, glyphs from Raylib font atlases placed
/// where the engine laid them out. A batch of a material with a shader of its own (the city icon's wipe and shine)
/// draws with that shader and the material's progress.
/// </summary>
internal sealed class UIRenderer : IDisposable
{
    /// <summary>Vertices handed to Raylib between checks of its batch limit: a glyph's six, a run of triangles' 300.</summary>
    internal const int GlyphLimitStep = 6;
    internal const int TriangleLimitStep = 300;

    private readonly CanvasRenderList _list = new();
    private readonly TextureCache _textures;
    private readonly UIMaterialShaders _materials = new();
    private readonly Dictionary<int, FontAtlas> _atlases = new();
    private readonly Dictionary<string, Task<FontAtlasImage?>> _preparing = new(StringComparer.Ordinal);
    private bool _quiet;

    public UIRenderer(TextureCache textures)
    {
        _textures = textures;
    }

    public CanvasRenderList List => _list;

    /// <summary>
    /// Starts rasterising these font files on worker threads before there is a renderer (rasterising needs
    /// no window, so it runs while the window opens); <see cref="Adopt"/> hands them to the renderer.
    /// The caller sets Raylib's log to errors first (it warns for every tall glyph); the renderer that adopts
    /// them sets it back once they are done.
    /// </summary>
    public static Dictionary<string, Task<FontAtlasImage?>> StartPreparing(IEnumerable<string> fontPaths)
    {
        var started = new Dictionary<string, Task<FontAtlasImage?>>(StringComparer.Ordinal);
        foreach (string path in fontPaths)
        {
            if (!started.ContainsKey(path))
            {
                started[path] = Task.Run(() => FontAtlasImage.Rasterise(path));
            }
        }

        return started;
    }

    /// <summary>Takes the rasterising that <see cref="StartPreparing"/> started as this renderer's own preparation.</summary>
    public void Adopt(Dictionary<string, Task<FontAtlasImage?>> started)
    {
        foreach ((string path, Task<FontAtlasImage?> preparing) in started)
        {
            if (_preparing.TryAdd(path, preparing))
            {
                Quiet();
            }
            else
            {
                DisposeWhenDone(preparing);
            }
        }

        if (_quiet)
        {
            LogAgainWhenPrepared();
        }
    }

    /// <summary>Where the batches drawn record their vertices, for the frames the host dumps.</summary>
    internal FrameDump? Dump { get; set; }

    /// <summary>Whether the canvases have anything to draw; built as the next draw builds them, which then finds them built.</summary>
    public bool HasInterface()
    {
        _list.Build();
        return _list.Batches.Count > 0;
    }

    public void DrawCanvases()
    {
        if (_quiet)
        {
            LogAgainWhenPrepared();
        }

        _list.Build();
        IReadOnlyList<UIBatch> batches = _list.Batches;
        if (batches.Count == 0)
        {
            return;
        }

        int screenHeight = Raylib.GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rect? clip = null;
        (int, int, int, int)? scissor = null;
        for (int b = 0; b < batches.Count; b++)
        {
            UIBatch batch = batches[b];
            bool clipChanged = batch.Clip != clip;
            if (clipChanged)
            {
                Rlgl.DrawRenderBatchActive();
                scissor = null;
                if (batch.Clip is { } c)
                {
                    int x = (int)MathF.Floor(c.XMin);
                    int top = (int)MathF.Floor(screenHeight - c.YMax);
                    scissor = (x, top, (int)MathF.Ceiling(c.XMax) - x, (int)MathF.Ceiling(screenHeight - c.YMin) - top);
                    Raylib.BeginScissorMode(x, top, scissor.Value.Item3, scissor.Value.Item4);
                }
                else
                {
                    Raylib.EndScissorMode();
                }

                clip = batch.Clip;
            }

            if (batch.FontId >= 0)
            {
                DrawGlyphs(batch, screenHeight, clipChanged, scissor);
            }
            else
            {
                DrawTriangles(batch, screenHeight, clipChanged, scissor);
            }
        }

        Rlgl.DrawRenderBatchActive();
        if (clip is not null)
        {
            Raylib.EndScissorMode();
        }

        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        foreach (FontAtlas a in _atlases.Values)
        {
            a.Dispose();
        }

        _atlases.Clear();
        _materials.Dispose();
        foreach (Task<FontAtlasImage?> preparing in _preparing.Values)
        {
            DisposeWhenDone(preparing);
        }

        _preparing.Clear();
    }

    private FontAtlas Atlas(int fontId)
    {
        if (!_atlases.TryGetValue(fontId, out FontAtlas? atlas))
        {
            EFont font = EFont.FromId(fontId) ?? EFont.Default;
            atlas = new FontAtlas(font, Image(font.Path));
            _atlases[fontId] = atlas;
        }

        return atlas;
    }

    /// <summary>The file's prepared image once its worker is done; else it is rasterised here, since the game thread never waits on a worker.</summary>
    private FontAtlasImage? Image(string? path)
    {
        if (path is null)
        {
            return null;
        }

        if (_preparing.Remove(path, out Task<FontAtlasImage?>? preparing))
        {
            if (preparing.IsCompletedSuccessfully)
            {
                return preparing.Result;
            }

            DisposeWhenDone(preparing);
        }

        Quiet();
        FontAtlasImage? image = FontAtlasImage.Rasterise(path);
        LogAgainWhenPrepared();
        return image;
    }

    /// <summary>Lets go of an image no one will take once its worker has made it.</summary>
    private static void DisposeWhenDone(Task<FontAtlasImage?> preparing) =>
        preparing.ContinueWith(static t => t.Result?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    private void Quiet()
    {
        _quiet = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
    }

    private void LogAgainWhenPrepared()
    {
        foreach (Task<FontAtlasImage?> preparing in _preparing.Values)
        {
            if (!preparing.IsCompleted)
            {
                return;
            }
        }

        _quiet = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    private void DrawTriangles(UIBatch batch, int screenHeight, bool clipChanged, (int, int, int, int)? scissor)
    {
        if (!_textures.TryGet(batch.Texture, out RTexture texture, out bool bottomUp))
        {
            Dump?.BeginOverlayBatch(clipChanged, scissor, null, TriangleLimitStep);
            return;
        }

        Dump?.BeginOverlayBatch(clipChanged, scissor, texture, TriangleLimitStep);
        IReadOnlyList<UiVertex2D> verts = _list.Vertices;
        IReadOnlyList<int> indices = _list.Indices;
        bool shaded = _materials.Begin(batch.Material);
        Begin(texture.Id);
        for (int i = batch.IndexStart; i < batch.IndexStart + batch.IndexCount; i++)
        {
            if ((i - batch.IndexStart) % TriangleLimitStep == 0)
            {
                Rlgl.CheckRenderBatchLimit(TriangleLimitStep);
            }

            UiVertex2D v = verts[indices[i]];
            Vertex(v.Position, v.Uv.X, bottomUp ? v.Uv.Y : 1f - v.Uv.Y, v.Color, screenHeight);
        }

        Rlgl.End();
        if (shaded)
        {
            UIMaterialShaders.End();
        }
    }

    private void DrawGlyphs(UIBatch batch, int screenHeight, bool clipChanged, (int, int, int, int)? scissor)
    {
        FontAtlas atlas = Atlas(batch.FontId);
        IReadOnlyList<UiVertex2D> verts = _list.Vertices;
        Dump?.BeginOverlayBatch(clipChanged, scissor, atlas.Texture, GlyphLimitStep);
        Begin(atlas.Texture.Id);
        for (int q = batch.VertexStart; q + 3 < batch.VertexStart + batch.VertexCount; q += 4)
        {
            UiVertex2D bl = verts[q];
            if (!atlas.TryGet(bl.Glyph, out FontAtlas.GlyphMap m) && !atlas.TryGet('?', out m))
            {
                continue;
            }

            Rlgl.CheckRenderBatchLimit(GlyphLimitStep);
            Vector2 origin = bl.Position;
            Vector2 ex = verts[q + 3].Position - origin;
            Vector2 ey = verts[q + 1].Position - origin;
            Vector2 p0 = origin + ex * m.Fx0 + ey * m.Fy0;
            Vector2 p1 = origin + ex * m.Fx0 + ey * m.Fy1;
            Vector2 p2 = origin + ex * m.Fx1 + ey * m.Fy1;
            Vector2 p3 = origin + ex * m.Fx1 + ey * m.Fy0;
            Vertex(p0, m.U0, m.VBottom, bl.Color, screenHeight);
            Vertex(p1, m.U0, m.VTop, verts[q + 1].Color, screenHeight);
            Vertex(p2, m.U1, m.VTop, verts[q + 2].Color, screenHeight);
            Vertex(p2, m.U1, m.VTop, verts[q + 2].Color, screenHeight);
            Vertex(p3, m.U1, m.VBottom, verts[q + 3].Color, screenHeight);
            Vertex(p0, m.U0, m.VBottom, bl.Color, screenHeight);
        }

        Rlgl.End();
    }

    /// <summary>Starts a fresh draw call: a flush first, since Raylib's begin resets the texture when the mode changes.</summary>
    private static void Begin(uint textureId)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
    }

    private void Vertex(Vector2 p, float u, float v, Color32 c, int screenHeight)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, screenHeight - p.Y);
        Dump?.AddOverlayVertex(p.X, screenHeight - p.Y, u, v, c.R, c.G, c.B, c.A);
    }
}

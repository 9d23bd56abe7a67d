/*
 * Records draw calls in memory while a frame is drawn, then serialises them to one binary file.
 * BeginPass opens a camera pass, and mesh, particle and ribbon calls append to the latest pass, so
 * call order is the stored draw order. Canvas batches go to a separate list that belongs to no
 * pass. Shader variants and textures are pooled in shared lists, and draws refer to them by index.
 * Write comes last and puts both pools ahead of the passes and batches that point into them.
 * Nothing empties the lists, so an instance holds everything recorded since it was made.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;
using RTexture = Raylib_cs.Texture2D;

namespace Desktop;

/// <summary>
/// One drawn frame written out as it was drawn, for the bare replay in the bench to draw the same
/// picture in the same calls: per camera drawing to the screen its mesh draw calls (geometry as
/// drawn, transform, program sources, uniforms, colour and texture), particle billboards and trail
/// ribbons in their order, then the canvases' batches as the vertices handed to Raylib.
/// Cameras drawing into render textures are not kept; what they drew is in the textures' pixels.
/// </summary>
internal sealed unsafe class FrameDump
{
    /// <summary>The environment variable naming the file the host writes its last drawn frame to.</summary>
    public const string Variable = "TARNIX_FRAME_DUMP";

    /// <summary>
    /// Written straight after the four-byte tag. Values in the file carry no names and are told
    /// apart by position alone, so a change in the order or width of what Write emits needs a new
    /// number here.
    /// </summary>
    public const int Version = 2;

    /// <summary>Tags of the items of a camera pass, in the file.</summary>
    public const byte MeshItem = 1;
    public const byte ParticlesItem = 2;
    public const byte RibbonItem = 3;

    /// <summary>
    /// There is no call that ends a pass: the last entry is the open one and receives each new item
    /// until the next BeginPass.
    /// </summary>
    private readonly List<Pass> _passes = new();
    /// <summary>
    /// Append-only, because MeshDraw.Variant is a position in this list; removing or reordering
    /// entries would redirect draws already recorded.
    /// </summary>
    private readonly List<ShaderVariant> _variants = new();
    /// <summary>
    /// Holds texture handles, not pixels. The pixels are read back in WriteTexture, so a texture
    /// recorded here must still be loaded when Write runs, and shows its content at that moment.
    /// </summary>
    private readonly List<RTexture> _textures = new();
    private readonly List<OverlayBatch> _overlay = new();
    private RColor? _finalClear;

    /// <summary>
    /// The camera, matrices and uniforms are stored as values now, while the item list starts empty
    /// and fills up through the calls that follow.
    /// </summary>
    public void BeginPass(Camera3D camera, float near, float far, Matrix4x4 projection, RColor? clear, in FrameUniforms uniforms) =>
        _passes.Add(new Pass(camera, near, far, projection, clear, uniforms, new List<Item>()));

    /// <summary>
    /// Snapshots one mesh draw into the open pass. The geometry is copied out of Raylib's native
    /// buffers, so the record keeps what was drawn even if the mesh is changed or unloaded before
    /// Write.
    /// </summary>
    public void Add(RMesh mesh, Matrix4x4 transform, ShaderVariant variant, RColor color, RTexture texture, Vector4 uvTransform, Vector2 bend, bool depthWrite)
    {
        // A draw made before the first BeginPass has no pass to belong to and is dropped, before
        // it can add a variant or texture to the pools.
        if (_passes.Count == 0)
        {
            return;
        }

        // Equal variants share one entry: drawing with A, B, then A gives indices 0, 1, 0, so each
        // program's sources go into the file once.
        int v = _variants.IndexOf(variant);
        if (v < 0)
        {
            v = _variants.Count;
            _variants.Add(variant);
        }

        // The vertex, normal and texture coordinate buffers must each hold this many elements, as
        // each is read to that length.
        int vertices = mesh.VertexCount;
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uv = new Vector2[vertices];
        new ReadOnlySpan<Vector3>(mesh.Vertices, vertices).CopyTo(positions);
        new ReadOnlySpan<Vector3>(mesh.Normals, vertices).CopyTo(normals);
        new ReadOnlySpan<Vector2>(mesh.TexCoords, vertices).CopyTo(uv);
        // An indexed mesh has three indices per triangle, so 2 triangles copy 6. Without an index
        // buffer the array is empty, and the zero length in the file marks the mesh as not
        // indexed.
        ushort[] indices = mesh.Indices == null ? Array.Empty<ushort>() : new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3).ToArray();
        _passes[^1].Items.Add(new MeshDraw(positions, normals, uv, indices, mesh.TriangleCount, transform, v, TextureIndex(texture), color, uvTransform, bend, depthWrite));
    }

    /// <summary>Starts one particle system's billboards, drawn with one texture, additive or blended.</summary>
    public void BeginParticles(RTexture texture, bool additive)
    {
        if (_passes.Count > 0)
        {
            _passes[^1].Items.Add(new Particles(TextureIndex(texture), additive, new List<(Vector3, float, RColor)>()));
        }
    }

    /// <summary>
    /// Joins the particle run only while it is the newest item of the pass. Once a mesh or ribbon
    /// has been added, further billboards are ignored until BeginParticles starts a new run, which
    /// keeps the draw order intact.
    /// </summary>
    public void AddBillboard(Vector3 position, float size, RColor color)
    {
        if (_passes.Count > 0 && _passes[^1].Items.Count > 0 && _passes[^1].Items[^1] is Particles p)
        {
            p.Billboards.Add((position, size, color));
        }
    }

    /// <summary>Starts one trail's ribbon: triangles of render-space corners, drawn with Raylib's white texture.</summary>
    public void BeginRibbon()
    {
        if (_passes.Count > 0)
        {
            _passes[^1].Items.Add(new Ribbon(new List<(Vector3, RColor)>()));
        }
    }

    /// <summary>
    /// Follows the same rule as billboards: the corner is kept only if the newest item is a ribbon.
    /// </summary>
    public void AddRibbonCorner(Vector3 position, RColor color)
    {
        if (_passes.Count > 0 && _passes[^1].Items.Count > 0 && _passes[^1].Items[^1] is Ribbon r)
        {
            r.Corners.Add((position, color));
        }
    }

    /// <summary>The screen was cleared after the cameras, none of which drew to it.</summary>
    public void ClearAfterCameras(RColor color) => _finalClear = color;

    /// <summary>Starts one canvas batch: its clip (told only when it changed since the last batch), its texture and how often Raylib's batch limit is checked.</summary>
    /// <param name="texture">None when the batch's texture could not be had, so nothing is drawn.</param>
    public void BeginOverlayBatch(bool clipChanged, (int X, int Y, int Width, int Height)? clip, RTexture? texture, int limitStep) =>
        _overlay.Add(new OverlayBatch(clipChanged, clip, texture is { } t ? TextureIndex(t) : -1, limitStep, new List<OverlayVertex>()));

    /// <summary>One canvas vertex as handed to Raylib: screen position (y down), texture coordinates and colour.</summary>
    public void AddOverlayVertex(float x, float y, float u, float v, byte r, byte g, byte b, byte a)
    {
        // Vertices need an open batch. A batch whose texture is missing still counts as open and
        // collects them.
        if (_overlay.Count > 0)
        {
            _overlay[^1].Vertices.Add(new OverlayVertex(x, y, u, v, new RColor(r, g, b, a)));
        }
    }

    /// <summary>
    /// Needs the graphics context, since the textures are read back from it. An existing file at
    /// the path is overwritten.
    /// </summary>
    public void Write(string path, int width, int height, TextureCache textures)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var w = new BinaryWriter(File.Create(full));
        // A UTF-8 literal is written as its four raw bytes; a string would get a length prefix in
        // front.
        w.Write("TXFD"u8);
        w.Write(Version);
        w.Write(width);
        w.Write(height);
        w.Write(_variants.Count);
        foreach (ShaderVariant v in _variants)
        {
            // The sources themselves are stored, not the feature flags, so a replay can compile
            // the programs without the code that builds them.
            w.Write(Shaders.Vertex(v.Features));
            w.Write(Shaders.Fragment(v.Features));
        }

        w.Write(_textures.Count);
        foreach (RTexture t in _textures)
        {
            WriteTexture(w, t, textures);
        }

        w.Write(_passes.Count);
        foreach (Pass p in _passes)
        {
            WritePass(w, p);
        }

        // Optional values are a flag followed by the value, zeroed when absent. The bytes are
        // there either way, so the layout after them does not shift.
        w.Write(_finalClear.HasValue);
        WriteColor(w, _finalClear ?? default);
        w.Write(_overlay.Count);
        foreach (OverlayBatch b in _overlay)
        {
            w.Write(b.ClipChanged);
            w.Write(b.Clip.HasValue);
            (int x, int y, int cw, int ch) = b.Clip ?? default;
            w.Write(x);
            w.Write(y);
            w.Write(cw);
            w.Write(ch);
            // An index into the texture section above, or -1 for a batch that had no texture.
            w.Write(b.Texture);
            w.Write(b.LimitStep);
            w.Write(b.Vertices.Count);
            foreach (OverlayVertex v in b.Vertices)
            {
                w.Write(v.X);
                w.Write(v.Y);
                w.Write(v.U);
                w.Write(v.V);
                WriteColor(w, v.Color);
            }
        }
    }

    /// <summary>
    /// Gives the texture's position in the pool, adding it on first use. The Id alone decides
    /// whether two handles are the same texture.
    /// </summary>
    private int TextureIndex(RTexture texture)
    {
        int t = _textures.FindIndex(x => x.Id == texture.Id);
        if (t < 0)
        {
            t = _textures.Count;
            _textures.Add(texture);
        }

        return t;
    }

    private static void WritePass(BinaryWriter w, Pass p)
    {
        WriteVector(w, p.Camera.Position);
        WriteVector(w, p.Camera.Target);
        WriteVector(w, p.Camera.Up);
        w.Write(p.Camera.FovY);
        w.Write((int)p.Camera.Projection);
        w.Write(p.Near);
        w.Write(p.Far);
        WriteMatrix(w, p.Projection);
        w.Write(p.Clear.HasValue);
        WriteColor(w, p.Clear ?? default);
        FrameUniforms u = p.Uniforms;
        WriteVector(w, u.LightDir);
        WriteVector(w, u.LightColor);
        WriteVector(w, u.Ambient);
        WriteVector(w, u.ViewPos);
        w.Write(u.FogColor.X);
        w.Write(u.FogColor.Y);
        w.Write(u.FogColor.Z);
        w.Write(u.FogColor.W);
        w.Write(u.FogRange.X);
        w.Write(u.FogRange.Y);
        w.Write(u.FogDensity);
        // The count covers each item in the list, so a new Item type needs its own tag and a case
        // below. Without them it would be counted but not written, and a reader would take the
        // following bytes for an item.
        w.Write(p.Items.Count);
        foreach (Item item in p.Items)
        {
            switch (item)
            {
                case MeshDraw d:
                    w.Write(MeshItem);
                    WriteMesh(w, d);
                    break;
                case Particles ps:
                    w.Write(ParticlesItem);
                    w.Write(ps.Texture);
                    w.Write(ps.Additive);
                    w.Write(ps.Billboards.Count);
                    foreach ((Vector3 at, float size, RColor c) in ps.Billboards)
                    {
                        WriteVector(w, at);
                        w.Write(size);
                        WriteColor(w, c);
                    }

                    break;
                case Ribbon r:
                    w.Write(RibbonItem);
                    w.Write(r.Corners.Count);
                    foreach ((Vector3 at, RColor c) in r.Corners)
                    {
                        WriteVector(w, at);
                        WriteColor(w, c);
                    }

                    break;
            }
        }
    }

    private static void WriteMesh(BinaryWriter w, MeshDraw d)
    {
        w.Write(d.Variant);
        w.Write(d.Texture);
        WriteColor(w, d.Color);
        w.Write(d.UvTransform.X);
        w.Write(d.UvTransform.Y);
        w.Write(d.UvTransform.Z);
        w.Write(d.UvTransform.W);
        w.Write(d.Bend.X);
        w.Write(d.Bend.Y);
        w.Write(d.DepthWrite);
        WriteMatrix(w, d.Transform);
        // One vertex count serves positions, normals and texture coordinates, because Add makes
        // the three arrays equally long. A quad of 4 vertices and 2 triangles writes 4, 2, 6, then
        // 48 + 48 + 32 bytes of vertex data and 12 bytes of indices.
        w.Write(d.Positions.Length);
        w.Write(d.Triangles);
        w.Write(d.Indices.Length);
        foreach (Vector3 x in d.Positions)
        {
            WriteVector(w, x);
        }

        foreach (Vector3 x in d.Normals)
        {
            WriteVector(w, x);
        }

        foreach (Vector2 x in d.Uv)
        {
            w.Write(x.X);
            w.Write(x.Y);
        }

        foreach (ushort i in d.Indices)
        {
            w.Write(i);
        }
    }

    private static void WriteTexture(BinaryWriter w, RTexture t, TextureCache textures)
    {
        // The texture handle carries no filter or wrap mode, so they are looked up by Id in the
        // cache.
        textures.Describe(t.Id, out TextureFilter filter, out TextureWrap wrap);
        Image image = Raylib.LoadImageFromTexture(t);
        try
        {
            // The byte count below assumes four bytes a pixel, so other formats are converted
            // first; a 2 by 2 image then gives 16 bytes.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            w.Write(image.Width);
            w.Write(image.Height);
            w.Write((int)filter);
            w.Write((int)wrap);
            w.Write(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when writing fails.
            Raylib.UnloadImage(image);
        }
    }

    private static void WriteColor(BinaryWriter w, RColor c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    private static void WriteVector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    /// <summary>
    /// Writes 16 floats row by row in System.Numerics terms: M11, M12, M13, M14, then M21 and on. A
    /// reader has to fill its matrix in the same order.
    /// </summary>
    private static void WriteMatrix(BinaryWriter w, Matrix4x4 m)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                w.Write(m[r, c]);
            }
        }
    }

    private sealed record Pass(Camera3D Camera, float Near, float Far, Matrix4x4 Projection, RColor? Clear, FrameUniforms Uniforms, List<Item> Items);

    /// <summary>
    /// The common base lets meshes, particles and ribbons share one list, which is what preserves
    /// their order relative to each other.
    /// </summary>
    private abstract record Item;

    private sealed record MeshDraw(Vector3[] Positions, Vector3[] Normals, Vector2[] Uv, ushort[] Indices, int Triangles, Matrix4x4 Transform, int Variant, int Texture, RColor Color, Vector4 UvTransform, Vector2 Bend, bool DepthWrite) : Item;

    private sealed record Particles(int Texture, bool Additive, List<(Vector3 At, float Size, RColor Color)> Billboards) : Item;

    private sealed record Ribbon(List<(Vector3 At, RColor Color)> Corners) : Item;

    private sealed record OverlayBatch(bool ClipChanged, (int X, int Y, int Width, int Height)? Clip, int Texture, int LimitStep, List<OverlayVertex> Vertices);

    private readonly record struct OverlayVertex(float X, float Y, float U, float V, RColor Color);
}

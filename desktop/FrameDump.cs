using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;
using RTexture = Raylib_cs.Texture2D;

namespace Desktop;

/// <summary>
/// One drawn frame's mesh draw calls written out as they were made (geometry as drawn, transform,
/// program sources, uniforms, colour and texture), for the bare replay in the bench to draw the same
/// picture in the same calls. Only cameras that draw to the screen are kept; particles, trails and the
/// canvases are not.
/// </summary>
internal sealed unsafe class FrameDump
{
    /// <summary>The environment variable naming the file the host writes its last drawn frame to.</summary>
    public const string Variable = "TARNIX_FRAME_DUMP";

    private const int Version = 1;

    private readonly List<Pass> _passes = new();
    private readonly List<ShaderVariant> _variants = new();
    private readonly List<RTexture> _textures = new();

    public void BeginPass(Camera3D camera, float near, float far, Matrix4x4 projection, Color? clear, in FrameUniforms uniforms) =>
        _passes.Add(new Pass(camera, near, far, projection, clear, uniforms, new List<Draw>()));

    public void Add(RMesh mesh, Matrix4x4 transform, ShaderVariant variant, Color color, RTexture texture, Vector4 uvTransform, Vector2 bend, bool depthWrite)
    {
        if (_passes.Count == 0)
        {
            return;
        }

        int v = _variants.IndexOf(variant);
        if (v < 0)
        {
            v = _variants.Count;
            _variants.Add(variant);
        }

        int t = _textures.FindIndex(x => x.Id == texture.Id);
        if (t < 0)
        {
            t = _textures.Count;
            _textures.Add(texture);
        }

        int vertices = mesh.VertexCount;
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uv = new Vector2[vertices];
        new ReadOnlySpan<Vector3>(mesh.Vertices, vertices).CopyTo(positions);
        new ReadOnlySpan<Vector3>(mesh.Normals, vertices).CopyTo(normals);
        new ReadOnlySpan<Vector2>(mesh.TexCoords, vertices).CopyTo(uv);
        ushort[] indices = mesh.Indices == null ? Array.Empty<ushort>() : new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3).ToArray();
        _passes[^1].Draws.Add(new Draw(positions, normals, uv, indices, mesh.TriangleCount, transform, v, t, color, uvTransform, bend, depthWrite));
    }

    public void Write(string path, int width, int height, Color firstClear, TextureCache textures)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var w = new BinaryWriter(File.Create(full));
        w.Write("TXFD"u8);
        w.Write(Version);
        w.Write(width);
        w.Write(height);
        WriteColor(w, firstClear);
        w.Write(_variants.Count);
        foreach (ShaderVariant v in _variants)
        {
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
        w.Write(p.Draws.Count);
        foreach (Draw d in p.Draws)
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
    }

    private static void WriteTexture(BinaryWriter w, RTexture t, TextureCache textures)
    {
        textures.Describe(t.Id, out TextureFilter filter, out TextureWrap wrap);
        Image image = Raylib.LoadImageFromTexture(t);
        try
        {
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
            Raylib.UnloadImage(image);
        }
    }

    private static void WriteColor(BinaryWriter w, Color c)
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

    private sealed record Pass(Camera3D Camera, float Near, float Far, Matrix4x4 Projection, Color? Clear, FrameUniforms Uniforms, List<Draw> Draws);

    private sealed record Draw(Vector3[] Positions, Vector3[] Normals, Vector2[] Uv, ushort[] Indices, int Triangles, Matrix4x4 Transform, int Variant, int Texture, Color Color, Vector4 UvTransform, Vector2 Bend, bool DepthWrite);
}

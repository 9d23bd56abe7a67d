using System.Numerics;

namespace Engine;

/// <summary>Builds the primitive meshes: unit cube, sphere of diameter 1, capsule of height 2, cylinder of height 2, 10x10 plane, unit quad.</summary>
public static class PrimitiveMeshes
{
    // Meshes are engine objects: each runtime keeps its own.
    private static readonly RuntimeLocal<Dictionary<PrimitiveType, Mesh>> sharedSlot = new(static () => new Dictionary<PrimitiveType, Mesh>());

    /// <summary>A shared mesh per primitive; do not edit it.</summary>
    public static Mesh Get(PrimitiveType type)
    {
        Dictionary<PrimitiveType, Mesh> shared = sharedSlot.Value;
        if (!shared.TryGetValue(type, out Mesh? mesh) || mesh.IsDestroyed)
        {
            mesh = Create(type);
            shared[type] = mesh;
        }

        return mesh;
    }

    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Lathe("Sphere", 24, 16, v => 0.5f * MathF.Sin(v * MathF.PI), v => -0.5f * MathF.Cos(v * MathF.PI)),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Plane => Grid("Plane", 10f, 10),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    private static Mesh Cube()
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (Vector3 n in axes)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            int start = verts.Count;
            Vector3 c = n * 0.5f;
            verts.Add(c - u * 0.5f - v * 0.5f);
            verts.Add(c + u * 0.5f - v * 0.5f);
            verts.Add(c + u * 0.5f + v * 0.5f);
            verts.Add(c - u * 0.5f + v * 0.5f);
            for (int i = 0; i < 4; i++)
            {
                norms.Add(n);
            }

            uvs.Add(new Vector2(0, 0));
            uvs.Add(new Vector2(1, 0));
            uvs.Add(new Vector2(1, 1));
            uvs.Add(new Vector2(0, 1));
            AddQuad(tris, verts, n, start);
        }

        return Build("Cube", verts, norms, uvs, tris);
    }

    private static Mesh Quad()
    {
        var verts = new List<Vector3> { new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0) };
        var norms = new List<Vector3> { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        var uvs = new List<Vector2> { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
        var tris = new List<int>();
        AddQuad(tris, verts, -Vector3.UnitZ, 0);
        return Build("Quad", verts, norms, uvs, tris);
    }

    private static Mesh Grid(string name, float size, int cells)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                verts.Add(new Vector3((x / (float)cells - 0.5f) * size, 0f, (z / (float)cells - 0.5f) * size));
                norms.Add(Vector3.UnitY);
                uvs.Add(new Vector2(x / (float)cells, z / (float)cells));
            }
        }

        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int i = z * (cells + 1) + x;
                AddQuadIndices(tris, verts, Vector3.UnitY, i, i + 1, i + cells + 2, i + cells + 1);
            }
        }

        return Build(name, verts, norms, uvs, tris);
    }

    private static Mesh Cylinder()
    {
        const int segments = 24;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            verts.Add(n * 0.5f + new Vector3(0, -1f, 0));
            verts.Add(n * 0.5f + new Vector3(0, 1f, 0));
            norms.Add(n);
            norms.Add(n);
            uvs.Add(new Vector2(i / (float)segments, 0));
            uvs.Add(new Vector2(i / (float)segments, 1));
        }

        for (int i = 0; i < segments; i++)
        {
            int b = i * 2;
            Vector3 outward = norms[b];
            AddQuadIndices(tris, verts, outward, b, b + 2, b + 3, b + 1);
        }

        foreach (float y in new[] { -1f, 1f })
        {
            int centre = verts.Count;
            var n = new Vector3(0, y, 0);
            verts.Add(new Vector3(0, y, 0));
            norms.Add(n);
            uvs.Add(new Vector2(0.5f, 0.5f));
            for (int i = 0; i <= segments; i++)
            {
                float a = i / (float)segments * MathF.Tau;
                verts.Add(new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f));
                norms.Add(n);
                uvs.Add(new Vector2(MathF.Cos(a) * 0.5f + 0.5f, MathF.Sin(a) * 0.5f + 0.5f));
            }

            for (int i = 0; i < segments; i++)
            {
                AddTriangle(tris, verts, n, centre, centre + 1 + i, centre + 2 + i);
            }
        }

        return Build("Cylinder", verts, norms, uvs, tris);
    }

    private static Mesh Capsule()
    {
        // radius 0.5, total height 2: hemispheres centred at y = +-0.5
        return Lathe("Capsule", 24, 16, v => 0.5f * MathF.Sin(v * MathF.PI), v =>
        {
            float y = -0.5f * MathF.Cos(v * MathF.PI);
            return y + (v < 0.5f ? -0.5f : v > 0.5f ? 0.5f : 0f);
        }, true);
    }

    /// <summary>A surface of revolution around Y; <paramref name="radius"/> and <paramref name="height"/> map 0..1 from bottom to top.</summary>
    private static Mesh Lathe(string name, int segments, int rings, Func<float, float> radius, Func<float, float> height, bool splitMiddle = false)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        var vs = new List<float>();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            if (splitMiddle && r == rings / 2)
            {
                vs.Add(v - 1e-4f);
                vs.Add(v + 1e-4f);
            }
            else
            {
                vs.Add(v);
            }
        }

        foreach (float v in vs)
        {
            float rad = radius(v);
            float y = height(v);
            for (int s = 0; s <= segments; s++)
            {
                float a = s / (float)segments * MathF.Tau;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                verts.Add(dir * rad + new Vector3(0, y, 0));
                float ny = -MathF.Cos(v * MathF.PI);
                float nr = MathF.Sin(v * MathF.PI);
                norms.Add(Vector3.Normalize(dir * nr + new Vector3(0, ny, 0) + new Vector3(0, 1e-6f, 0)));
                uvs.Add(new Vector2(s / (float)segments, v));
            }
        }

        int stride = segments + 1;
        for (int r = 0; r < vs.Count - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int i = r * stride + s;
                Vector3 outward = norms[i] + norms[i + stride + 1];
                AddQuadIndices(tris, verts, outward, i, i + 1, i + stride + 1, i + stride);
            }
        }

        return Build(name, verts, norms, uvs, tris);
    }

    private static void AddQuad(List<int> tris, List<Vector3> verts, Vector3 outward, int start) =>
        AddQuadIndices(tris, verts, outward, start, start + 1, start + 2, start + 3);

    private static void AddQuadIndices(List<int> tris, List<Vector3> verts, Vector3 outward, int a, int b, int c, int d)
    {
        AddTriangle(tris, verts, outward, a, b, c);
        AddTriangle(tris, verts, outward, a, c, d);
    }

    /// <summary>Adds a triangle wound so that its face normal agrees with <paramref name="outward"/>.</summary>
    private static void AddTriangle(List<int> tris, List<Vector3> verts, Vector3 outward, int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        tris.Add(a);
        tris.Add(b);
        tris.Add(c);
    }

    private static Mesh Build(string name, List<Vector3> verts, List<Vector3> norms, List<Vector2> uvs, List<int> tris)
    {
        var mesh = new Mesh { Name = name, Vertices = verts.ToArray(), Normals = norms.ToArray(), UV = uvs.ToArray() };
        mesh.Triangles = tris.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }
}

using System.Numerics;

namespace Engine;

/// <summary>
/// Triangle geometry in local space. Front faces wind clockwise seen from outside (left-handed
/// space). <see cref="Version"/> changes with every edit so renderers know to upload again.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Color[] colors = Array.Empty<Color>();
    private int[] triangles = Array.Empty<int>();

    public Mesh()
    {
        Name = "Mesh";
    }

    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    public Bounds Bounds { get; set; }

    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set
        {
            vertices = (Vector3[])value.Clone();
            Version++;
        }
    }

    public Vector3[] Normals
    {
        get => (Vector3[])normals.Clone();
        set
        {
            normals = (Vector3[])value.Clone();
            Version++;
        }
    }

    public Vector2[] UV
    {
        get => (Vector2[])uv.Clone();
        set
        {
            uv = (Vector2[])value.Clone();
            Version++;
        }
    }

    public Color[] Colors
    {
        get => (Color[])colors.Clone();
        set
        {
            colors = (Color[])value.Clone();
            Version++;
        }
    }

    public int[] Triangles
    {
        get => (int[])triangles.Clone();
        set
        {
            foreach (int i in value)
            {
                if ((uint)i >= (uint)vertices.Length)
                {
                    throw new ArgumentException("triangle index " + i + " is outside the " + vertices.Length + " vertices");
                }
            }

            triangles = (int[])value.Clone();
            Version++;
        }
    }

    /// <summary>True once the mesh is marked as rewritten often (for example every frame).</summary>
    public bool IsDynamic { get; private set; }

    public void MarkDynamic() => IsDynamic = true;

    /// <summary>Copies the vertices in, reusing the storage when the count is unchanged, so per-frame updates do not allocate.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> values)
    {
        if (vertices.Length != values.Length)
        {
            vertices = new Vector3[values.Length];
        }

        values.CopyTo(vertices);
        Version++;
    }

    /// <summary>Read-only views for renderers, without copying.</summary>
    public ReadOnlySpan<Vector3> VertexSpan => vertices;

    public ReadOnlySpan<Vector3> NormalSpan => normals;

    public ReadOnlySpan<Vector2> UVSpan => uv;

    public ReadOnlySpan<Color> ColorSpan => colors;

    public ReadOnlySpan<int> TriangleSpan => triangles;

    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        normals = Array.Empty<Vector3>();
        uv = Array.Empty<Vector2>();
        colors = Array.Empty<Color>();
        triangles = Array.Empty<int>();
        Bounds = default;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        Vector3 min = vertices[0];
        Vector3 max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (area-weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // clockwise winding in left-handed space: (b - a) x (c - a) points outwards
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }

        for (int i = 0; i < n.Length; i++)
        {
            n[i] = n[i].Normalized();
        }

        normals = n;
        Version++;
    }

    internal override void DestroyNow() => IsDestroyed = true;
}

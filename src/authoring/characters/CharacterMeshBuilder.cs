using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Builds a character part from primitive shapes, each placed, sized and coloured by a palette cell.</summary>
public sealed class CharacterMeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    /// <summary>Adds a primitive scaled by <paramref name="size"/>, turned by <paramref name="euler"/> degrees and centred at <paramref name="center"/>.</summary>
    public CharacterMeshBuilder Add(PrimitiveType type, Vector3 center, Vector3 size, int cell, Vector3 euler = default)
    {
        Mesh source = PrimitiveMeshes.Get(type);
        Quaternion rotation = QuaternionEx.Euler(euler);
        int start = vertices.Count;
        ReadOnlySpan<Vector3> v = source.VertexSpan;
        ReadOnlySpan<Vector3> n = source.NormalSpan;
        Vector2 uv = CharacterPalette.Uv(cell);
        for (int i = 0; i < v.Length; i++)
        {
            vertices.Add(center + Vector3.Transform(v[i] * size, rotation));
            normals.Add(i < n.Length ? Vector3.Normalize(Vector3.Transform(n[i] / size, rotation)) : Vector3.UnitY);
            uvs.Add(uv);
        }

        foreach (int t in source.TriangleSpan)
        {
            triangles.Add(start + t);
        }

        return this;
    }

    public Mesh Build(string name, IEnumerable<(string Name, Func<int, Vector3, Vector3> Delta)>? blendShapes = null)
    {
        var mesh = new Mesh { Name = name };
        mesh.Vertices = vertices.ToArray();
        mesh.Normals = normals.ToArray();
        mesh.UV = uvs.ToArray();
        mesh.Triangles = triangles.ToArray();
        mesh.RecalculateBounds();
        if (blendShapes is not null)
        {
            foreach ((string shape, Func<int, Vector3, Vector3> delta) in blendShapes)
            {
                var deltas = new Vector3[vertices.Count];
                for (int i = 0; i < deltas.Length; i++)
                {
                    deltas[i] = delta(i, vertices[i]);
                }

                mesh.AddBlendShapeFrame(shape, 100f, deltas);
            }
        }

        return mesh;
    }
}

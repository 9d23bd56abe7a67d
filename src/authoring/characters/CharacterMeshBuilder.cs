/*
 * Merges primitive shapes into one mesh whose colours come from palette cells. Each Add appends a
 * transformed copy to shared lists and returns the builder for chaining; Build then copies the
 * lists into a mesh. Order matters, since blend shapes may select vertices by index.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Builds a character part from primitive shapes, each placed, sized and coloured by a palette cell.</summary>
public sealed class CharacterMeshBuilder
{
    /// <summary>
    /// Vertices, normals and UVs run in parallel: each Add must append equally to all three.
    /// </summary>
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _triangles = new();

    public int VertexCount => _vertices.Count;

    /// <summary>Adds a primitive scaled by <paramref name="size"/>, turned by <paramref name="euler"/> degrees and centred at <paramref name="center"/>.</summary>
    public CharacterMeshBuilder Add(PrimitiveType type, Vector3 center, Vector3 size, int cell, Vector3 euler = default)
    {
        Mesh source = PrimitiveMeshes.Get(type);
        Quaternion rotation = QuaternionEx.Euler(euler);
        int start = _vertices.Count;
        ReadOnlySpan<Vector3> v = source.VertexSpan;
        ReadOnlySpan<Vector3> n = source.NormalSpan;
        Vector2 uv = CharacterPalette.Uv(cell);
        for (int i = 0; i < v.Length; i++)
        {
            _vertices.Add(center + Vector3.Transform(v[i] * size, rotation));
            // Dividing by size keeps normals perpendicular under uneven scaling, so no component
            // of size may be zero. Vertices without a source normal point up.
            _normals.Add(i < n.Length ? Vector3.Normalize(Vector3.Transform(n[i] / size, rotation)) : Vector3.UnitY);
            _uvs.Add(uv);
        }

        foreach (int t in source.TriangleSpan)
        {
            // Shifts indices past earlier shapes: after 24 vertices, index 0 becomes 24.
            _triangles.Add(start + t);
        }

        return this;
    }

    public Mesh Build(string name, IEnumerable<(string Name, Func<int, Vector3, Vector3> Delta)>? blendShapes = null)
    {
        var mesh = new Mesh { Name = name };
        mesh.Vertices = _vertices.ToArray();
        mesh.Normals = _normals.ToArray();
        mesh.UV = _uvs.ToArray();
        mesh.Triangles = _triangles.ToArray();
        mesh.RecalculateBounds();
        if (blendShapes is not null)
        {
            foreach ((string shape, Func<int, Vector3, Vector3> delta) in blendShapes)
            {
                var deltas = new Vector3[_vertices.Count];
                for (int i = 0; i < deltas.Length; i++)
                {
                    // The delegate receives the final placed position and must return an offset,
                    // zero for vertices that stay put.
                    deltas[i] = delta(i, _vertices[i]);
                }

                mesh.AddBlendShapeFrame(shape, 100f, deltas);
            }
        }

        return mesh;
    }
}

using System.Numerics;
using Engine;

namespace ZOMA.Common;

/// <summary>
/// Merges, once at start, the child meshes drawn with one material into a single mesh on this
/// object, to save draw calls. The result stays below 65000 vertices so it fits 16-bit indices;
/// renderers past that limit keep drawing themselves.
/// </summary>
public sealed class MeshCombineGroup : Component
{
    private const int MaxVertexCount = 65000;

    internal Material? _material;
    internal MeshFilter? _filter;
    internal MeshRenderer? _renderer;
    internal MeshRenderer[]? _renderers;
    internal Mesh? _mesh;

    protected override void Start()
    {
        if (_renderer == null)
        {
            _renderer = SceneObject.GetOrAddComponent<MeshRenderer>();
        }

        _renderer.SharedMaterial = _material;
        if (_filter == null)
        {
            _filter = SceneObject.GetOrAddComponent<MeshFilter>();
        }

        if (_renderers is null || _renderers.Length == 0)
        {
            _renderers = SceneObject.GetComponentsInChildren<MeshRenderer>();
        }

        _mesh = new Mesh { Name = Name + " (Combined)" };
        Matrix4x4 worldToLocal = Transform.WorldToLocalMatrix;
        var parts = new List<(Mesh Mesh, Matrix4x4 Matrix)>();
        int total = 0;
        foreach (MeshRenderer r in _renderers)
        {
            if (r == null)
            {
                continue;
            }

            MeshFilter? filter = r.GetComponent<MeshFilter>();
            Mesh? mesh = filter == null ? null : filter.SharedMesh;
            if (mesh == null || r.SharedMaterial != _material)
            {
                continue;
            }

            total += mesh.VertexCount;
            if (total >= MaxVertexCount)
            {
                Debug.LogWarning("Max combined vertex count exceeded " + Name);
                break;
            }

            parts.Add((mesh, r.Transform.LocalToWorldMatrix * worldToLocal));
            r.Enabled = false;
        }

        Combine(_mesh, parts);
        _renderer.Enabled = true;
        _filter.SharedMesh = _mesh;
    }

    /// <summary>Appends every part's vertices, moved by its matrix, and its triangles into one list.</summary>
    private static void Combine(Mesh target, List<(Mesh Mesh, Matrix4x4 Matrix)> parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach ((Mesh mesh, Matrix4x4 matrix) in parts)
        {
            int offset = vertices.Count;
            int count = mesh.VertexCount;
            Matrix4x4 normalMatrix = Matrix4x4.Invert(matrix, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : matrix;
            ReadOnlySpan<Vector3> v = mesh.VertexSpan;
            ReadOnlySpan<Vector3> n = mesh.NormalSpan;
            ReadOnlySpan<Vector2> t = mesh.UVSpan;
            for (int i = 0; i < count; i++)
            {
                vertices.Add(Vector3.Transform(v[i], matrix));
                normals.Add(i < n.Length ? Vector3.Normalize(Vector3.TransformNormal(n[i], normalMatrix)) : Vector3.Zero);
                uv.Add(i < t.Length ? t[i] : Vector2.Zero);
            }

            foreach (int index in mesh.TriangleSpan)
            {
                triangles.Add(index + offset);
            }
        }

        target.Vertices = vertices.ToArray();
        target.Normals = normals.ToArray();
        target.UV = uv.ToArray();
        target.Triangles = triangles.ToArray();
        target.RecalculateBounds();
    }
}

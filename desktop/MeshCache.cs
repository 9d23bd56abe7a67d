using System.Numerics;
using RMesh = Raylib_cs.Mesh;

namespace Desktop;

/// <summary>Uploads engine meshes to the GPU in render space, once per mesh version.</summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<int, (int Version, RMesh Mesh)> uploaded = new();

    public bool TryGet(Engine.Mesh mesh, out RMesh result)
    {
        if (uploaded.TryGetValue(mesh.InstanceId, out var entry) && entry.Version == mesh.Version)
        {
            result = entry.Mesh;
            return true;
        }

        if (uploaded.ContainsKey(mesh.InstanceId))
        {
            Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
            uploaded.Remove(mesh.InstanceId);
        }

        if (mesh.VertexCount == 0 || mesh.TriangleSpan.Length < 3)
        {
            result = default;
            return false;
        }

        result = Upload(mesh);
        uploaded[mesh.InstanceId] = (mesh.Version, result);
        return true;
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
        {
            Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
        }

        uploaded.Clear();
    }

    private static RMesh Upload(Engine.Mesh source)
    {
        ReadOnlySpan<Vector3> verts = source.VertexSpan;
        ReadOnlySpan<Vector3> normals = source.NormalSpan;
        ReadOnlySpan<Vector2> uv = source.UVSpan;
        ReadOnlySpan<int> tris = source.TriangleSpan;
        int triangleCount = tris.Length / 3;

        // 16-bit indices when they fit; otherwise one vertex per triangle corner
        bool indexed = verts.Length <= ushort.MaxValue;
        int vertexCount = indexed ? verts.Length : triangleCount * 3;
        var mesh = new RMesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        Span<Vector3> dv = mesh.VerticesAs<Vector3>();
        Span<Vector3> dn = mesh.NormalsAs<Vector3>();
        Span<Vector2> dt = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < vertexCount; i++)
        {
            int s = indexed ? i : tris[i / 3 * 3 + (2 - i % 3)];
            dv[i] = RenderSpace.ToRender(verts[s]);
            dn[i] = s < normals.Length ? RenderSpace.ToRender(normals[s]) : Vector3.UnitY;
            dt[i] = s < uv.Length ? new Vector2(uv[s].X, 1f - uv[s].Y) : Vector2.Zero;
        }

        if (indexed)
        {
            mesh.AllocIndices();
            Span<ushort> di = mesh.IndicesAs<ushort>();
            for (int t = 0; t < triangleCount; t++)
            {
                // mirroring Z flips the winding: swap two corners
                di[t * 3] = (ushort)tris[t * 3];
                di[t * 3 + 1] = (ushort)tris[t * 3 + 2];
                di[t * 3 + 2] = (ushort)tris[t * 3 + 1];
            }
        }

        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

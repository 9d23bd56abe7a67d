/*
 * Hands out GPU copies of engine sub-meshes, keyed by mesh instance and sub-mesh index. TryGet
 * returns the stored copy while the mesh's version matches, and otherwise frees it and has Upload
 * build another. EndFrame advances the frame counter that TryGet stamps on entries, and from time
 * to time unloads those whose stamp has grown too old. The cache owns the GPU buffers, so a mesh
 * it returned must not be used after the sweep, a version change or Dispose has freed it.
 */
using System.Numerics;
using RMesh = Raylib_cs.Mesh;

namespace Desktop;

/// <summary>
/// Uploads each sub-mesh of an engine mesh to the GPU in render space, once per mesh version, with
/// only the vertices it uses; meshes not drawn for a while are unloaded.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;
    private readonly Dictionary<(int Id, int SubMesh), Entry> _uploaded = new();
    private readonly List<(int, int)> _stale = new();
    private int _frame;

    public bool TryGet(Engine.Mesh mesh, int subMesh, out RMesh result)
    {
        var key = (mesh.InstanceId, subMesh);
        if (_uploaded.TryGetValue(key, out Entry entry))
        {
            if (entry.Version == mesh.Version)
            {
                entry.LastUsed = _frame;
                // Entry is a struct, so the new stamp sits in a local copy until it is written
                // back; without this the sweep would unload meshes still being drawn.
                _uploaded[key] = entry;
                result = entry.Mesh;
                return entry.Valid;
            }

            if (entry.Valid)
            {
                Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
            }

            _uploaded.Remove(key);
        }

        bool valid = subMesh < mesh.SubMeshCount && mesh.VertexCount > 0 && mesh.GetTriangleSpan(subMesh).Length >= 3;
        result = valid ? Upload(mesh, subMesh) : default;
        // A sub-mesh with nothing to draw is stored too, as not valid, so it is not examined again
        // until its version changes. Such an entry holds no GPU mesh, hence the Valid test before
        // each unload.
        _uploaded[key] = new Entry { Mesh = result, Version = mesh.Version, LastUsed = _frame, Valid = valid };
        return valid;
    }

    /// <summary>Called once per drawn frame: unloads meshes unused for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        // The sweep runs only every 120 frames, so a mesh last used at frame 0 survives frame 600
        // (600 is not over the limit) and goes at 720.
        if (_frame % 120 != 0)
        {
            return;
        }

        _stale.Clear();
        foreach (KeyValuePair<(int, int), Entry> pair in _uploaded)
        {
            if (_frame - pair.Value.LastUsed > UnusedFramesBeforeUnload)
            {
                _stale.Add(pair.Key);
            }
        }

        foreach ((int, int) key in _stale)
        {
            if (_uploaded[key].Valid)
            {
                Raylib_cs.Raylib.UnloadMesh(_uploaded[key].Mesh);
            }

            _uploaded.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in _uploaded.Values)
        {
            if (entry.Valid)
            {
                Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
            }
        }

        _uploaded.Clear();
    }

    private static RMesh Upload(Engine.Mesh source, int subMesh)
    {
        ReadOnlySpan<Vector3> verts = source.VertexSpan;
        ReadOnlySpan<Vector3> normals = source.NormalSpan;
        ReadOnlySpan<Vector2> uv = source.UVSpan;
        ReadOnlySpan<int> tris = source.GetTriangleSpan(subMesh);
        int triangleCount = tris.Length / 3;

        // only the vertices this sub-mesh uses, renumbered
        var remap = new Dictionary<int, int>();
        var used = new List<int>();
        foreach (int i in tris)
        {
            if (!remap.ContainsKey(i))
            {
                remap[i] = used.Count;
                used.Add(i);
            }
        }

        // Indices are 16-bit; with more than 65535 used vertices the mesh is written without
        // indices, three vertices per triangle.
        bool indexed = used.Count <= ushort.MaxValue;
        int vertexCount = indexed ? used.Count : triangleCount * 3;
        var mesh = new RMesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        Span<Vector3> dv = mesh.VerticesAs<Vector3>();
        Span<Vector3> dn = mesh.NormalsAs<Vector3>();
        Span<Vector2> dt = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < vertexCount; i++)
        {
            // Unindexed, each triangle's corners are read backwards to flip the winding: i = 3, 4,
            // 5 reads tris[5], tris[4], tris[3].
            int s = indexed ? used[i] : tris[i / 3 * 3 + (2 - i % 3)];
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
                di[t * 3] = (ushort)remap[tris[t * 3]];
                di[t * 3 + 1] = (ushort)remap[tris[t * 3 + 2]];
                di[t * 3 + 2] = (ushort)remap[tris[t * 3 + 1]];
            }
        }

        // Uploading writes the buffer ids into the struct, so the copy returned must be taken
        // afterwards.
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private struct Entry
    {
        public RMesh Mesh;
        public int Version;
        public int LastUsed;
        public bool Valid;
    }
}

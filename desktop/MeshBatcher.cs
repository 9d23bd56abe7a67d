using System.Numerics;
using Raylib_cs;
using EMesh = Engine.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Desktop;

/// <summary>
/// Merges the opaque draws of a frame that look the same (one <see cref="BatchKey"/>) into a few
/// large meshes already placed in render space, so that a frame costs one draw call per look
/// instead of one per mesh: under software rendering each call costs far more than its vertices.
/// A batch whose contents did not change since the last frame keeps its GPU buffers untouched;
/// the vertices are only moved again when a member moved, changed or came into or out of view.
/// </summary>
internal sealed unsafe class MeshBatcher : IDisposable
{
    /// <summary>The vertex limit of one merged mesh, so that 16-bit indices suffice.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private const int UnusedFramesBeforeUnload = 30;
    private const int UnusedGeometryFramesBeforeDrop = 600;
    private const int MinCapacity = 1024;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly Dictionary<(int Id, int SubMesh), Geometry> _geometry = new();
    private readonly Dictionary<BatchKey, Batch> _batches = new();
    private readonly List<Batch> _frameOrder = new();
    private readonly List<BatchKey> _stale = new();
    private readonly List<(int, int)> _staleGeometry = new();
    private int _frame;

    /// <summary>The batches filled since <see cref="Begin"/>, in the order their first member was added.</summary>
    public IReadOnlyList<Batch> Batches => _frameOrder;

    /// <summary>Starts collecting one camera's opaque draws.</summary>
    public void Begin()
    {
        foreach (Batch b in _frameOrder)
        {
            b.Members.Clear();
        }

        _frameOrder.Clear();
    }

    /// <summary>Adds a draw to the batch of its look; false when its mesh cannot be merged (too large, or nothing to draw), so the caller draws it alone.</summary>
    public bool Add(EMesh mesh, int subMesh, Matrix4x4 world, BatchKey key, Engine.Material? look)
    {
        Geometry? g = GeometryOf(mesh, subMesh);
        if (g is null)
        {
            return false;
        }

        if (!_batches.TryGetValue(key, out Batch? batch))
        {
            batch = new Batch(key);
            _batches.Add(key, batch);
        }

        if (batch.Members.Count == 0)
        {
            _frameOrder.Add(batch);
            batch.Look = look;
        }

        batch.LastUsed = _frame;
        batch.Members.Add(new Member(g, mesh.InstanceId, subMesh, g.Version, world));
        return true;
    }

    /// <summary>Brings the GPU meshes of every collected batch up to date with its members.</summary>
    public void Build()
    {
        foreach (Batch b in _frameOrder)
        {
            if (!b.SameAsBuilt())
            {
                Fill(b);
                b.KeepBuilt();
            }
        }
    }

    /// <summary>Called once per drawn frame: frees the buffers of looks no longer drawn and geometry of meshes gone.</summary>
    public void EndFrame()
    {
        _frame++;
        _stale.Clear();
        foreach (KeyValuePair<BatchKey, Batch> pair in _batches)
        {
            if (_frame - pair.Value.LastUsed > UnusedFramesBeforeUnload)
            {
                _stale.Add(pair.Key);
            }
        }

        foreach (BatchKey key in _stale)
        {
            _batches[key].Unload();
            _batches.Remove(key);
        }

        if (_frame % 120 != 0)
        {
            return;
        }

        _staleGeometry.Clear();
        foreach (KeyValuePair<(int, int), Geometry> pair in _geometry)
        {
            if (_frame - pair.Value.LastUsed > UnusedGeometryFramesBeforeDrop)
            {
                _staleGeometry.Add(pair.Key);
            }
        }

        foreach ((int, int) key in _staleGeometry)
        {
            _geometry.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (Batch b in _batches.Values)
        {
            b.Unload();
        }

        _batches.Clear();
        _geometry.Clear();
    }

    /// <summary>The render-space copy of a sub-mesh, made again when the mesh changed; none when it has nothing to draw or is too large to merge.</summary>
    private Geometry? GeometryOf(EMesh mesh, int subMesh)
    {
        var key = (mesh.InstanceId, subMesh);
        if (_geometry.TryGetValue(key, out Geometry? g) && g.Version == mesh.Version)
        {
            g.LastUsed = _frame;
            return g.Drawable ? g : null;
        }

        g ??= new Geometry();
        g.Convert(mesh, subMesh);
        g.LastUsed = _frame;
        _geometry[key] = g;
        return g.Drawable ? g : null;
    }

    private static void Fill(Batch b)
    {
        int part = 0;
        int start = 0;
        while (start < b.Members.Count)
        {
            int vertices = 0;
            int indices = 0;
            int end = start;
            while (end < b.Members.Count && vertices + b.Members[end].Geometry.Positions.Length <= MaxVertices)
            {
                vertices += b.Members[end].Geometry.Positions.Length;
                indices += b.Members[end].Geometry.Indices.Length;
                end++;
            }

            Part p = b.PartFor(part, vertices, indices);
            Span<Vector3> pos = p.Mesh.VerticesAs<Vector3>();
            Span<Vector3> nor = p.Mesh.NormalsAs<Vector3>();
            Span<Vector2> uv = p.Mesh.TexCoordsAs<Vector2>();
            Span<ushort> idx = p.Mesh.IndicesAs<ushort>();
            int v = 0;
            int i = 0;
            for (int m = start; m < end; m++)
            {
                Member member = b.Members[m];
                Geometry g = member.Geometry;
                Matrix4x4 w = Mirror * member.World * Mirror;
                Matrix4x4 n = Matrix4x4.Invert(w, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : w;
                for (int k = 0; k < g.Positions.Length; k++)
                {
                    pos[v + k] = Vector3.Transform(g.Positions[k], w);
                    nor[v + k] = Vector3.TransformNormal(g.Normals[k], n);
                }

                g.Uv.CopyTo(uv.Slice(v));
                for (int k = 0; k < g.Indices.Length; k++)
                {
                    idx[i + k] = (ushort)(g.Indices[k] + v);
                }

                v += g.Positions.Length;
                i += g.Indices.Length;
            }

            p.Upload(v, i);
            part++;
            start = end;
        }

        b.PartsInUse = part;
        b.Flat = true;
        foreach (Member member in b.Members)
        {
            b.Flat &= member.Geometry.Flat;
        }
    }

    /// <summary>A sub-mesh in render space: Z mirrored, winding swapped to match, only the vertices it uses.</summary>
    internal sealed class Geometry
    {
        public Vector3[] Positions = Array.Empty<Vector3>();
        public Vector3[] Normals = Array.Empty<Vector3>();
        public Vector2[] Uv = Array.Empty<Vector2>();
        public ushort[] Indices = Array.Empty<ushort>();
        public int Version = -1;
        public int LastUsed;
        public bool Drawable;

        /// <summary>Every triangle has one normal at its three corners (the faceted look), so its light is the same worked out per vertex.</summary>
        public bool Flat;
        private readonly Dictionary<int, int> _remap = new();
        private readonly List<int> _used = new();

        public void Convert(EMesh mesh, int subMesh)
        {
            Version = mesh.Version;
            Drawable = false;
            if (subMesh >= mesh.SubMeshCount || mesh.VertexCount == 0)
            {
                return;
            }

            ReadOnlySpan<int> tris = mesh.GetTriangleSpan(subMesh);
            if (tris.Length < 3)
            {
                return;
            }

            _remap.Clear();
            _used.Clear();
            foreach (int t in tris)
            {
                if (_remap.TryAdd(t, _used.Count))
                {
                    _used.Add(t);
                }
            }

            if (_used.Count > MaxVertices)
            {
                return;
            }

            ReadOnlySpan<Vector3> verts = mesh.VertexSpan;
            ReadOnlySpan<Vector3> normals = mesh.NormalSpan;
            ReadOnlySpan<Vector2> uv = mesh.UVSpan;
            int count = _used.Count;
            if (Positions.Length != count)
            {
                Positions = new Vector3[count];
                Normals = new Vector3[count];
                Uv = new Vector2[count];
            }

            for (int k = 0; k < count; k++)
            {
                int s = _used[k];
                Positions[k] = RenderSpace.ToRender(verts[s]);
                Normals[k] = s < normals.Length ? RenderSpace.ToRender(normals[s]) : Vector3.UnitY;
                Uv[k] = s < uv.Length ? new Vector2(uv[s].X, 1f - uv[s].Y) : Vector2.Zero;
            }

            int triangles = tris.Length / 3;
            if (Indices.Length != triangles * 3)
            {
                Indices = new ushort[triangles * 3];
            }

            Flat = true;
            for (int t = 0; t < triangles; t++)
            {
                // mirroring Z flips the winding: swap two corners
                Indices[t * 3] = (ushort)_remap[tris[t * 3]];
                Indices[t * 3 + 1] = (ushort)_remap[tris[t * 3 + 2]];
                Indices[t * 3 + 2] = (ushort)_remap[tris[t * 3 + 1]];
                Vector3 n = Normals[Indices[t * 3]];
                Flat &= Normals[Indices[t * 3 + 1]] == n && Normals[Indices[t * 3 + 2]] == n;
            }

            Drawable = true;
        }
    }

    /// <summary>One mesh drawn into a batch: its geometry as it was when added, and where.</summary>
    internal readonly record struct Member(Geometry Geometry, int MeshId, int SubMesh, int Version, Matrix4x4 World)
    {
        public bool SameAs(in Member other) =>
            MeshId == other.MeshId && SubMesh == other.SubMesh && Version == other.Version && World == other.World && ReferenceEquals(Geometry, other.Geometry);
    }

    /// <summary>Every opaque draw of one look, merged into one or more GPU meshes.</summary>
    internal sealed class Batch
    {
        private readonly List<Part> _parts = new();
        private List<Member> _built = new();

        public Batch(BatchKey key) => Key = key;

        public BatchKey Key { get; }

        /// <summary>The material the batch is drawn with (the first member's).</summary>
        public Engine.Material? Look { get; set; }

        public List<Member> Members { get; private set; } = new();

        public int LastUsed { get; set; }

        public int PartsInUse { get; set; }

        /// <summary>Whether every member's geometry is <see cref="Geometry.Flat"/>, as last filled.</summary>
        public bool Flat { get; set; }

        public RMesh PartMesh(int index) => _parts[index].DrawnMesh;

        public bool SameAsBuilt()
        {
            if (_built.Count != Members.Count)
            {
                return false;
            }

            for (int i = 0; i < Members.Count; i++)
            {
                if (!Members[i].SameAs(_built[i]))
                {
                    return false;
                }
            }

            return true;
        }

        /// <summary>Remembers what the GPU meshes now hold; the list of members becomes the next frame's to fill.</summary>
        public void KeepBuilt()
        {
            (_built, Members) = (Members, _built);
            Members.Clear();
        }

        public Part PartFor(int index, int vertices, int indices)
        {
            if (index < _parts.Count && _parts[index].Fits(vertices, indices))
            {
                return _parts[index];
            }

            var p = new Part(vertices, indices);
            if (index < _parts.Count)
            {
                _parts[index].Unload();
                _parts[index] = p;
            }
            else
            {
                _parts.Add(p);
            }

            return p;
        }

        public void Unload()
        {
            foreach (Part p in _parts)
            {
                p.Unload();
            }

            _parts.Clear();
            _built.Clear();
            PartsInUse = 0;
        }
    }

    /// <summary>One dynamic GPU mesh with room to spare; draws only the vertices and indices last uploaded.</summary>
    internal sealed class Part
    {
        private readonly int _vertexCapacity;
        private readonly int _triangleCapacity;
        private RMesh _mesh;
        private int _vertices;
        private int _indices;

        public Part(int vertices, int indices)
        {
            _vertexCapacity = Math.Min(MaxVertices, Math.Max(MinCapacity, (int)BitOperations.RoundUpToPowerOf2((uint)vertices)));
            _triangleCapacity = Math.Max(MinCapacity, (int)BitOperations.RoundUpToPowerOf2((uint)(indices / 3)));
            _mesh = new RMesh(_vertexCapacity, _triangleCapacity);
            _mesh.AllocVertices();
            _mesh.AllocNormals();
            _mesh.AllocTexCoords();
            _mesh.AllocIndices();
            Raylib.UploadMesh(ref _mesh, true);
        }

        public RMesh Mesh => _mesh;

        /// <summary>The mesh as drawn: only the triangles uploaded last.</summary>
        public RMesh DrawnMesh
        {
            get
            {
                RMesh m = _mesh;
                m.VertexCount = _vertices;
                m.TriangleCount = _indices / 3;
                return m;
            }
        }

        public bool Fits(int vertices, int indices) => vertices <= _vertexCapacity && indices <= _triangleCapacity * 3;

        public void Upload(int vertices, int indices)
        {
            _vertices = vertices;
            _indices = indices;
            Rlgl.UpdateVertexBuffer(_mesh.VboId[0], _mesh.Vertices, vertices * sizeof(Vector3), 0);
            Rlgl.UpdateVertexBuffer(_mesh.VboId[1], _mesh.TexCoords, vertices * sizeof(Vector2), 0);
            Rlgl.UpdateVertexBuffer(_mesh.VboId[2], _mesh.Normals, vertices * sizeof(Vector3), 0);
            Rlgl.UpdateVertexBufferElements(_mesh.VboId[6], _mesh.Indices, indices * sizeof(ushort), 0);
        }

        public void Unload() => Raylib.UnloadMesh(_mesh);
    }
}

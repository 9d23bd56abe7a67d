/*
 * Holds vertex data in parallel arrays and triangles as one index array per sub-mesh, with indices
 * that refer to the vertices of the whole mesh. Set vertices before triangles and blend shape
 * frames, because both are checked against the current vertex count. Array properties copy on the
 * way in and out, while the span members expose the stored data directly. Sub-mesh edits end in
 * TrianglesChanged, which drops the joined index array and raises Version; AllTriangles builds
 * that array again on demand. CombineMeshes rebuilds the whole mesh from others, and
 * ApplyBlendShapes writes morphed copies without touching the stored vertices.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Triangle geometry in local space, split into sub-meshes that each draw with one material. Front
/// faces wind clockwise seen from outside (left-handed space). <see cref="Version"/> changes with
/// every edit so renderers know to upload again. With 16-bit indices (the default) a mesh holds at
/// most 65535 vertices.
/// </summary>
public sealed class Mesh : EngineObject
{
    public const int MaxVertices16 = 65535;

    /// <summary>
    /// Starts with one empty sub-mesh, so SetTriangles with index 0 works on a new mesh.
    /// </summary>
    private readonly List<int[]> _subMeshes = new() { Array.Empty<int>() };
    private readonly List<BlendShape> _blendShapes = new();
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    /// <summary>
    /// The sub-meshes' indices joined together; null means they must be joined again at the next
    /// read.
    /// </summary>
    private int[]? _allTriangles;

    public Mesh()
    {
        Name = "Mesh";
    }

    public int Version { get; private set; }

    public int VertexCount => _vertices.Length;

    /// <summary>
    /// Stored, not computed on read: the vertex setters leave it alone, so call RecalculateBounds
    /// after moving vertices.
    /// </summary>
    public Bounds Bounds { get; set; }

    public IndexFormat IndexFormat { get; set; } = IndexFormat.UInt16;

    /// <summary>Marked as edited often (morphs, trails): a hint for renderers.</summary>
    public bool IsDynamic { get; private set; }

    public bool IsReadable => true;

    public Vector3[] Vertices
    {
        // The caller gets a copy, so changing its elements has no effect until the array is
        // assigned back.
        get => (Vector3[])_vertices.Clone();
        set
        {
            // 65535 vertices pass and 65536 do not. On failure the old vertices and Version stay
            // as they were.
            if (IndexFormat == IndexFormat.UInt16 && value.Length > MaxVertices16)
            {
                Debug.LogError("Mesh '" + Name + "': " + value.Length + " vertices do not fit 16-bit indices (at most " + MaxVertices16 + "); set IndexFormat to UInt32 first");
                return;
            }

            _vertices = (Vector3[])value.Clone();
            Version++;
        }
    }

    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set
        {
            _normals = (Vector3[])value.Clone();
            Version++;
        }
    }

    public Vector2[] UV
    {
        get => (Vector2[])_uv.Clone();
        set
        {
            _uv = (Vector2[])value.Clone();
            Version++;
        }
    }

    public Color[] Colors
    {
        get => (Color[])_colors.Clone();
        set
        {
            _colors = (Color[])value.Clone();
            Version++;
        }
    }

    /// <summary>All sub-meshes' triangles one after the other; setting makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get => (int[])AllTriangles.Clone();
        set
        {
            // Runs before the old sub-meshes are cleared, so a bad index throws and leaves the
            // mesh unchanged.
            Validate(value);
            _subMeshes.Clear();
            _subMeshes.Add((int[])value.Clone());
            TrianglesChanged();
        }
    }

    /// <summary>Copies the vertices in, reusing the storage when the count is unchanged, so per-frame updates do not allocate.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> values)
    {
        // A new array is made only when the count differs; otherwise the old one is overwritten,
        // and spans taken from VertexSpan earlier show the new values.
        if (_vertices.Length != values.Length)
        {
            _vertices = new Vector3[values.Length];
        }

        values.CopyTo(_vertices);
        Version++;
    }

    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            if (value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "sub-mesh count cannot be negative");
            }

            // Shrinking drops sub-meshes from the end with their triangles; growing adds empty
            // ones, and the remaining ones keep their indices.
            while (_subMeshes.Count > value)
            {
                _subMeshes.RemoveAt(_subMeshes.Count - 1);
            }

            while (_subMeshes.Count < value)
            {
                _subMeshes.Add(Array.Empty<int>());
            }

            TrianglesChanged();
        }
    }

    public int BlendShapeCount => _blendShapes.Count;

    /// <summary>Read-only views for renderers, without copying.</summary>
    public ReadOnlySpan<Vector3> VertexSpan => _vertices;

    public ReadOnlySpan<Vector3> NormalSpan => _normals;

    public ReadOnlySpan<Vector2> UVSpan => _uv;

    public ReadOnlySpan<Color> ColorSpan => _colors;

    public ReadOnlySpan<int> TriangleSpan => AllTriangles;

    private int[] AllTriangles
    {
        get
        {
            if (_allTriangles is null)
            {
                // With a single sub-mesh this is the stored array itself, which saves a copy; that
                // is why Triangles clones the result before handing it out.
                _allTriangles = _subMeshes.Count == 1 ? _subMeshes[0] : _subMeshes.SelectMany(s => s).ToArray();
            }

            return _allTriangles;
        }
    }

    public ReadOnlySpan<int> GetTriangleSpan(int subMesh) => _subMeshes[CheckSubMesh(subMesh)];

    public int[] GetTriangles(int subMesh) => (int[])_subMeshes[CheckSubMesh(subMesh)].Clone();

    /// <summary>Sets one sub-mesh's triangles; the sub-mesh must exist (see <see cref="SubMeshCount"/>).</summary>
    public void SetTriangles(int[] triangles, int subMesh, bool calculateBounds = true)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        // Both checks come before the assignment, so a wrong sub-mesh or triangle index throws
        // with the mesh unchanged.
        CheckSubMesh(subMesh);
        Validate(triangles);
        _subMeshes[subMesh] = (int[])triangles.Clone();
        TrianglesChanged();
        if (calculateBounds)
        {
            RecalculateBounds();
        }
    }

    public int GetIndexCount(int subMesh) => _subMeshes[CheckSubMesh(subMesh)].Length;

    /// <summary>Where the sub-mesh starts in <see cref="Triangles"/>.</summary>
    public int GetIndexStart(int subMesh)
    {
        CheckSubMesh(subMesh);
        int start = 0;
        // Adds the lengths of the sub-meshes before this one: with lengths 6, 3 and 9, sub-mesh 2
        // starts at 9.
        for (int i = 0; i < subMesh; i++)
        {
            start += _subMeshes[i].Length;
        }

        return start;
    }

    public void MarkDynamic() => IsDynamic = true;

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _subMeshes.Clear();
        // One empty sub-mesh remains, as in a new mesh. IndexFormat and IsDynamic are not reset.
        _subMeshes.Add(Array.Empty<int>());
        _blendShapes.Clear();
        Bounds = default;
        TrianglesChanged();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        // Starts from a real vertex, not from zero, which would pull the origin into the box of a
        // mesh that lies away from it.
        Vector3 min = _vertices[0];
        Vector3 max = _vertices[0];
        foreach (Vector3 v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (area-weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        int[] triangles = AllTriangles;
        // The t + 2 test skips an incomplete triple at the end of the joined indices.
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // clockwise winding in left-handed space: (b - a) x (c - a) points outwards
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            // The cross product is left unnormalised, as its length is twice the triangle's area
            // and so provides the weighting. Right triangles with legs of 1 and 2 add vectors of
            // length 1 and 4.
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }

        for (int i = 0; i < n.Length; i++)
        {
            n[i] = n[i].Normalized();
        }

        _normals = n;
        Version++;
    }

    /// <summary>
    /// Replaces this mesh by the given meshes with their matrices applied: merged into one sub-mesh,
    /// or one sub-mesh per instance. Fails with a logged error, leaving the mesh empty, when the
    /// vertices do not fit the index format.
    /// </summary>
    public void CombineMeshes(CombineInstance[] combine, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        ArgumentNullException.ThrowIfNull(combine);
        IndexFormat format = IndexFormat;
        Clear();
        int total = 0;
        bool anyColors = false;
        foreach (CombineInstance ci in combine)
        {
            if (ci.Mesh is not null)
            {
                // Counts all vertices of each instance's mesh, even when only one of its
                // sub-meshes is used, to match the copy loop below. A mesh listed twice counts
                // twice.
                total += ci.Mesh._vertices.Length;
                anyColors |= ci.Mesh._colors.Length > 0;
            }
        }

        // The inputs are checked as a total, because meshes that each fit 16-bit indices can
        // exceed the limit together.
        if (format == IndexFormat.UInt16 && total > MaxVertices16)
        {
            Debug.LogError("Mesh '" + Name + "': combining " + total + " vertices needs 32-bit indices");
            return;
        }

        var v = new Vector3[total];
        var n = new Vector3[total];
        var t = new Vector2[total];
        Color[] c = anyColors ? new Color[total] : Array.Empty<Color>();
        var parts = new List<int[]>();
        var merged = new List<int>();
        int offset = 0;
        foreach (CombineInstance ci in combine)
        {
            Mesh? m = ci.Mesh;
            if (m is null)
            {
                continue;
            }

            Matrix4x4 matrix = useMatrices ? ci.Transform : Matrix4x4.Identity;
            // The inverse transpose keeps normals perpendicular to surfaces under uneven scale:
            // scaling X by 2 turns the direction (1, 1, 0) into (0.5, 1, 0) before normalising. A
            // matrix without an inverse, such as one with a zero scale, leaves normals unrotated.
            Matrix4x4 normalMatrix = Matrix4x4.Invert(matrix, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
            for (int i = 0; i < m._vertices.Length; i++)
            {
                v[offset + i] = Vector3.Transform(m._vertices[i], matrix);
                // Sources may lack normals, UVs or colours; the gaps are filled with up, zero and
                // white so that the combined arrays keep one entry per vertex.
                n[offset + i] = i < m._normals.Length ? Vector3.TransformNormal(m._normals[i], normalMatrix).Normalized() : Vector3.UnitY;
                t[offset + i] = i < m._uv.Length ? m._uv[i] : Vector2.Zero;
                if (anyColors)
                {
                    c[offset + i] = i < m._colors.Length ? m._colors[i] : Color.White;
                }
            }

            // An index out of range is clamped instead of throwing: index 5 in a mesh with two
            // sub-meshes picks sub-mesh 1.
            int sub = Math.Clamp(ci.SubMeshIndex, 0, Math.Max(0, m._subMeshes.Count - 1));
            int[] source = m._subMeshes.Count == 0 ? Array.Empty<int>() : m._subMeshes[sub];
            var shifted = new int[source.Length];
            for (int i = 0; i < source.Length; i++)
            {
                // Source indices count from their own mesh's first vertex. If 24 vertices were
                // placed before it, index 0 becomes 24.
                shifted[i] = source[i] + offset;
            }

            if (mergeSubMeshes)
            {
                merged.AddRange(shifted);
            }
            else
            {
                parts.Add(shifted);
            }

            // Advances by the full vertex count, since the loop above copied all of the mesh's
            // vertices.
            offset += m._vertices.Length;
        }

        IndexFormat = format;
        _vertices = v;
        _normals = n;
        _uv = t;
        _colors = c;
        _subMeshes.Clear();
        if (mergeSubMeshes)
        {
            _subMeshes.Add(merged.ToArray());
        }
        else
        {
            // Without any usable instance one empty sub-mesh is kept, so sub-mesh 0 still exists.
            _subMeshes.AddRange(parts.Count > 0 ? parts : new List<int[]> { Array.Empty<int>() });
        }

        TrianglesChanged();
        RecalculateBounds();
    }

    /// <summary>Adds a frame of a blend shape (creating the shape): vertex offsets reached at <paramref name="frameWeight"/> (usually 100).</summary>
    public void AddBlendShapeFrame(string shapeName, float frameWeight, Vector3[] deltaVertices, Vector3[]? deltaNormals = null, Vector3[]? deltaTangents = null)
    {
        ArgumentNullException.ThrowIfNull(deltaVertices);
        if (deltaVertices.Length != _vertices.Length)
        {
            throw new ArgumentException("a blend shape frame needs one offset per vertex", nameof(deltaVertices));
        }

        // Frames belong together by shape name, so adding under a known name extends that shape.
        BlendShape? shape = _blendShapes.Find(b => b.Name == shapeName);
        if (shape is null)
        {
            shape = new BlendShape(shapeName);
            _blendShapes.Add(shape);
        }
        else if (shape.Frames.Count > 0 && frameWeight <= shape.Frames[^1].Weight)
        {
            throw new ArgumentException("blend shape frames must be added with increasing weights", nameof(frameWeight));
        }

        // The arrays are cloned, so the caller can reuse its buffers for the next frame.
        shape.Frames.Add(((Vector3[])deltaVertices.Clone(), deltaNormals is null ? null : (Vector3[])deltaNormals.Clone(), frameWeight));
        Version++;
    }

    public string GetBlendShapeName(int shapeIndex) => _blendShapes[shapeIndex].Name;

    /// <summary>The index of the shape named <paramref name="shapeName"/>, or -1.</summary>
    public int GetBlendShapeIndex(string shapeName) => _blendShapes.FindIndex(b => b.Name == shapeName);

    public int GetBlendShapeFrameCount(int shapeIndex) => _blendShapes[shapeIndex].Frames.Count;

    public float GetBlendShapeFrameWeight(int shapeIndex, int frameIndex) => _blendShapes[shapeIndex].Frames[frameIndex].Weight;

    public void ClearBlendShapes()
    {
        _blendShapes.Clear();
        Version++;
    }

    /// <summary>Writes the vertices and normals with the blend shapes applied at the given weights (one per shape, 0..100 typically).</summary>
    internal void ApplyBlendShapes(ReadOnlySpan<float> weights, Vector3[] outVertices, Vector3[] outNormals)
    {
        // CopyTo throws if outVertices is shorter than the vertex array. The offsets below are
        // added on top of this base, so several shapes can act at once.
        _vertices.CopyTo(outVertices, 0);
        if (_normals.Length == _vertices.Length)
        {
            _normals.CopyTo(outNormals, 0);
        }

        // Shapes beyond the given weights count as switched off, and surplus weights are ignored.
        for (int s = 0; s < _blendShapes.Count && s < weights.Length; s++)
        {
            float w = weights[s];
            if (w == 0f || _blendShapes[s].Frames.Count == 0)
            {
                continue;
            }

            List<(Vector3[] Vertices, Vector3[]? Normals, float Weight)> frames = _blendShapes[s].Frames;
            // Finds the first frame at or above the weight, which relies on frames being stored
            // with increasing weights. A weight above them all uses the last frame.
            int hi = frames.FindIndex(f => f.Weight >= w);
            if (hi < 0)
            {
                hi = frames.Count - 1;
            }

            float loWeight = hi == 0 ? 0f : frames[hi - 1].Weight;
            // With frames at 50 and 100, weight 75 gives f = 0.5, half of each frame. Below the
            // first frame the blend starts from no offset: weight 25 against a first frame at 100
            // gives 0.25. Above the last frame f exceeds 1 and the movement continues in a
            // straight line: 150 against a single frame at 100 gives 1.5.
            float f = (w - loWeight) / (frames[hi].Weight - loWeight);
            AddScaled(frames[hi], f, outVertices, outNormals);
            if (hi > 0)
            {
                AddScaled(frames[hi - 1], 1f - f, outVertices, outNormals);
            }
        }
    }

    internal override void DestroyNow() => IsDestroyed = true;

    private static void AddScaled((Vector3[] Vertices, Vector3[]? Normals, float Weight) frame, float f, Vector3[] outVertices, Vector3[] outNormals)
    {
        // Stops at the shorter array, so output buffers larger than the mesh are accepted and
        // their extra entries stay untouched.
        for (int i = 0; i < outVertices.Length && i < frame.Vertices.Length; i++)
        {
            outVertices[i] += frame.Vertices[i] * f;
        }

        if (frame.Normals is not null)
        {
            for (int i = 0; i < outNormals.Length && i < frame.Normals.Length; i++)
            {
                outNormals[i] += frame.Normals[i] * f;
            }
        }
    }

    private void Validate(int[] triangles)
    {
        foreach (int i in triangles)
        {
            // The cast turns a negative index into a very large number, so one comparison catches
            // both ends of the range. An empty array passes.
            if ((uint)i >= (uint)_vertices.Length)
            {
                throw new ArgumentException("triangle index " + i + " is outside the " + _vertices.Length + " vertices");
            }
        }
    }

    private int CheckSubMesh(int subMesh)
    {
        if ((uint)subMesh >= (uint)_subMeshes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(subMesh), "sub-mesh " + subMesh + " of " + _subMeshes.Count);
        }

        // Returns the checked index so that callers can use the call directly as a list subscript.
        return subMesh;
    }

    /// <summary>
    /// Must follow every change to the sub-mesh list, or AllTriangles would go on returning the old
    /// joined array.
    /// </summary>
    private void TrianglesChanged()
    {
        _allTriangles = null;
        Version++;
    }

    private sealed class BlendShape
    {
        public BlendShape(string name) => Name = name;

        public string Name { get; }

        /// <summary>
        /// Ordered by increasing weight, which AddBlendShapeFrame enforces; Normals is null for a
        /// frame that moves vertices only.
        /// </summary>
        public List<(Vector3[] Vertices, Vector3[]? Normals, float Weight)> Frames { get; } = new();
    }
}

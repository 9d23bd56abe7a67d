using System.Numerics;

namespace Engine;

/// <summary>
/// Draws its own mesh (not a filter's) with blend-shape weights applied. Characters are built from
/// rigid parts moved by clips, so there is no bone skinning; the root bone is informational.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _sharedMesh;
    private float[] _weights = Array.Empty<float>();
    private Mesh? _baked;
    private int _bakedWeights = -1;
    private int _bakedVersion = -1;
    private int _weightStamp;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _weights = Array.Empty<float>();
            _weightStamp++;
        }
    }

    public Transform? RootBone { get; set; }

    public Transform[] Bones { get; set; } = Array.Empty<Transform>();

    public override Bounds Bounds
    {
        get
        {
            Mesh? mesh = _sharedMesh;
            if (mesh is null)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            return mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Whether any blend shape has a weight other than 0.</summary>
    public bool HasBlendShapeWeights
    {
        get
        {
            foreach (float w in _weights)
            {
                if (w != 0f)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The weight of a blend shape of the mesh (0 for an index the mesh does not have).</summary>
    public float GetBlendShapeWeight(int index) => (uint)index < (uint)_weights.Length ? _weights[index] : 0f;

    /// <summary>Sets a blend shape's weight; an index the mesh does not have is ignored.</summary>
    public void SetBlendShapeWeight(int index, float value)
    {
        int count = _sharedMesh is null ? 0 : _sharedMesh.BlendShapeCount;
        if ((uint)index >= (uint)count)
        {
            return;
        }

        if (_weights.Length != count)
        {
            Array.Resize(ref _weights, count);
        }

        if (_weights[index] != value)
        {
            _weights[index] = value;
            _weightStamp++;
        }
    }

    /// <summary>Writes the mesh with its blend shapes applied into <paramref name="target"/>.</summary>
    public void BakeMesh(Mesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Mesh? source = _sharedMesh;
        if (source is null)
        {
            target.Clear();
            return;
        }

        var v = new Vector3[source.VertexCount];
        var n = new Vector3[source.VertexCount];
        source.ApplyBlendShapes(_weights, v, n);
        target.Clear();
        target.IndexFormat = source.IndexFormat;
        target.Vertices = v;
        target.Normals = source.NormalSpan.Length == v.Length ? n : Array.Empty<Vector3>();
        target.UV = source.UVSpan.ToArray();
        target.Colors = source.ColorSpan.ToArray();
        target.SubMeshCount = source.SubMeshCount;
        for (int i = 0; i < source.SubMeshCount; i++)
        {
            target.SetTriangles(source.GetTriangles(i), i, false);
        }

        target.Bounds = source.Bounds;
    }

    /// <summary>The mesh to draw: the shared mesh, or a baked copy while blend shapes are weighted.</summary>
    public Mesh? MeshToDraw()
    {
        Mesh? source = _sharedMesh;
        if (source is null || !HasBlendShapeWeights)
        {
            return source;
        }

        if (_baked is null || _bakedWeights != _weightStamp || _bakedVersion != source.Version)
        {
            _baked ??= new Mesh { Name = source.Name + " (Baked)" };
            BakeMesh(_baked);
            _bakedWeights = _weightStamp;
            _bakedVersion = source.Version;
        }

        return _baked;
    }
}

using System.Numerics;

namespace Engine;

/// <summary>
/// Draws its own mesh (not a filter's) with blend-shape weights applied. Characters are built from
/// rigid parts moved by clips, so there is no bone skinning; the root bone is informational.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? sharedMesh;
    private float[] weights = Array.Empty<float>();
    private Mesh? baked;
    private int bakedWeights = -1;
    private int bakedVersion = -1;
    private int weightStamp;

    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            weights = Array.Empty<float>();
            weightStamp++;
        }
    }

    public Transform? RootBone { get; set; }

    public Transform[] Bones { get; set; } = Array.Empty<Transform>();

    public override Bounds Bounds
    {
        get
        {
            Mesh? mesh = sharedMesh;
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
            foreach (float w in weights)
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
    public float GetBlendShapeWeight(int index) => (uint)index < (uint)weights.Length ? weights[index] : 0f;

    /// <summary>Sets a blend shape's weight; an index the mesh does not have is ignored.</summary>
    public void SetBlendShapeWeight(int index, float value)
    {
        int count = sharedMesh is null ? 0 : sharedMesh.BlendShapeCount;
        if ((uint)index >= (uint)count)
        {
            return;
        }

        if (weights.Length != count)
        {
            Array.Resize(ref weights, count);
        }

        if (weights[index] != value)
        {
            weights[index] = value;
            weightStamp++;
        }
    }

    /// <summary>Writes the mesh with its blend shapes applied into <paramref name="target"/>.</summary>
    public void BakeMesh(Mesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Mesh? source = sharedMesh;
        if (source is null)
        {
            target.Clear();
            return;
        }

        var v = new Vector3[source.VertexCount];
        var n = new Vector3[source.VertexCount];
        source.ApplyBlendShapes(weights, v, n);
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
        Mesh? source = sharedMesh;
        if (source is null || !HasBlendShapeWeights)
        {
            return source;
        }

        if (baked is null || bakedWeights != weightStamp || bakedVersion != source.Version)
        {
            baked ??= new Mesh { Name = source.Name + " (Baked)" };
            BakeMesh(baked);
            bakedWeights = weightStamp;
            bakedVersion = source.Version;
        }

        return baked;
    }
}

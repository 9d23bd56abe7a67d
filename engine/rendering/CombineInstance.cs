using System.Numerics;

namespace Engine;

/// <summary>One mesh (one of its sub-meshes) to put into <see cref="Mesh.CombineMeshes"/>, with the matrix applied to it.</summary>
public struct CombineInstance
{
    public Mesh? Mesh { get; set; }

    public int SubMeshIndex { get; set; }

    /// <summary>Row-vector convention, like <see cref="Transform.LocalToWorldMatrix"/>.</summary>
    public Matrix4x4 Transform { get; set; }
}

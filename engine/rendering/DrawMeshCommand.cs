using System.Numerics;

namespace Engine;

/// <summary>A mesh submitted with <see cref="Graphics.DrawMesh"/> for the current frame.</summary>
public readonly record struct DrawMeshCommand(Mesh Mesh, Matrix4x4 Matrix, Material Material, int Layer, Camera? Camera, int SubMeshIndex);

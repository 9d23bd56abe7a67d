namespace Engine;

/// <summary>A component that changes the mesh its object's graphic has just generated.</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}

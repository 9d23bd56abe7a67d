namespace Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    public Mesh? Mesh
    {
        get
        {
            if (filter is null || filter.IsDestroyed)
            {
                filter = GetComponent<MeshFilter>();
            }

            return filter is null ? null : filter.SharedMesh;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Mesh? mesh = Mesh;
            if (mesh is null)
            {
                return new Bounds(Transform.Position, System.Numerics.Vector3.Zero);
            }

            return mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }
}

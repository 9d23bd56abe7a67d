/*
 * Finds the object's mesh filter on first use, keeps it until it is destroyed, and derives the
 * renderer's world bounds from its mesh.
 */
namespace Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public Mesh? Mesh
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed)
            {
                _filter = GetComponent<MeshFilter>();
            }

            return _filter is null ? null : _filter.SharedMesh;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Mesh? mesh = Mesh;
            if (mesh is null)
            {
                // No mesh still yields bounds: a box of zero size at the object's position.
                return new Bounds(Transform.Position, System.Numerics.Vector3.Zero);
            }

            return mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }
}

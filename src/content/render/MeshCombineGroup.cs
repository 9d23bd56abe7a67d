/*
 * Start finds or adds the renderer and filter that show the result, then gathers the qualifying
 * meshes and combines them in this object's local space. Each source renderer is switched off as
 * its mesh is taken, so it is not drawn again beside the merged one. Moving a child afterwards
 * does not move its share of the merged mesh.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Common;

/// <summary>
/// Merges, once at start, the child meshes drawn with one material into a single mesh on this
/// object, to save draw calls. The result stays below 65000 vertices so it fits 16-bit indices;
/// renderers past that limit keep drawing themselves.
/// </summary>
public sealed class MeshCombineGroup : Component
{
    private const int MaxVertexCount = 65000;

    internal Material? _material;
    internal MeshFilter? _filter;
    internal MeshRenderer? _renderer;
    internal MeshRenderer[]? _renderers;
    internal Mesh? _mesh;

    protected override void Start()
    {
        if (_renderer == null)
        {
            _renderer = SceneObject.GetOrAddComponent<MeshRenderer>();
        }

        _renderer.SharedMaterial = _material;
        if (_filter == null)
        {
            _filter = SceneObject.GetOrAddComponent<MeshFilter>();
        }

        if (_renderers is null || _renderers.Length == 0)
        {
            _renderers = SceneObject.GetComponentsInChildren<MeshRenderer>();
        }

        _mesh = new Mesh { Name = Name + " (Combined)" };
        Matrix4x4 worldToLocal = Transform.WorldToLocalMatrix;
        var parts = new List<CombineInstance>();
        int total = 0;
        foreach (MeshRenderer r in _renderers)
        {
            if (r == null)
            {
                continue;
            }

            MeshFilter? filter = r.GetComponent<MeshFilter>();
            Mesh? mesh = filter == null ? null : filter.SharedMesh;
            // The merged mesh has one sub-mesh and one material, so a renderer with several
            // materials or a different one must keep drawing itself.
            if (mesh == null || r.DrawnMaterials.Length >= 2 || r.SharedMaterial != _material)
            {
                continue;
            }

            total += mesh.VertexCount;
            // With 40000 vertices gathered, a mesh of 24999 still fits (64999); one of 25000
            // reaches the limit and ends the loop, leaving it and all later renderers enabled.
            if (total >= MaxVertexCount)
            {
                Debug.LogWarning("Max combined vertex count exceeded " + Name);
                break;
            }

            // Row vectors: child space to world first, then world to this object's space.
            parts.Add(new CombineInstance { Mesh = mesh, Transform = r.Transform.LocalToWorldMatrix * worldToLocal });
            r.Enabled = false;
        }

        _mesh.IndexFormat = IndexFormat.UInt16;
        _mesh.CombineMeshes(parts.ToArray(), mergeSubMeshes: true, useMatrices: true);
        // The loop may have switched this renderer off if it was in the list.
        _renderer.Enabled = true;
        _filter.SharedMesh = _mesh;
    }
}

using System.Numerics;
using Engine;

/// <summary>
/// Draws the meshes of a template for one frame, without instantiating it: each mesh keeps its pose
/// relative to the template's root, and the root is placed on an origin transform.
/// </summary>
public static class RenderHelpers
{
    [ThreadStatic]
    private static List<MeshRenderer>? meshRenderers;

    [ThreadStatic]
    private static List<SkinnedMeshRenderer>? skinnedRenderers;

    public static void RenderTemplate(SceneObject? template, Transform originTransform) =>
        RenderTemplate(null, template, originTransform, Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>Draws every mesh renderer of <paramref name="template"/> and its children, inactive ones included, then every skinned one.</summary>
    public static void RenderTemplate(Camera? camera, SceneObject? template, Transform originTransform, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (template == null)
        {
            return;
        }

        List<MeshRenderer> meshes = meshRenderers ??= new List<MeshRenderer>();
        List<SkinnedMeshRenderer> skinned = skinnedRenderers ??= new List<SkinnedMeshRenderer>();
        template.GetComponentsInChildren(true, meshes);
        template.GetComponentsInChildren(true, skinned);
        try
        {
            foreach (MeshRenderer renderer in meshes)
            {
                RenderMeshInTemplate(camera, renderer, template, originTransform, offset, rotation, scale);
            }

            foreach (SkinnedMeshRenderer renderer in skinned)
            {
                RenderMeshInTemplate(camera, renderer, template, originTransform, offset, rotation, scale);
            }
        }
        finally
        {
            meshes.Clear();
            skinned.Clear();
        }
    }

    public static void RenderMeshInTemplate(Camera? camera, Renderer meshRenderer, SceneObject template, Transform originTransform, Vector3 offset) =>
        RenderMeshInTemplate(camera, meshRenderer, template, originTransform, offset, Quaternion.Identity, Vector3.One);

    public static void RenderMeshInTemplate(Camera? camera, Renderer meshRenderer, SceneObject template, Transform originTransform, Vector3 offset, Quaternion rotation) =>
        RenderMeshInTemplate(camera, meshRenderer, template, originTransform, offset, rotation, Vector3.One);

    /// <summary>
    /// Draws one renderer of the template: the template root goes on <paramref name="originTransform"/>,
    /// shifted by <paramref name="worldOffset"/> and scaled, and the whole turns by
    /// <paramref name="worldRotation"/> about the shifted origin.
    /// </summary>
    public static void RenderMeshInTemplate(Camera? camera, Renderer meshRenderer, SceneObject template, Transform originTransform, Vector3 worldOffset, Quaternion worldRotation, Vector3 scale)
    {
        Vector3 pivot = originTransform.Position + worldOffset;

        // row vectors: the renderer's own matrix applies first, the turn about the pivot last
        Matrix4x4 matrix = meshRenderer.Transform.LocalToWorldMatrix
            * template.Transform.WorldToLocalMatrix
            * Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateTranslation(worldOffset)
            * originTransform.LocalToWorldMatrix
            * Matrix4x4.CreateTranslation(-pivot)
            * Matrix4x4.CreateFromQuaternion(worldRotation)
            * Matrix4x4.CreateTranslation(pivot);
        RenderMesh(camera, meshRenderer, matrix);
    }

    /// <summary>Submits one draw per sub-mesh that has a material, on the renderer's layer, for this frame.</summary>
    public static void RenderMesh(Camera? camera, Renderer meshRenderer, Matrix4x4 matrix)
    {
        Mesh? mesh = GetMesh(meshRenderer);
        if (mesh == null || meshRenderer.SharedMaterial == null)
        {
            return;
        }

        ReadOnlySpan<Material> materials = meshRenderer.DrawnMaterials;
        int layer = meshRenderer.SceneObject.Layer;
        for (int i = 0; i < materials.Length && i < mesh.SubMeshCount; i++)
        {
            Graphics.DrawMesh(mesh, matrix, materials[i], layer, camera, i);
        }
    }

    /// <summary>The shared mesh of a plain mesh renderer's filter or of a skinned mesh renderer; none for any other type, subclasses included.</summary>
    public static Mesh? GetMesh(Renderer renderer)
    {
        if (renderer.GetType() == typeof(MeshRenderer))
        {
            MeshFilter? filter = renderer.GetComponent<MeshFilter>();
            return filter == null ? null : filter.SharedMesh;
        }

        if (renderer.GetType() == typeof(SkinnedMeshRenderer))
        {
            return ((SkinnedMeshRenderer)renderer).SharedMesh;
        }

        return null;
    }
}

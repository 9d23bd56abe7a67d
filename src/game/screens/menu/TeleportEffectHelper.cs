using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>Swaps renderer materials for the teleport effect and gives them back.</summary>
public static class TeleportEffectHelper
{
    /// <summary>
    /// Puts <paramref name="material"/> on every renderer; returns, per renderer, the shared material it had, or
    /// an empty entry when it already wore <paramref name="material"/> (or is missing).
    /// </summary>
    public static Material?[] AssignMaterialToAll(IReadOnlyList<Renderer?> renderers, Material material)
    {
        var remembered = new Material?[renderers.Count];
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer? renderer = renderers[i];
            if (renderer == null)
            {
                continue;
            }

            Material? had = renderer!.SharedMaterial;
            if (had != material)
            {
                remembered[i] = had;
            }

            renderer.SharedMaterial = material;
        }

        return remembered;
    }

    /// <summary>
    /// Gives renderer i material i when both lists have the same non-zero length. An empty entry (a renderer that
    /// already wore the teleport material) or a missing renderer is skipped, so every later renderer still gets its own back.
    /// </summary>
    public static void AssignMaterials(IReadOnlyList<Renderer?>? renderers, IReadOnlyList<Material?>? materials)
    {
        if (renderers == null)
        {
            Log.UI.LogErrorFormat("TeleportEffectHelper : Errors assigning materials. Renderers are null.");
            return;
        }

        if (materials == null)
        {
            Log.UI.LogErrorFormat("TeleportEffectHelper : Errors assigning materials. Materials are null.");
            return;
        }

        if (renderers.Count == 0 || renderers.Count != materials.Count)
        {
            return;
        }

        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer? renderer = renderers[i];
            Material? material = materials[i];
            if (renderer != null && material != null)
            {
                renderer!.SharedMaterial = material;
            }
        }
    }

    /// <summary>
    /// Gives each material slot of the renderer entry i of <paramref name="materials"/> (the last entry for slots beyond it);
    /// returns what each slot had, or an empty entry where it already had the new one.
    /// </summary>
    public static Material?[] ReassignMaterial(Renderer renderer, IReadOnlyList<Material> materials)
    {
        Material[] current = renderer.SharedMaterials;
        var remembered = new Material?[current.Length];
        if (materials.Count == 0)
        {
            return remembered;
        }

        var replaced = new Material[current.Length];
        for (int i = 0; i < current.Length; i++)
        {
            Material next = materials[Math.Min(i, materials.Count - 1)];
            if (current[i] != next)
            {
                remembered[i] = current[i];
            }

            replaced[i] = next;
        }

        renderer.SetSharedMaterials(replaced);
        return remembered;
    }
}

using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// Gives a train's renderers their own copies of their materials, so the displacement of one train
/// does not move the others; renderers sharing a material share its copy.
/// </summary>
public class TrainMaterialHelper : Component
{
    private static readonly RuntimeLocal<Action?> qualityRefreshedListeners = new();

    public const string DisplacementProperty = "_Displacement";

    private static readonly int DisplacementId = Shader.PropertyToID(DisplacementProperty);

    private readonly Dictionary<int, Material> _materialCache = new();
    private readonly List<Material> _materials = new();

    public IReadOnlyList<Material> Materials => _materials;

    /// <summary>Raised by the device-quality controller after a quality change; the helper re-caches then.</summary>
    public static event Action? QualityRefreshed
    {
        add => qualityRefreshedListeners.Value += value;
        remove => qualityRefreshedListeners.Value -= value;
    }

    public static void RaiseQualityRefreshed() => qualityRefreshedListeners.Value?.Invoke();

    public void CacheMaterials()
    {
        DestroyMaterials();
        foreach (Renderer renderer in GetComponentsInChildren<Renderer>(true))
        {
            ReadOnlySpan<Material> shared = renderer.DrawnMaterials;
            var copies = new Material[shared.Length];
            for (int i = 0; i < shared.Length; i++)
            {
                Material source = shared[i];
                if (!_materialCache.TryGetValue(source.InstanceId, out Material? copy))
                {
                    copy = new Material(source) { Name = "[CACHED]" + source.Name };

                    // The displacement entry is made now (with the value it reads as), so that moving the train sets it without growing the material's table.
                    copy.SetVector(DisplacementId, copy.GetVector(DisplacementId));
                    _materialCache[source.InstanceId] = copy;
                    _materials.Add(copy);
                }

                copies[i] = copy;
            }

            renderer.SharedMaterials = copies;
        }
    }

    /// <summary>The copy made for a source material's instance id, or none.</summary>
    public Material? GetCachedMaterial(int id) => _materialCache.TryGetValue(id, out Material? copy) ? copy : null;

    public void Displace(float position)
    {
        var displacement = new Vector4(0f, 0f, position, 0f);
        foreach (Material material in _materials)
        {
            material.SetVector(DisplacementId, displacement);
        }
    }

    public void DestroyMaterials()
    {
        foreach (Material material in _materials)
        {
            EngineObject.Destroy(material);
        }

        _materials.Clear();
        _materialCache.Clear();
    }

    public void OnCalculateMeshes() => CacheMaterials();

    protected override void Start()
    {
        CacheMaterials();
        QualityRefreshed += OnCalculateMeshes;
    }

    protected override void OnDestroy()
    {
        QualityRefreshed -= OnCalculateMeshes;
        DestroyMaterials();
    }
}

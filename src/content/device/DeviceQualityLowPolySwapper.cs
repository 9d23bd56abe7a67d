/*
 * Chooses between an object's detailed mesh and a low-polygon one by the applied quality profile.
 * Awake finds the missing components, applies the replacement if needed and subscribes to the
 * shared refresh event. ForceMeshQualityChange only ever goes to the replacement; going back takes
 * SwapAssets, which relies on what CacheHighQualityAssets stored.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Puts a low-polygon mesh and its materials on its object while the profile lacks <see cref="Features.Environment_High_Poly"/>.</summary>
public sealed class DeviceQualityLowPolySwapper : Component
{
    public MeshFilter? _meshFilter;
    public MeshRenderer? _meshRenderer;
    public Mesh? _replacementMesh;
    public Material[] _replaceMaterials = Array.Empty<Material>();
    public DeviceRatingSystem? _deviceRatingSystem;
    public Mesh? _cachedMesh;
    public Material[]? _cachedMaterials;

    public void ForceMeshQualityChange()
    {
        // Everything must be set, even when the feature is present and nothing would be replaced.
        if (_meshFilter == null || _meshRenderer == null || _replacementMesh == null || _replaceMaterials.Length == 0 || _deviceRatingSystem == null)
        {
            Debug.LogWarning(" Mesh quality change not performed due to null references either config or replacement mesh data...");
            return;
        }

        if (!_deviceRatingSystem.HasFeature(Features.Environment_High_Poly))
        {
            _meshFilter.SharedMesh = _replacementMesh;
            _meshRenderer.SharedMaterials = _replaceMaterials;
        }
    }

    /// <summary>With high polygons the cached mesh and materials go back on, without them the replacements.</summary>
    public void SwapAssets()
    {
        if (_meshFilter == null || _meshRenderer == null)
        {
            return;
        }

        // A missing rating system counts as lacking the feature here, while ForceMeshQualityChange
        // then leaves the object alone.
        bool high = _deviceRatingSystem != null && _deviceRatingSystem.HasFeature(Features.Environment_High_Poly);
        _meshFilter.SharedMesh = high ? _cachedMesh : _replacementMesh;
        if ((high ? _cachedMaterials : _replaceMaterials) is { } materials)
        {
            _meshRenderer.SharedMaterials = materials;
        }
    }

    /// <summary>
    /// Stores whatever the object wears at the time, so call it while the detailed assets are on.
    /// Values already cached are kept, which makes repeat calls harmless to them.
    /// </summary>
    public void CacheHighQualityAssets()
    {
        if (_meshFilter != null && _cachedMesh == null)
        {
            _cachedMesh = _meshFilter.SharedMesh;
        }

        if (_meshRenderer != null && _cachedMaterials == null)
        {
            _cachedMaterials = _meshRenderer.SharedMaterials;
        }
    }

    protected override void Awake()
    {
        if (_meshFilter == null)
        {
            _meshFilter = GetComponent<MeshFilter>();
        }

        if (_meshRenderer == null)
        {
            _meshRenderer = GetComponent<MeshRenderer>();
        }
        ForceMeshQualityChange();
        DeviceQualityFeatureController.OnRefreshState += ForceMeshQualityChange;
    }

    /// <summary>
    /// The event is static and outlives the scene object; without this it would keep the component
    /// referenced and go on calling it.
    /// </summary>
    protected override void OnDestroy() => DeviceQualityFeatureController.OnRefreshState -= ForceMeshQualityChange;
}

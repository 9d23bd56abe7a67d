using Engine;

namespace ZOMA.Tarnix;

/// <summary>A background scenery object; its transform and bounds are cached when it is created.</summary>
public class BackgroundLayerObject : Component
{
    public Renderer? _renderer;

    private Transform? _cachedTransform;
    private Bounds? _cachedBounds;

    public Transform CachedTransform => _cachedTransform ??= Transform;

    /// <summary>The renderer's bounds when the object was created, before it was placed; only the extents are used.</summary>
    public Bounds CachedBounds => _cachedBounds ??= GetBounds();

    public Bounds GetBounds() => _renderer != null ? _renderer.Bounds : default;

    public void SetMaterial(Material material)
    {
        if (_renderer != null)
        {
            _renderer.SharedMaterial = material;
        }
    }

    /// <summary>Takes the transform and bounds now, unless creation already did.</summary>
    public void Cache()
    {
        _cachedTransform ??= Transform;
        _cachedBounds ??= GetBounds();
    }

    protected override void Awake() => Cache();
}

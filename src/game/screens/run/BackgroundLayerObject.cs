using Engine;

namespace ZOMA.Tarnix;

/// <summary>A background scenery object; its transform and bounds are cached when it is created.</summary>
public class BackgroundLayerObject : Component
{
    public Renderer? _renderer;

    public Transform CachedTransform { get; private set; } = null!;

    public Bounds CachedBounds { get; private set; }

    public Bounds GetBounds() => _renderer != null ? _renderer.Bounds : default;

    public void SetMaterial(Material material)
    {
        if (_renderer != null)
        {
            _renderer.SharedMaterial = material;
        }
    }

    protected override void Awake()
    {
        CachedTransform = Transform;
        CachedBounds = GetBounds();
    }
}

using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>The quick-play manager of one asset kind; <typeparamref name="T"/> is the concrete manager.</summary>
public abstract class QuickPlayManager<AssetType, T> : QuickPlayManager
    where AssetType : EngineObject
    where T : QuickPlayManager<AssetType, T>, new()
{
    internal AssetType? _asset;

    /// <summary>The chosen asset; none when nothing is chosen.</summary>
    public AssetType? QuickPlayAsset => _asset;

    /// <summary>The existing manager in the loaded scenes, or a new one on an object named "QuickPlay_" and the asset kind.</summary>
    public static T GetOrCreateInstance()
    {
        T? existing = FindFirstObjectByType<T>(true);
        if (existing != null)
        {
            return existing;
        }

        return new SceneObject("QuickPlay_" + typeof(AssetType).Name).AddComponent<T>();
    }

    public static void CreateInstance() => GetOrCreateInstance();

    public static void SetAsset(AssetType? asset) => GetOrCreateInstance()._asset = asset;

    public static Type GetAssetType() => typeof(AssetType);

    public override bool IsAssignaleFromObject(EngineObject? asset) =>
        asset is SceneObject so ? typeof(Component).IsAssignableFrom(typeof(AssetType)) && so.GetComponent(typeof(AssetType)) != null : asset is AssetType;

    /// <summary>Takes a scene object's component of the kind (none when it has none) or an asset of the kind; true when the choice changed.</summary>
    public override bool TryAssignFromObject(EngineObject? asset)
    {
        AssetType? before = _asset;
        if (asset is SceneObject so)
        {
            if (typeof(Component).IsAssignableFrom(typeof(AssetType)))
            {
                _asset = so.GetComponent(typeof(AssetType)) as AssetType;
            }
        }
        else if (asset is AssetType typed)
        {
            _asset = typed;
        }

        return before != _asset;
    }

    protected override void Awake() => DontDestroyOnLoad(SceneObject);
}

using Engine;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>The base of the asynchronous asset and scene loaders.</summary>
public abstract class AssetLoaderAsync : AssetLoaderAsyncBase<EngineObject>
{
    protected readonly string _sourceAssetBundleName;
    protected readonly string _assetName;
    protected readonly Type? _assetType;

    protected AssetLoaderAsync(string sourceBundleName, string assetName, Type? assetType)
    {
        _sourceAssetBundleName = sourceBundleName;
        _assetName = assetName;
        _assetType = assetType;
    }

    public string AssetNameRequested => _assetName;

    public string SourceAssetBundleName => _sourceAssetBundleName;

    public Type? AssetTypeRequested => _assetType;

    /// <summary>Every asset of a sub-asset or all-assets load; empty for the other loaders.</summary>
    public virtual EngineObject[] GetAllAssets() => Array.Empty<EngineObject>();
}

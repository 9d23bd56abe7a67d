/*
 * Carries what a synchronous asset load was asked for: the source bundle's name, the asset's name
 * and an optional type. The loading itself belongs to derived classes, which implement
 * LoadAssetInternal; the inherited LoadAsset calls it and stores the result in _asset.
 */
using Engine;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>The base of the synchronous asset loaders.</summary>
public abstract class AssetLoader : AssetLoaderBase<EngineObject>
{
    public const string ErrorMessage = "The AssetLoader constructor received a null AssetBundle object.";
    protected readonly string _sourceAssetBundleName;
    protected readonly string _assetName;
    protected readonly Type? _assetType;

    protected AssetLoader(string sourceBundleName, string assetName, Type? assetType)
    {
        _sourceAssetBundleName = sourceBundleName;
        _assetName = assetName;
        _assetType = assetType;
    }

    public string AssetNameRequested => _assetName;

    public string SourceAssetBundleName => _sourceAssetBundleName;

    public Type? AssetTypeRequested => _assetType;
}

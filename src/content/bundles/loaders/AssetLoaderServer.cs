/*
 * Loads synchronously from a bundle that is already in memory. The constructor picks one of three
 * operations, and the inherited LoadAsset then runs LoadAssetInternal, which asks the bundle and
 * returns the main asset. The operations that yield several assets keep the array in _allAssets
 * and return its first element, so the success and error flags work for them too. IsError is true
 * until LoadAsset has stored an asset.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>Takes an asset, an asset with its sub-assets, or every asset out of a loaded bundle, at once.</summary>
public class AssetLoaderServer : AssetLoader
{
    private readonly LoadOperations _operation;
    private readonly AssetBundle? _bundle;
    private EngineObject[]? _allAssets;

    public AssetLoaderServer(AssetBundle? bundle, string sourceBundleName, string assetName, Type? assetType, bool loadSubAssets)
        : base(sourceBundleName, assetName, assetType)
    {
        // A missing bundle does not throw: the error code is set here, and LoadAssetInternal later
        // returns null before it touches the bundle.
        if (EngineObject.IsNone(bundle))
        {
            ErrorType = ErrorTypes.ReceivedNullAssetBundle;
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, ErrorMessage);
        }

        _bundle = bundle;
        _operation = loadSubAssets ? LoadOperations.LoadAllAssetsWithSubAssets : LoadOperations.LoadAsset;
    }

    public AssetLoaderServer(AssetBundle? bundle, string sourceBundleName, string assetName)
        : this(bundle, sourceBundleName, assetName, null, true)
    {
    }

    public AssetLoaderServer(AssetBundle? bundle, string sourceBundleName)
        : this(bundle, sourceBundleName, string.Empty, null, false)
    {
        // The chained constructor has just chosen LoadAsset, because it was given false for
        // loadSubAssets, so the operation is replaced here. The empty asset name is not used by
        // this operation.
        _operation = LoadOperations.LoadAllAssets;
    }

    public enum LoadOperations
    {
        LoadAsset = 0,
        LoadAllAssets = 1,
        /// <summary>
        /// Covers one named asset together with its sub-assets, not the whole bundle.
        /// </summary>
        LoadAllAssetsWithSubAssets = 2,
    }

    public override bool IsError => EngineObject.IsNone(_asset);

    public override string Error => "Impossible to load the asset from the bundle !!";

    public bool IsAllAssetsError => _allAssets is null || _allAssets.Length == 0;

    public bool IsAllAssetsSuccess => !IsError && !IsAllAssetsError;

    public EngineObject[] GetAllAssets() => _allAssets ?? Array.Empty<EngineObject>();

    protected override EngineObject? LoadAssetInternal()
    {
        if (EngineObject.IsNone(_bundle))
        {
            return null;
        }

        Type? effective = AssetConverter.LoadType(_assetType);
        switch (_operation)
        {
            case LoadOperations.LoadAllAssetsWithSubAssets:
                CheckAll(_bundle!.LoadAssetWithSubAssets(_assetName, effective));
                return _allAssets is { Length: > 0 } ? _allAssets[0] : null;

            case LoadOperations.LoadAllAssets:
                CheckAll(_bundle!.LoadAllAssets(effective));
                return _allAssets is { Length: > 0 } ? _allAssets[0] : null;

            default:
            {
                EngineObject? found = _bundle!.LoadAsset(_assetName, effective);
                if (found is null)
                {
                    ErrorType = ErrorTypes.LoadingAssetFromBundleFailure;
                    Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed to load the asset {0} from the {1} bundle.", _assetName, _bundle.Name);
                    return null;
                }

                // The bundle was queried with the effective type, so the object still has to be
                // converted to the requested one. A failed conversion gives null, which turns
                // IsError on.
                return ConvertAsset(found, _assetType);
            }
        }
    }

    /// <summary>
    /// Stores a non-empty result for the caller to take its first element from. An empty array is
    /// not stored and sets the error code instead; only the sub-asset message names an asset, since
    /// a whole-bundle load has none.
    /// </summary>
    private void CheckAll(EngineObject[] assets)
    {
        if (assets.Length > 0)
        {
            _allAssets = assets;
            return;
        }

        ErrorType = ErrorTypes.LoadingAssetFromBundleFailure;
        if (_operation == LoadOperations.LoadAllAssetsWithSubAssets)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed to load the asset {0} and its sub assets from the {1} bundle.", _assetName, _bundle!.Name);
        }
        else
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed to load all the assets from the {0} bundle.", _bundle!.Name);
        }
    }
}

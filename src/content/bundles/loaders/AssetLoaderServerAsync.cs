/*
 * Loads from a bundle through an engine request that may take several frames. The constructor only
 * stores the box and the operation; the first Step reads the box and starts the request, so the
 * bundle loader must have filled the box by then. Steps poll the request until it is done, and
 * FinalizeLoader then sorts the result into _asset and _allAssets, or records an error, before
 * raising OnCompleted. IsError is true until an asset has been stored, so it is meaningful only
 * once IsDone is true.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>
/// Takes an asset, an asset with its sub-assets, or every asset out of the bundle in the shared
/// box, which the bundle loader of the same run fills. An asset that exists but is not of the
/// requested type fails the load with <see cref="ErrorTypes.MismatchAssetType"/>; a component type
/// loads the template that carries it.
/// </summary>
public class AssetLoaderServerAsync : AssetLoaderAsync
{
    private readonly LoadOperations _operation;
    /// <summary>
    /// The box, not the bundle, is kept because this loader can be built before the bundle has been
    /// loaded.
    /// </summary>
    private readonly RefWrapper<AssetBundle> _bundle;
    private AssetBundleRequest? _request;
    private EngineObject[]? _allAssets;
    /// <summary>
    /// Needed beside _asset because FinishSingle stores an asset even when it is of the wrong type;
    /// without this flag such a load would count as a success.
    /// </summary>
    private bool _typeMismatch;
    private OnCompletedCallback? _onCompleted;

    public AssetLoaderServerAsync(RefWrapper<AssetBundle> bundle, string sourceBundleName, string assetName, Type? assetType, bool loadSubAssets)
        : base(sourceBundleName, assetName, assetType)
    {
        _bundle = bundle;
        _operation = loadSubAssets ? LoadOperations.LoadAllAssetsWithSubAssetsAsync : LoadOperations.LoadAssetAsync;
    }

    public AssetLoaderServerAsync(RefWrapper<AssetBundle> bundle, string sourceBundleName, string assetName)
        : this(bundle, sourceBundleName, assetName, null, true)
    {
    }

    public AssetLoaderServerAsync(RefWrapper<AssetBundle> bundle, string sourceBundleName)
        : this(bundle, sourceBundleName, string.Empty, null, LoadOperations.LoadAllAssetsAsync)
    {
    }

    /// <summary>Any operation, with a type: for all-assets loads restricted to one type.</summary>
    public AssetLoaderServerAsync(RefWrapper<AssetBundle> bundle, string sourceBundleName, string assetName, Type? assetType, LoadOperations operation)
        : base(sourceBundleName, assetName, assetType)
    {
        _bundle = bundle;
        _operation = operation;
    }

    public delegate void OnCompletedCallback(AssetLoaderServerAsync loader);

    public enum LoadOperations
    {
        LoadAssetAsync = 0,
        LoadAllAssetsAsync = 1,
        /// <summary>
        /// Covers one named asset together with its sub-assets, not the whole bundle.
        /// </summary>
        LoadAllAssetsWithSubAssetsAsync = 2,
    }

    public event OnCompletedCallback? OnCompleted
    {
        add => CallbackList.Add(ref _onCompleted, value);
        remove => CallbackList.Remove(ref _onCompleted, value);
    }

    public LoadOperations Operation => _operation;

    public override bool IsError => _request is null || EngineObject.IsNone(_asset) || _typeMismatch;

    public override float Progress => _request is null ? 0f : _request.Progress;

    public override string Error
    {
        get
        {
            // The request is null before the first step, and stays null when the box held no live
            // bundle at that step.
            if (_request is null)
            {
                return "The bundle-asset request is missing: the bundle was not available.";
            }

            return _typeMismatch
                ? "The asset " + _assetName + " of the " + _sourceAssetBundleName + " bundle is not a " + _assetType?.Name + "."
                : "Impossible to load the asset from the bundle !!";
        }
    }

    /// <summary>
    /// False while there is no request, so a missing bundle shows only through IsError. Only
    /// FinishAll fills the array, so this is true while a request runs and also after a
    /// single-asset load.
    /// </summary>
    public bool IsAllAssetsError => _request is not null && (_allAssets is null || _allAssets.Length == 0);

    public bool IsAllAssetsSuccess => IsDone && !IsError && _allAssets is { Length: > 0 };

    public override EngineObject[] GetAllAssets() => _allAssets ?? Array.Empty<EngineObject>();

    protected override bool FirstIterationValidation()
    {
        // The box must be read here and not earlier, since this is the first moment the bundle
        // loader is expected to have finished. Returning false ends the loader in the same step,
        // with _request still null.
        AssetBundle? bundle = _bundle.Value;
        if (EngineObject.IsNone(bundle))
        {
            ErrorType = ErrorTypes.ReceivedNullAssetBundle;
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The AssetBundle object has NOT been set properly.");
            return false;
        }

        Type? effective = AssetConverter.LoadType(_assetType);
        _request = _operation switch
        {
            LoadOperations.LoadAllAssetsWithSubAssetsAsync => bundle!.LoadAssetWithSubAssetsAsync(_assetName, effective),
            LoadOperations.LoadAllAssetsAsync => bundle!.LoadAllAssetsAsync(effective),
            _ => bundle!.LoadAssetAsync(_assetName, effective),
        };
        return true;
    }

    protected override bool StepInternal() => _request is not null && !_request.IsDone;

    protected override void FinalizeLoader()
    {
        // After a failed validation there is no request to read and the error code is already set,
        // but the completion handlers below must still run.
        if (_request is not null)
        {
            if (_operation == LoadOperations.LoadAssetAsync)
            {
                FinishSingle(_request.Asset);
            }
            else
            {
                FinishAll(_request.AllAssets);
            }
        }

        OnCompletedCallback? handlers = _onCompleted;
        handlers?.Invoke(this);
    }

    /// <summary>
    /// Settles a single-asset load in one of three ways: a stored asset, a type mismatch, or a
    /// plain loading failure.
    /// </summary>
    private void FinishSingle(EngineObject? asset)
    {
        if (EngineObject.IsAlive(asset))
        {
            _asset = asset;
            // The request used the effective type, so the object can exist and still not convert
            // to the requested one. It stays in _asset, and Mismatch makes the load an error.
            if (AssetConverter.ConvertAsset(asset, _assetType) is null)
            {
                Mismatch(asset!.GetType().Name);
            }

            return;
        }

        // The typed request found nothing, so a second, blocking load by name alone tells a wrong
        // type from a missing asset. For a texture requested as an audio clip, the typed request
        // gives nothing, this load finds the texture, and the error becomes MismatchAssetType
        // instead of LoadingAssetFromBundleFailure. Without a requested type nothing can mismatch,
        // so the extra load is skipped. The object found serves only for the message and is not
        // stored.
        EngineObject? other = _assetType is not null && _bundle.Value is { } bundle && bundle ? bundle.LoadAsset(_assetName) : null;
        if (other is not null)
        {
            Mismatch(other.GetType().Name);
            return;
        }

        ErrorType = ErrorTypes.LoadingAssetFromBundleFailure;
        Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed to load the asset {0} from the {1} bundle.", _assetName, _sourceAssetBundleName);
    }

    private void FinishAll(EngineObject[] assets)
    {
        if (assets.Length > 0)
        {
            _allAssets = assets;
            // IsError and IsSuccess look at _asset, so the first element stands for the whole
            // array; without it a full result would be reported as an error.
            _asset = assets[0];
            return;
        }

        ErrorType = ErrorTypes.LoadingAssetFromBundleFailure;
        if (_operation == LoadOperations.LoadAllAssetsWithSubAssetsAsync)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed to load the asset {0} and its sub assets from the {1} bundle.", _assetName, _sourceAssetBundleName);
        }
        else
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed to load all the assets from the {0} bundle.", _sourceAssetBundleName);
        }
    }

    private void Mismatch(string actualType)
    {
        _typeMismatch = true;
        ErrorType = ErrorTypes.MismatchAssetType;
        Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The asset {0} of the {1} bundle is a {2}, not a {3}.", _assetName, _sourceAssetBundleName, actualType, _assetType?.Name);
    }
}

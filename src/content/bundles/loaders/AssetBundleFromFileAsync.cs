/*
 * Resolves a path inside the streaming-assets folder, then lets the engine open the file
 * asynchronously and check it against the hash. FirstIterationValidation creates the request,
 * StepInternal polls it, and FinalizeLoader caches the bundle or records a file-loading failure. A
 * null request means that the path was refused, and the members that read it allow for that.
 */
using Engine;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>
/// Loads a bundle file from the streaming-assets folder; with a manifest hash the file's content
/// hash must match it, so a corrupt or stale file fails instead of loading.
/// </summary>
public class AssetBundleFromFileAsync : AssetBundleLoaderAsync
{
    private readonly Hash128 _hash;
    private AssetBundleCreateRequest? _request;
    /// <summary>
    /// The full path, filled in by FirstIterationValidation; _location keeps the path as the caller
    /// gave it.
    /// </summary>
    private string _address = string.Empty;

    public AssetBundleFromFileAsync(string bundleName, Hash128 hash, string path, bool isDependency, string applicantBundleName)
        : base(bundleName, path, 0, isDependency, applicantBundleName)
    {
        _hash = hash;
    }

    public override bool IsError => _request is null || EngineObject.IsNone(_asset);

    public override float Progress => _request is null ? 0f : _request.Progress;

    public override string Error
    {
        get
        {
            if (_request is null)
            {
                return "The bundle-creation request for " + _location + " is missing: the path is not inside the streaming-assets folder.";
            }

            return _request.Error ?? (IsError ? "Failed loading the asset bundle at " + _address : string.Empty);
        }
    }

    protected override bool FirstIterationValidation()
    {
        // A path that cannot be resolved inside the folder stops here with no request created,
        // which Error reports as a missing request.
        if (!Engine.StreamingAssets.TryGetFullPath(_location, out _address))
        {
            return false;
        }

        _request = AssetBundle.LoadFromFileAsync(_address, _hash);
        return true;
    }

    /// <summary>
    /// Without a request there is nothing to wait for, so stepping ends at once.
    /// </summary>
    protected override bool StepInternal() => _request is not null && !_request.IsDone;

    protected override void FinalizeLoader()
    {
        // The first branch covers a refused path or an error the request reports, and logs that
        // text; the last one covers a request that ended without an error but gave no live bundle.
        // Both set the same error type.
        if (_request is null || _request.Error is not null)
        {
            ErrorType = ErrorTypes.LoadingAssetBundleFromFileFailure;
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed loading the asset bundle at {0}\n{1}", _address, Error);
        }
        else if (EngineObject.IsAlive(_request.AssetBundle))
        {
            CacheAssetBundle(_request.AssetBundle);
        }
        else
        {
            ErrorType = ErrorTypes.LoadingAssetBundleFromFileFailure;
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed loading the asset bundle at {0}", _address);
        }

        base.FinalizeLoader();
    }
}

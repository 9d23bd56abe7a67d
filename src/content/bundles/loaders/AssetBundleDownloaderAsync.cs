/*
 * Adds a content check to the shared download base. The hash goes into the web request, and
 * FinalizeLoader later computes the hash of the received data and compares the two. A mismatch
 * sets a flag that IsError, Error and GetAssetBundleFromRequest consult, so the failure shows even
 * when the request itself succeeded.
 */
using Engine;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>
/// Downloads a bundle; with a content hash the engine's bundle cache keeps it under that version, and
/// a file without that hash fails the download, in batch mode too.
/// </summary>
public class AssetBundleDownloaderAsync : AssetBundleDownloaderAsyncBase
{
    private readonly Hash128 _hash;
    private bool _hashMismatch;

    public AssetBundleDownloaderAsync(string bundleName, Hash128 hash, string url, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : base(bundleName, url, timeout, isDependency, applicantBundleName, batchMode)
    {
        _hash = hash;
    }

    public AssetBundleDownloaderAsync(string bundleName, Hash128 hash, Uri uri, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : base(bundleName, uri, timeout, isDependency, applicantBundleName, batchMode)
    {
        _hash = hash;
    }

    public Hash128 Hash => _hash;

    public bool BatchMode => _batchMode;

    /// <summary>
    /// The flag is tested first because the base does not count a missing bundle as an error in
    /// batch mode, where a mismatch would otherwise pass.
    /// </summary>
    public override bool IsError => _hashMismatch || base.IsError;

    public override string Error => _hashMismatch ? "The downloaded bundle " + _bundleName + " does not have its hash " + _hash + "; it is neither kept nor loaded." : base.Error;

    protected override WebRequest InstantiateRequest() => WebRequest.GetAssetBundle(_location, _hash);

    protected override AssetBundle? GetAssetBundleFromRequest() => _request is null || _hashMismatch ? null : _request.AssetBundle;

    protected override void FinalizeLoader()
    {
        // Skipped for an invalid hash, an unfinished request or one without data; the base's own
        // checks then decide alone.
        if (_hash.IsValid && _request is { IsDone: true, Data: { } data } && Hash128.Compute(data) != _hash)
        {
            _hashMismatch = true;
            ErrorType = ErrorTypes.ReceivedNullAssetBundle;
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed downloading the asset bundle at {0}\n{1}", _location, Error);
        }

        // Has to follow the comparison, because the base asks GetAssetBundleFromRequest for the
        // bundle, which withholds it once the flag is set.
        base.FinalizeLoader();
    }
}

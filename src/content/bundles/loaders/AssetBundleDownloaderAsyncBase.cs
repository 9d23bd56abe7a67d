/*
 * Runs a bundle download step by step and turns its outcome into the loader's state.
 * FirstIterationValidation resets the inactivity counters and sends the request a subclass builds;
 * StepInternal then watches the byte count until the request is done or has stalled.
 * FinalizeLoader either records the error type or caches the bundle the subclass extracts. The
 * timer and the request are shared by all these stages, and IsError and Error are computed from
 * them on each read.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>
/// The base of the bundle downloads. A download that receives no bytes for <c>_timeout</c> seconds of
/// unscaled frame time is abandoned; a slow but steady one is not. A time-out of 0 or less turns the check off.
/// </summary>
public abstract class AssetBundleDownloaderAsyncBase : AssetBundleLoaderAsync
{
    protected readonly bool _batchMode;
    /// <summary>
    /// Seconds of unscaled time since the byte count last changed, not since the download began.
    /// </summary>
    protected float _timer;
    protected ulong _prevBytes;
    protected WebRequest? _request;

    protected AssetBundleDownloaderAsyncBase(string bundleName, string url, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : base(bundleName, url, timeout, isDependency, applicantBundleName)
    {
        _batchMode = batchMode;
    }

    protected AssetBundleDownloaderAsyncBase(string bundleName, Uri uri, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : this(bundleName, uri.AbsoluteUri, timeout, isDependency, applicantBundleName, batchMode)
    {
    }

    public WebRequest? Request => _request;

    /// <summary>
    /// Also true before the request exists and while no byte has arrived, so it says something
    /// about the outcome only once the loader is done. In batch mode a request without errors is
    /// enough; otherwise a live bundle is needed too.
    /// </summary>
    public override bool IsError => _request is null || IsRequestError || (!_batchMode && EngineObject.IsNone(_asset));

    public override bool IsSuccess => IsDone && !IsError && (_batchMode || EngineObject.IsAlive(_asset));

    public override float Progress => _request is null ? 0f : _request.DownloadProgress;

    public override string Error
    {
        get
        {
            if (_request is null)
            {
                return "The web request for " + _location + " is missing.";
            }

            if (TimedOut)
            {
                return "Timeout !!";
            }

            // May be empty for a failed download, for instance when no bytes came and the request
            // gave no message, so test IsError rather than this text.
            return _request.Error ?? _request.BundleError ?? string.Empty;
        }
    }

    /// <summary>An HTTP or network error, no bytes received, or the inactivity time-out.</summary>
    protected bool IsRequestError => _request is not null && (_request.IsHttpError || _request.IsNetworkError || _request.DownloadedBytes == 0 || TimedOut);

    private bool TimedOut => _timeout > 0 && _timer >= _timeout;

    protected abstract AssetBundle? GetAssetBundleFromRequest();

    protected abstract WebRequest InstantiateRequest();

    protected override bool FirstIterationValidation()
    {
        _timer = 0f;
        _prevBytes = 0;
        _request = InstantiateRequest();
        _request.SendWebRequest();
        return true;
    }

    protected override bool StepInternal()
    {
        WebRequest request = _request!;
        // At full progress the timer stands still, so time the request spends after its last byte
        // is not counted as inactivity.
        if (_timeout > 0 && request.DownloadProgress < 1f)
        {
            ulong bytes = request.DownloadedBytes;
            // With a time-out of 10, nine silent seconds followed by new bytes put the timer back
            // to 0, while ten silent seconds in a row abort the request.
            if (bytes != _prevBytes)
            {
                _prevBytes = bytes;
                _timer = 0f;
            }
            else
            {
                _timer += Time.UnscaledDeltaTime;
                if (_timer >= _timeout)
                {
                    request.Abort();
                    ErrorType = ErrorTypes.DownloaderTimeout;
                    Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital,
                        "AssetBundleDownloader <color=red>timeout</color>. Aborting.timeout={0}, timer={1}, currentBytes={2}, prevBytes={3}.",
                        _timeout, _timer, bytes, _prevBytes);
                    return false;
                }
            }
        }

        return !request.IsDone;
    }

    protected override void FinalizeLoader()
    {
        if (IsRequestError)
        {
            // StepInternal has already set the time-out type; deriving one from the aborted
            // request would overwrite the real cause.
            if (ErrorType != ErrorTypes.DownloaderTimeout)
            {
                ErrorType = WebRequestHelper.GetErrorType(_request!);
            }

            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed downloading the asset bundle at {0}\n{1}", _request!.Url, Error);
        }
        else
        {
            CacheAssetBundle(GetAssetBundleFromRequest());
        }

        base.FinalizeLoader();
    }
}

using Engine;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>
/// The base of the downloading loaders. A download is abandoned after <c>_timeout</c> seconds
/// (unscaled) without new bytes, never for being slow; 0 or less turns that off. In batch mode the
/// bundle only needs to be stored, so a finished download succeeds without one in hand.
/// </summary>
public abstract class AssetBundleDownloaderAsyncBase : AssetBundleLoaderAsync
{
    protected readonly bool _batchMode;
    protected float _timer;
    protected ulong _prevBytes;
    protected WebDownloadRequest? _request;

    protected AssetBundleDownloaderAsyncBase(string bundleName, string url, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : base(bundleName, url, timeout, isDependency, applicantBundleName)
    {
        _batchMode = batchMode;
    }

    protected AssetBundleDownloaderAsyncBase(string bundleName, Uri url, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : this(bundleName, url.AbsoluteUri, timeout, isDependency, applicantBundleName, batchMode)
    {
    }

    public bool BatchMode => _batchMode;

    public WebDownloadRequest? Request => _request;

    public override bool IsError => _request is null || _isRequestError || (!_batchMode && EngineObject.IsNone(_asset));

    /// <summary>In batch mode a finished download without error succeeds even though its bundle has left memory.</summary>
    public override bool IsSuccess => _batchMode ? IsDone && !IsError : base.IsSuccess;

    public override float Progress => _request is null ? 0f : _request.DownloadProgress;

    public override string Error
    {
        get
        {
            if (_request is null)
            {
                return AssetBundleFromEngineCachingAsync.MissingRequestError(_location);
            }

            return TimedOut ? "Timeout !!" : _request.Error ?? string.Empty;
        }
    }

    /// <summary>
    /// An HTTP or network error, an answer without any bytes, a timed-out transfer, or an answer
    /// that failed its checks (wrong content hash, unreadable bundle).
    /// </summary>
    protected bool _isRequestError =>
        _request is not null
        && (_request.IsHttpError || _request.IsNetworkError || _request.IsDataError || (_request.DownloadedBytes == 0 && !_request.IsFromCache) || TimedOut);

    private bool TimedOut => _timeout > 0 && _timer >= _timeout;

    protected abstract AssetBundle? GetAssetBundleFromRequest();

    protected abstract WebDownloadRequest InstantiateRequest();

    protected override bool FirstIterationValidation()
    {
        _timer = 0f;
        _prevBytes = 0;
        _request = InstantiateRequest();
        _request.Send();
        return true;
    }

    protected override bool StepInternal()
    {
        WebDownloadRequest request = _request!;
        if (_timeout > 0 && request.DownloadProgress < 1f)
        {
            ulong bytes = request.DownloadedBytes;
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
                    Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "AssetBundleDownloader <color=red>timeout</color>. Aborting.timeout={0}, timer={1}, currentBytes={2}, prevBytes={3}.",
                        _timeout, _timer, bytes, _prevBytes);
                    return false;
                }
            }
        }

        return !request.IsDone;
    }

    protected override void FinalizeLoader()
    {
        if (_isRequestError)
        {
            if (ErrorType != ErrorTypes.DownloaderTimeout)
            {
                bool emptyAnswer = _request!.DownloadedBytes == 0 && !_request.IsFromCache;
                ErrorType = _request.IsDataError && !emptyAnswer ? ErrorTypes.ReceivedNullAssetBundle : WebRequestHelper.GetErrorType(_request);
            }

            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed downloading the asset bundle at {0}\n{1}", _request!.Url, Error);
        }
        else if (_request is not null)
        {
            CacheAssetBundle(GetAssetBundleFromRequest());
        }

        base.FinalizeLoader();
    }
}

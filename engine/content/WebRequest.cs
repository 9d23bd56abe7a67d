using System.Net.Sockets;
using System.Security.Authentication;

namespace Engine;

/// <summary>
/// An HTTP GET run in the background and polled from the main thread: progress, bytes received,
/// response code, network and HTTP error flags, and the result as bytes or as a bundle. A bundle
/// request with a content hash is served from <see cref="Caching"/> when that version is held, and
/// kept there once downloaded; a download whose content hash differs yields no bundle. Addresses
/// must be HTTPS, except plain HTTP to a loopback host; so must every redirect target, and at most
/// <see cref="MaxRedirects"/> redirects are followed. The transfer runs on a worker; the bytes of a
/// bundle are handed back to the main thread (through its synchronization context) to be kept in the
/// cache, and the request is done once they are. Every failure of the transfer ends it as a network error.
/// </summary>
public sealed class WebRequest : IWaitInstruction, IDisposable
{
    public const int MaxRedirects = 10;

    private static readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly bool _forBundle;
    private readonly CancellationTokenSource _cancel = new();
    private long _downloaded;
    private long _expected = -1;
    private volatile bool _done;
    private volatile bool _aborted;
    private bool _bundleMade;
    private MainThreadContext? _mainThread;
    private AssetBundle? _bundle;
    private string? _bundleError;

    private WebRequest(string url, bool forBundle, Hash128 hash)
    {
        Url = url;
        _forBundle = forBundle;
        Hash = hash;
    }

    public string Url { get; }

    public Hash128 Hash { get; }

    /// <summary>Seconds before the transfer is given up; 0 for none.</summary>
    public int Timeout { get; set; }

    public bool IsDone => _done;

    public bool KeepWaiting => !_done;

    /// <summary>From 0 to 1; 0 while the size is unknown.</summary>
    public float DownloadProgress
    {
        get
        {
            if (_done)
            {
                return 1f;
            }

            long total = Interlocked.Read(ref _expected);
            return total > 0 ? Math.Min(1f, (float)Interlocked.Read(ref _downloaded) / total) : 0f;
        }
    }

    public ulong DownloadedBytes => (ulong)Interlocked.Read(ref _downloaded);

    public long ResponseCode { get; private set; }

    public bool IsNetworkError { get; private set; }

    public bool IsHttpError { get; private set; }

    /// <summary>Served from the bundle cache without a download.</summary>
    public bool FromCache { get; private set; }

    public string? Error { get; private set; }

    /// <summary>The bytes received (or read from the cache); none before completion or after a failure.</summary>
    public byte[]? Data { get; private set; }

    /// <summary>The bundle made from the bytes (main thread only); none when there are none or they are not a valid bundle.</summary>
    public AssetBundle? AssetBundle
    {
        get
        {
            if (!_bundleMade && _done && _forBundle && Data is not null && !IsHttpError && !IsNetworkError)
            {
                _bundleMade = true;
                _bundle = AssetBundle.LoadFromMemory(Data, Hash);
                _bundleError = _bundle is null ? "the downloaded bytes are not a valid bundle" + (Hash.IsValid ? " of hash " + Hash : string.Empty) : null;
            }

            return _bundle;
        }
    }

    /// <summary>Why <see cref="AssetBundle"/> gave none, once it was asked for.</summary>
    public string? BundleError => _bundleError;

    public static WebRequest Get(string url) => new(url, false, default);

    public static WebRequest GetAssetBundle(string url, Hash128 hash = default) => new(url, true, hash);

    /// <summary>HTTPS addresses, and plain HTTP only to a loopback host; anything else is refused.</summary>
    public static bool IsAllowedAddress(string url, out string reason)
    {
        reason = string.Empty;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            reason = "Not an HTTP or HTTPS address: " + url;
            return false;
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            reason = "Plain HTTP is refused for the non-loopback host " + uri.Host + "; use HTTPS.";
            return false;
        }

        return true;
    }

    /// <summary>Starts the transfer. An address that <see cref="IsAllowedAddress"/> refuses ends at once as a network error.</summary>
    public WebRequest SendWebRequest()
    {
        if (!IsAllowedAddress(Url, out string reason))
        {
            IsNetworkError = true;
            Error = reason;
            _done = true;
            return this;
        }

        if (_forBundle && Hash.IsValid && Caching.Read(Url, Hash) is { } cached && Hash128.Compute(cached) == Hash)
        {
            Data = cached;
            ResponseCode = 200;
            FromCache = true;
            _done = true;
            return this;
        }

        _mainThread = EngineLoop.Context;
        _ = Task.Run(Transfer);
        return this;
    }

    public void Abort()
    {
        if (_done)
        {
            return;
        }

        _aborted = true;
        _cancel.Cancel();
    }

    public void Dispose()
    {
        Abort();
        _cancel.Dispose();
    }

    private async Task Transfer()
    {
        bool keep = false;
        try
        {
            if (Timeout > 0)
            {
                _cancel.CancelAfter(TimeSpan.FromSeconds(Timeout));
            }

            using HttpResponseMessage? response = await GetFollowingRedirects().ConfigureAwait(false);
            if (response is null)
            {
                return;
            }

            ResponseCode = (long)response.StatusCode;
            Interlocked.Exchange(ref _expected, response.Content.Headers.ContentLength ?? -1);
            var buffer = new MemoryStream();
            await using (Stream body = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false))
            {
                var chunk = new byte[16384];
                int n;
                while ((n = await body.ReadAsync(chunk, _cancel.Token).ConfigureAwait(false)) > 0)
                {
                    buffer.Write(chunk, 0, n);
                    Interlocked.Add(ref _downloaded, n);
                }
            }

            if (!response.IsSuccessStatusCode)
            {
                IsHttpError = true;
                Error = "HTTP/" + response.Version + " " + (int)response.StatusCode + " " + response.ReasonPhrase;
            }
            else
            {
                Data = buffer.ToArray();
                keep = _forBundle && Hash.IsValid && Hash128.Compute(Data) == Hash;
            }
        }
        catch (OperationCanceledException)
        {
            IsNetworkError = true;
            Error = _aborted ? "Request aborted" : "Request timeout";
        }
        catch (HttpRequestException e)
        {
            IsNetworkError = true;
            Error = Describe(e);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or NotSupportedException)
        {
            IsNetworkError = true;
            Error = e.Message;
        }
        catch (Exception e)
        {
            // a failure of any other kind still ends the request as failed, never as a success
            IsNetworkError = true;
            Error = e.GetType().Name + ": " + e.Message;
        }
        finally
        {
            if (IsNetworkError)
            {
                Data = null;
            }

            Finish(keep && !IsNetworkError);
        }
    }

    /// <summary>Ends the request; bytes to keep are stored in the cache on the main thread first (without a main thread, they are not kept).</summary>
    private void Finish(bool keep)
    {
        if (!keep || _mainThread is null)
        {
            _done = true;
            return;
        }

        _mainThread.Post(static state =>
        {
            var request = (WebRequest)state!;
            try
            {
                Caching.Store(request.Url, request.Hash, request.Data!);
            }
            finally
            {
                request._done = true;
            }
        }, this);
    }

    /// <summary>
    /// The response at the end of the redirects, each target checked like the address itself; none
    /// (with the error set) when a target is refused or there are too many.
    /// </summary>
    private async Task<HttpResponseMessage?> GetFollowingRedirects()
    {
        var address = new Uri(Url);
        for (int redirects = 0; ; redirects++)
        {
            HttpResponseMessage response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            Uri? location = response.Headers.Location;
            if (!IsRedirect(response.StatusCode) || location is null)
            {
                return response;
            }

            ResponseCode = (long)response.StatusCode;
            response.Dispose();
            var target = location.IsAbsoluteUri ? location : new Uri(address, location);
            if (!IsAllowedAddress(target.AbsoluteUri, out string reason))
            {
                IsNetworkError = true;
                Error = "Redirect to " + target.AbsoluteUri + " refused: " + reason;
                return null;
            }

            if (redirects == MaxRedirects)
            {
                IsNetworkError = true;
                Error = "Too many redirects: more than " + MaxRedirects + " from " + Url;
                return null;
            }

            address = target;
        }
    }

    private static bool IsRedirect(System.Net.HttpStatusCode code) =>
        code is System.Net.HttpStatusCode.MovedPermanently or System.Net.HttpStatusCode.Found or System.Net.HttpStatusCode.SeeOther
            or System.Net.HttpStatusCode.TemporaryRedirect or System.Net.HttpStatusCode.PermanentRedirect;

    private static string Describe(HttpRequestException e)
    {
        for (Exception? inner = e; inner is not null; inner = inner.InnerException)
        {
            switch (inner)
            {
                case AuthenticationException:
                    return "Unable to complete SSL connection";
                case SocketException { SocketErrorCode: SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain }:
                    return "Cannot resolve destination host";
                case SocketException:
                    return "Cannot connect to destination host";
            }
        }

        return e.HttpRequestError == HttpRequestError.NameResolutionError ? "Cannot resolve destination host" : e.Message;
    }
}

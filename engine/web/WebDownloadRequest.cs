using System.Net;
using System.Net.Http;
using System.Security.Authentication;

namespace Engine;

/// <summary>
/// An HTTP GET driven in the background and polled once per frame. It finishes on the main thread, at
/// the start of the frame after the transfer ends, where a bundle request also makes its bundle.
/// Addresses must be HTTPS; plain HTTP is allowed only for loopback hosts. A bundle request with a
/// content hash is served from <see cref="BundleCache"/> when it holds that version, and otherwise
/// keeps the downloaded file there, but only once its content hash matches.
/// </summary>
public sealed class WebDownloadRequest
{
    private const int BufferSize = 16 * 1024;

    private static readonly HttpClient client = new(new SocketsHttpHandler
    {
        UseProxy = false,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static readonly List<WebDownloadRequest> active = new();
    private static readonly List<WebDownloadRequest> finishing = new();

    private readonly bool wantsBundle;
    private readonly object gate = new();
    private CancellationTokenSource? cancel;
    private long received;
    private long expectedLength = -1;
    private volatile bool transferEnded;
    private byte[]? transferData;
    private string? transferError;
    private bool transferNetworkError;
    private long transferCode;
    private bool fromCache;

    static WebDownloadRequest()
    {
        EngineLoop.AddSystem(LoopPhase.EarlyUpdate, Tick);
        EngineLoop.AddResetHandler(AbortAll);
    }

    private WebDownloadRequest(string url, bool wantsBundle, Hash128 hash)
    {
        Url = url;
        this.wantsBundle = wantsBundle;
        Hash = hash;
    }

    public string Url { get; }

    /// <summary>The content hash a bundle request checks; all zero for none.</summary>
    public Hash128 Hash { get; }

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1; 0 while the length is unknown, 1 once done.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone)
            {
                return 1f;
            }

            long length = Interlocked.Read(ref expectedLength);
            return length > 0 ? Math.Min(0.999f, Interlocked.Read(ref received) / (float)length) : 0f;
        }
    }

    /// <summary>Bytes received from the network so far; 0 for a version served from the cache.</summary>
    public ulong DownloadedBytes => (ulong)Interlocked.Read(ref received);

    /// <summary>The HTTP status of the response; 0 before it arrives or without one.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The server answered with a status of 400 or more.</summary>
    public bool IsHttpError { get; private set; }

    /// <summary>No complete answer: the address was refused, unreachable or the transfer broke or was aborted.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>The answer came but was not usable: a bundle whose content hash differs or that cannot be read.</summary>
    public bool IsDataError { get; private set; }

    /// <summary>What went wrong; none on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The downloaded bytes of a plain request (or of a bundle request's file) once done without a transfer error.</summary>
    public byte[]? Data { get; private set; }

    /// <summary>The bundle a bundle request made; none otherwise or when it could not be made.</summary>
    public AssetBundle? AssetBundle { get; private set; }

    /// <summary>The answer was the version kept in the bundle cache.</summary>
    public bool IsFromCache => fromCache;

    public static WebDownloadRequest Get(string url) => new(url, false, default);

    public static WebDownloadRequest GetAssetBundle(string url) => new(url, true, default);

    /// <summary>A bundle request that must produce the file whose content hash is <paramref name="hash"/>, through the bundle cache.</summary>
    public static WebDownloadRequest GetAssetBundle(string url, Hash128 hash) => new(url, true, hash);

    /// <summary>Plain HTTP is allowed only to loopback hosts; everything else needs HTTPS.</summary>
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

    /// <summary>Starts the request; it finishes on a later frame. A request is sent once.</summary>
    public WebDownloadRequest Send()
    {
        if (cancel is not null || IsDone)
        {
            return this;
        }

        cancel = new CancellationTokenSource();
        active.Add(this);
        if (!IsAllowedAddress(Url, out string reason))
        {
            EndTransfer(null, reason, networkError: true, code: 0);
            return this;
        }

        if (wantsBundle && Hash.IsValid && BundleCache.TryRead(Url, Hash) is { } cached && Engine.Hash128.Compute(cached) == Hash)
        {
            fromCache = true;
            EndTransfer(cached, null, networkError: false, code: 200);
            return this;
        }

        CancellationToken token = cancel.Token;
        _ = Task.Run(() => TransferAsync(token), CancellationToken.None);
        return this;
    }

    /// <summary>Stops the transfer; the request is done at once, as a network error.</summary>
    public void Abort()
    {
        if (IsDone)
        {
            return;
        }

        cancel?.Cancel();
        active.Remove(this);
        ResponseCode = 0;
        IsNetworkError = true;
        Error = "Request aborted";
        IsDone = true;
    }

    private static void Tick()
    {
        finishing.Clear();
        foreach (WebDownloadRequest request in active)
        {
            if (request.transferEnded)
            {
                finishing.Add(request);
            }
        }

        foreach (WebDownloadRequest request in finishing)
        {
            active.Remove(request);
            try
            {
                request.Finish();
            }
            catch (Exception e)
            {
                request.IsNetworkError = true;
                request.Error = e.Message;
                request.IsDone = true;
                Debug.LogException(e);
            }
        }

        finishing.Clear();
    }

    private static void AbortAll()
    {
        foreach (WebDownloadRequest request in active.ToArray())
        {
            request.Abort();
        }

        active.Clear();
    }

    private async Task TransferAsync(CancellationToken token)
    {
        try
        {
            using HttpResponseMessage response = await client.GetAsync(Url, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                EndTransfer(null, "HTTP/" + response.Version + " " + code + " " + response.ReasonPhrase, networkError: false, code);
                return;
            }

            if (response.Content.Headers.ContentLength is long length)
            {
                Interlocked.Exchange(ref expectedLength, length);
            }

            await using Stream body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            using var data = new MemoryStream();
            byte[] buffer = new byte[BufferSize];
            int read;
            while ((read = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                data.Write(buffer, 0, read);
                Interlocked.Add(ref received, read);
            }

            EndTransfer(data.ToArray(), null, networkError: false, code);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            EndTransfer(null, "Request aborted", networkError: true, code: 0);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or AuthenticationException)
        {
            EndTransfer(null, NetworkErrorText(e), networkError: true, code: 0);
        }
    }

    private static string NetworkErrorText(Exception e)
    {
        for (Exception? inner = e; inner is not null; inner = inner.InnerException)
        {
            if (inner is AuthenticationException)
            {
                return "Unable to complete SSL connection";
            }
        }

        return e switch
        {
            HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } => "Cannot resolve destination host",
            HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } => "Cannot connect to destination host",
            HttpRequestException { HttpRequestError: HttpRequestError.SecureConnectionError } => "Unable to complete SSL connection",
            OperationCanceledException => "Request timeout",
            _ => e.Message,
        };
    }

    private void EndTransfer(byte[]? data, string? error, bool networkError, long code)
    {
        lock (gate)
        {
            transferData = data;
            transferError = error;
            transferNetworkError = networkError;
            transferCode = code;
        }

        transferEnded = true;
    }

    /// <summary>Main thread: takes the transfer's outcome and, for a bundle request, checks, keeps and loads the bundle.</summary>
    private void Finish()
    {
        if (IsDone)
        {
            return;
        }

        byte[]? data;
        lock (gate)
        {
            data = transferData;
            ResponseCode = transferCode;
            Error = transferError;
            IsNetworkError = transferNetworkError;
            IsHttpError = !transferNetworkError && transferCode >= 400;
        }

        if (Error is null && data is not null)
        {
            Data = data;
            if (wantsBundle)
            {
                MakeBundle(data);
            }
        }

        IsDone = true;
    }

    private void MakeBundle(byte[] data)
    {
        Hash128 actual = Engine.Hash128.Compute(data);
        if (Hash.IsValid && actual != Hash)
        {
            IsDataError = true;
            Error = "The bundle at " + Url + " is corrupt or out of date: its content hash " + actual + " is not the expected " + Hash;
            Data = null;
            return;
        }

        try
        {
            AssetBundleContents.Read(data);
        }
        catch (InvalidDataException e)
        {
            IsDataError = true;
            Error = "The bundle at " + Url + " is unreadable: " + e.Message;
            Data = null;
            if (fromCache)
            {
                BundleCache.Remove(Url, Hash);
            }

            return;
        }

        if (Hash.IsValid && !fromCache)
        {
            BundleCache.Store(Url, Hash, data);
        }

        AssetBundle = AssetBundle.LoadFromMemory(data, Hash);
        if (AssetBundle is null)
        {
            Error = "The bundle at " + Url + " could not be loaded: a bundle of that name is already loaded.";
        }
    }
}

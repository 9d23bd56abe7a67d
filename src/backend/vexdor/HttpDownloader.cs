/*
 * Fetches a URL into a stream along one path, Download: take a slot, start the timer, check the
 * address, send the request, judge the status, read the bounded body and give the slot back.
 * ThrowForStatus sorts unsuccessful HTTP answers into error kinds, and MapRequestError does the
 * same for failures where the request itself broke. The limits are copied from the configuration
 * in the constructor, so changing it afterwards has no effect. Dispose releases only the
 * semaphore; the HttpClient remains its supplier's to close.
 */
using System.Net;
using System.Net.Sockets;
using ZOMA.Core.Logging;

namespace ZOMA.Vexdor;

/// <summary>
/// Every read from the game-data service: at most <see cref="Configuration.Concurrency"/>
/// transfers at once, each with a time-out over the whole body, every failure turned into one of
/// the client's error kinds. Addresses must be HTTPS, except plain HTTP to a loopback host. A body
/// above <see cref="Configuration.MaxBytes"/> or above its declared length fails the download.
/// </summary>
public sealed class HttpDownloader : IDownloader, IDisposable
{
    private readonly Log _logger;
    private readonly HttpClient _client;
    private readonly TimeSpan _timeout;
    private readonly long _maxBytes;
    private readonly SemaphoreSlim _semaphore;

    public HttpDownloader(Log? logger, HttpClient client)
        : this(logger, client, Configuration.Default)
    {
    }

    public HttpDownloader(Log? logger, HttpClient client, Configuration config)
    {
        _logger = logger ?? Log.Null;
        _client = client;
        _timeout = config.Timeout;
        _maxBytes = config.MaxBytes;
        // The second argument is the ceiling, so one Release too many would throw. A concurrency
        // below 1 is rejected here by the semaphore.
        _semaphore = new SemaphoreSlim(config.Concurrency, config.Concurrency);
    }

    public async Task<Stream> Download(string url, CancellationToken ct)
    {
        // Logs and exception messages use this redacted form; the full address goes only to the
        // check and the request.
        string shown = URL.Redact(url);
        try
        {
            // Waits in its own try, outside the one whose finally releases: a wait that was
            // cancelled took no slot and must not give one back.
            await _semaphore.WaitAsync(ct).ConfigureAwait(false);
        }
        catch (OperationCanceledException e)
        {
            _logger.Warning("Failed downloading: " + shown + ", error: " + e.Message);
            throw new TimeoutException("Failed downloading: " + shown, e);
        }

        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ct);
        // The timer starts after the slot is taken, so queueing behind other transfers does not
        // use up the time allowed. It covers both the headers and the body.
        linked.CancelAfter(_timeout);
        try
        {
            // Checked inside the try, so a refused address still passes through the finally and
            // returns its slot.
            if (!Engine.WebRequest.IsAllowedAddress(url, out string reason))
            {
                throw new NetworkException("failed downloading: " + shown + ": " + reason);
            }

            using HttpResponseMessage response = await _client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                ThrowForStatus(shown, response);
            }

            // Awaited here so that the read finishes while the response, the timer and the slot
            // are still held; returning the task directly would dispose them too early.
            return await ZOMA.Common.BoundedBody.ReadAsync(response.Content, _maxBytes, linked.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException e)
        {
            _logger.Warning("Failed downloading: " + shown + ", error: " + e.Message);
            // The linked token fires for the caller's cancellation as well as for the timer, so
            // both reach the caller as this exception, with the cancellation as its inner one.
            throw new TimeoutException("Failed downloading: " + shown, e);
        }
        catch (HttpRequestException e)
        {
            _logger.Warning("Failed downloading: " + shown + ", error: " + e.Message);
            throw MapRequestError(shown, e);
        }
        catch (Exception e)
        {
            _logger.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed downloading: {0}, type: {1}, message: {2}", shown, e.GetType().Name, e.Message));
            _logger.Exception(e);
            // A bare throw keeps the exception's type and stack trace.
            throw;
        }
        finally
        {
            _semaphore.Release();
        }
    }

    /// <summary>Transfer slots free now.</summary>
    internal int AvailableSlots => _semaphore.CurrentCount;

    public void Dispose() => _semaphore.Dispose();

    private void ThrowForStatus(string shown, HttpResponseMessage response)
    {
        HttpStatusCode status = response.StatusCode;
        string reasonPhrase = response.ReasonPhrase ?? string.Empty;
        _logger.Error("Request failed with: " + status + " " + reasonPhrase);
        switch (status)
        {
            // 403 is treated like 404, so callers see a forbidden file as one that is not there.
            case HttpStatusCode.Forbidden or HttpStatusCode.NotFound:
                throw new NotfoundException("Failed downloading: " + shown + ", reason: " + reasonPhrase);
            // 502 and 503 count as the service being offline. Other failures, such as 500 or 504,
            // fall to the default and become a plain NetworkException.
            case HttpStatusCode.BadGateway or HttpStatusCode.ServiceUnavailable:
                throw new OfflineException("Failed downloading: " + shown + ", reason: " + reasonPhrase);
            default:
                throw new NetworkException("Failed downloading: " + shown + ", status: " + status + " reason: " + reasonPhrase);
        }
    }

    private static NetworkException MapRequestError(string shown, HttpRequestException e)
    {
        SocketException? socket = null;
        // Walks the whole chain of inner exceptions, since the socket error may be nested; the
        // outermost one found is kept.
        for (Exception? inner = e.InnerException; inner is not null; inner = inner.InnerException)
        {
            socket ??= inner as SocketException;
        }

        // Either sign is enough: an error kind of Unknown with a nested ConnectionRefused is still
        // offline.
        bool offline = e.HttpRequestError is HttpRequestError.NameResolutionError or HttpRequestError.ConnectionError or HttpRequestError.ProxyTunnelError
            || socket is { SocketErrorCode: SocketError.HostNotFound or SocketError.ConnectionRefused or SocketError.NetworkUnreachable or SocketError.HostUnreachable };
        if (offline)
        {
            string status = e.HttpRequestError.ToString();
            return new OfflineException("Failed downloading: " + shown + ", status: " + status + ", message: " + (e.InnerException?.Message ?? e.Message), e.InnerException ?? e);
        }

        // Tested after the offline case, so a socket time-out reported as a ConnectionError is
        // offline, and only one without such a kind becomes a time-out.
        if (socket is { SocketErrorCode: SocketError.TimedOut })
        {
            return new TimeoutException("Failed downloading: " + shown, e);
        }

        return new NetworkException("failed downloading: " + shown, e);
    }

    /// <summary>The downloader's limits.</summary>
    public sealed class Configuration
    {
        public TimeSpan Timeout = TimeSpan.FromSeconds(5);
        public int Concurrency = 4;

        /// <summary>The largest body read, in bytes; a larger one fails the download.</summary>
        public long MaxBytes = 32L * 1024 * 1024;

        /// <summary>
        /// Gives a new object on each access, so a caller may change the fields without affecting
        /// other downloaders.
        /// </summary>
        public static Configuration Default => new();
    }
}

/*
 * Tests how HttpDownloader translates the failures of its HttpClient into its own exceptions.
 * Throwing replaces the network and fails each request with a prepared exception, so the table can
 * pair request errors with socket errors freely. The checks cover the exception's type, cause and
 * message, and that the download slot is given back. One test uses a real closed port instead, and
 * one shows that an exception of another kind is not translated.
 */
using System.Net;
using System.Net.Sockets;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>
/// How a failed request is classified: offline (the start-up then runs on the data it has), timed out,
/// or a server or network error. The failure is raised by the client's handler, as the socket layer would.
/// </summary>
public class RequestFailureKindsTests
{
    /// <summary>
    /// A socket error can decide where the request error is only Unknown, and a socket time-out
    /// makes even ResponseEnded a time-out. Failing to reach the host is offline, while a
    /// connection that was reset or ended early is a plain network error.
    /// </summary>
    public static TheoryData<HttpRequestError, SocketError?, Type> Failures => new()
    {
        // the request's error, the socket error inside it (none: no socket error), the kind
        { HttpRequestError.NameResolutionError, null, typeof(OfflineException) },
        { HttpRequestError.ConnectionError, null, typeof(OfflineException) },
        { HttpRequestError.ProxyTunnelError, null, typeof(OfflineException) },
        { HttpRequestError.Unknown, SocketError.HostNotFound, typeof(OfflineException) },
        { HttpRequestError.Unknown, SocketError.ConnectionRefused, typeof(OfflineException) },
        { HttpRequestError.Unknown, SocketError.NetworkUnreachable, typeof(OfflineException) },
        { HttpRequestError.Unknown, SocketError.HostUnreachable, typeof(OfflineException) },
        { HttpRequestError.Unknown, SocketError.TimedOut, typeof(ZOMA.Vexdor.TimeoutException) },
        { HttpRequestError.ResponseEnded, SocketError.TimedOut, typeof(ZOMA.Vexdor.TimeoutException) },
        { HttpRequestError.Unknown, SocketError.ConnectionReset, typeof(NetworkException) },
        { HttpRequestError.ResponseEnded, null, typeof(NetworkException) },
        { HttpRequestError.SecureConnectionError, null, typeof(NetworkException) },
        { HttpRequestError.InvalidResponse, SocketError.AccessDenied, typeof(NetworkException) },
        { HttpRequestError.Unknown, null, typeof(NetworkException) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task ARequestFailureIsClassifiedByItsErrorAndInnerSocketCode(HttpRequestError error, SocketError? socket, Type kind)
    {
        // The socket error sits two levels down, inside an IOException, so the classifier has to
        // search below the direct inner exception.
        Exception? inner = socket is { } code ? new IOException("transport", new SocketException((int)code)) : null;
        var failure = new HttpRequestException(error, "request failed", inner);
        using var client = new HttpClient(new Throwing(failure));
        using var downloader = new HttpDownloader(null, client);

        // Accepts derived types, since the offline and time-out exceptions are network exceptions
        // too; the exact type is checked next.
        NetworkException thrown = await Assert.ThrowsAnyAsync<NetworkException>(() => downloader.Download("http://127.0.0.1:9/data", CancellationToken.None));

        Assert.Equal(kind, thrown.GetType());
        // An offline failure wraps the transport error when there is one, otherwise the request's
        // failure. The other kinds wrap the request's failure itself.
        Assert.Same(kind == typeof(OfflineException) ? inner ?? failure : failure, thrown.InnerException);
        // Only the offline message carries details: Unknown with HostNotFound ends in "status:
        // Unknown, message: transport". The other two differ in the case of their first letter.
        string message = kind == typeof(OfflineException) ? "Failed downloading: http://127.0.0.1:9/data, status: " + error + ", message: " + (inner?.Message ?? "request failed")
            : kind == typeof(NetworkException) ? "failed downloading: http://127.0.0.1:9/data" : "Failed downloading: http://127.0.0.1:9/data";
        Assert.Equal(message, thrown.Message);
        // All slots are free again; a slot lost on failure would lower the number of downloads
        // that can run at once.
        Assert.Equal(HttpDownloader.Configuration.Default.Concurrency, downloader.AvailableSlots);
    }

    [Fact]
    public async Task AClosedLoopbackPortIsOffline()
    {
        // Port 0 lets the system choose a free port. Stopping the listener leaves a port number on
        // which nothing answers, so the connection is refused.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var client = new HttpClient();
        using var downloader = new HttpDownloader(null, client);

        await Assert.ThrowsAsync<OfflineException>(() => downloader.Download("http://127.0.0.1:" + port + "/data", CancellationToken.None));
    }

    [Fact]
    public async Task AnUnexpectedFailurePassesThroughUnchangedAndIsLoggedWhole()
    {
        var failure = new InvalidOperationException("handler broke");
        using var client = new HttpClient(new Throwing(failure));
        var log = new RecordingChannel();
        using var downloader = new HttpDownloader(log.Log, client);

        // The very same exception object arrives, neither wrapped nor replaced, and the log and
        // the slots are still taken care of.
        Assert.Same(failure, await Assert.ThrowsAsync<InvalidOperationException>(() => downloader.Download("http://127.0.0.1:9/data", CancellationToken.None)));

        Assert.Contains("exception: handler broke", log.Lines);
        Assert.Equal(HttpDownloader.Configuration.Default.Concurrency, downloader.AvailableSlots);
    }

    private sealed class Throwing(Exception error) : HttpMessageHandler
    {
        /// <summary>
        /// Returns a failed task instead of throwing directly, as a real handler does when its
        /// asynchronous send fails.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) => Task.FromException<HttpResponseMessage>(error);
    }
}

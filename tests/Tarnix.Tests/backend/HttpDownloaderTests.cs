/*
 * Checks how HttpDownloader turns statuses, timeouts, unreachable hosts, redirects and oversized
 * bodies into its own exceptions, and how it limits parallel transfers. Tests that need a real
 * connection download from a DevServer, whose ForceStatus and Gate shape or hold the answer. Tests
 * that need an exact status, reason or body size use Answering, a handler that replies in memory.
 * Several tests end by reading AvailableSlots, because a download has to give its slot back
 * whether it succeeded or failed.
 */
using System.Net;
using System.Net.Sockets;
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class HttpDownloaderTests
{
    /// <summary>
    /// A 403 is treated like a missing file, 502 and 503 mean the service is offline, and the
    /// remaining rows fall to the general NetworkException.
    /// </summary>
    [Theory]
    [InlineData(404, typeof(NotfoundException))]
    [InlineData(403, typeof(NotfoundException))]
    [InlineData(503, typeof(OfflineException))]
    [InlineData(502, typeof(OfflineException))]
    [InlineData(500, typeof(NetworkException))]
    [InlineData(429, typeof(NetworkException))]
    public async Task Failed_statuses_map_to_the_client_error_kinds(int status, Type expected)
    {
        await using DevServer server = await BackendFixtures.StartServer();
        // Given as a path prefix, so it also covers the longer manifest address requested below.
        server.ForceStatus("/v1.0/", status);
        using HttpClient client = BackendFixtures.Client();
        var log = new RecordingChannel();
        using var downloader = new HttpDownloader(log.Log, client, BackendFixtures.Patient);
        Exception error = await Assert.ThrowsAnyAsync<VexdorException>(() => downloader.Download(server.BaseAddress + "/v1.0/tarnix/abc/manifest.json", CancellationToken.None));
        // ThrowsAnyAsync accepts subclasses, so the exact kind is compared separately.
        Assert.Equal(expected, error.GetType());
        Assert.Contains(log.Lines, l => l.StartsWith("error: Request failed with: ", StringComparison.Ordinal));
        // The failed download has returned its slot, which brings the count back to the full four.
        Assert.Equal(4, downloader.AvailableSlots);
    }

    [Fact]
    public async Task A_body_arrives_whole_and_rewound()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        server.Catalog.SetReference("main", new string('c', 40));
        using HttpClient client = BackendFixtures.Client();
        using var downloader = new HttpDownloader(null, client, BackendFixtures.Patient);
        await using Stream body = await downloader.Download(server.BaseAddress + "/v1.0/tarnix/main", CancellationToken.None);
        // The reader starts at the stream's current position, so getting all 40 characters also
        // proves that the stream was rewound.
        Assert.Equal(new string('c', 40), new StreamReader(body).ReadToEnd());
    }

    [Fact]
    public async Task A_cancelled_token_a_slow_server_and_a_stopped_server_are_network_errors()
    {
        // Declared without await using because the test stops this server itself halfway through.
        DevServer server = await BackendFixtures.StartServer();
        string url = server.BaseAddress + "/v1.0/tarnix/abc/manifest.json";
        using HttpClient client = BackendFixtures.Client();
        // The 300 ms limit keeps the wait on the gated server short.
        using var downloader = new HttpDownloader(null, client, new HttpDownloader.Configuration { Timeout = TimeSpan.FromMilliseconds(300), Concurrency = 4 });

        // A token cancelled beforehand surfaces as the downloader's own timeout and not as
        // OperationCanceledException. The name is qualified because System has a TimeoutException
        // too.
        var cancelled = await Assert.ThrowsAsync<ZOMA.Vexdor.TimeoutException>(() => downloader.Download(url, new CancellationToken(true)));
        Assert.Equal("Failed downloading: " + url, cancelled.Message);

        // This gate is never opened, so the request can end only through the 300 ms timeout.
        server.Gate("/v1.0/");
        Assert.Equal("Failed downloading: " + url, (await Assert.ThrowsAsync<ZOMA.Vexdor.TimeoutException>(() => downloader.Download(url, CancellationToken.None))).Message);

        await server.DisposeAsync();
        // The stopped server's port could be taken at once by another test's server: the request goes to
        // a port this test holds bound without listening, where nothing can answer either.
        using var closed = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system choose a free port, which LocalEndPoint reports once the socket
        // is bound.
        closed.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        string stopped = "http://127.0.0.1:" + ((IPEndPoint)closed.LocalEndPoint!).Port + "/v1.0/tarnix/abc/manifest.json";
        // Uses the patient settings so that the 300 ms limit cannot turn the failed connection
        // into a timeout.
        using var patient = new HttpDownloader(null, client, BackendFixtures.Patient);
        await Assert.ThrowsAsync<OfflineException>(() => patient.Download(stopped, CancellationToken.None));
        // Checks the first downloader, whose cancelled and timed-out requests must both have
        // returned their slots.
        Assert.Equal(4, downloader.AvailableSlots);
    }

    [Fact]
    public async Task Plain_http_is_refused_for_a_host_that_is_not_loopback()
    {
        using HttpClient client = BackendFixtures.Client();
        using var downloader = new HttpDownloader(null, client, BackendFixtures.Patient);
        // Names under .invalid never resolve, so the expected text also shows that the refusal
        // comes before any lookup failure could.
        var error = await Assert.ThrowsAsync<NetworkException>(() => downloader.Download("http://example.invalid/v1.0/tarnix/abc/manifest.json", CancellationToken.None));
        Assert.StartsWith("failed downloading: http://example.invalid/v1.0/tarnix/abc/manifest.json: Plain HTTP is refused", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task At_most_four_transfers_run_at_once_and_a_fifth_waits_for_a_slot()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        server.Catalog.SetReference("main", new string('c', 40));
        RequestGate gate = server.Gate("/v1.0/");
        using HttpClient client = BackendFixtures.Client(TimeSpan.FromSeconds(30));
        // Both the client and the downloader allow 30 seconds, so the requests held at the gate do
        // not time out while the counts are checked.
        using var downloader = new HttpDownloader(null, client, new HttpDownloader.Configuration { Timeout = TimeSpan.FromSeconds(30), Concurrency = 4 });
        // ToArray starts all five downloads right here, once. Left lazy, the query would start new
        // ones each time it was enumerated.
        Task<Stream>[] downloads = Enumerable.Range(0, 5).Select(_ => downloader.Download(server.BaseAddress + "/v1.0/tarnix/main", CancellationToken.None)).ToArray();

        // Waiting until four requests have reached the server makes the checks below independent
        // of timing: no slot is free and the fifth is still queued.
        await gate.WhenInFlight(4);
        Assert.Equal(0, downloader.AvailableSlots);
        Assert.DoesNotContain(downloads, d => d.IsCompleted);
        gate.Open();
        foreach (Stream body in await Task.WhenAll(downloads))
        {
            await body.DisposeAsync();
        }

        // All five requests arrived but no more than four were in flight together, so the fifth
        // was sent only after a slot came free.
        Assert.Equal(5, gate.Arrived);
        Assert.Equal(4, gate.MaxInFlight);
        Assert.Equal(4, downloader.AvailableSlots);
    }

    [Fact]
    public async Task The_client_secret_stays_out_of_every_logged_line()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        var log = new RecordingChannel();
        using var downloader = new HttpDownloader(log.Log, client, BackendFixtures.Patient);
        // The client id becomes part of the address, so any error or log line quoting the raw
        // address would reveal it.
        string url = URL.ForClientManifest(server.BaseAddress, "tarnix", "9.9.9", "Linux", "the-client-id");
        var error = await Assert.ThrowsAsync<NotfoundException>(() => downloader.Download(url, CancellationToken.None));
        Assert.DoesNotContain("the-client-id", error.Message, StringComparison.Ordinal);
        // Without this check the next one would pass on an empty log.
        Assert.NotEmpty(log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Contains("the-client-id", StringComparison.Ordinal));
    }

    /// <summary>
    /// The limit of 16 bytes is inclusive: 16 passes and 17 fails. A redirect fails even with an
    /// empty body, while 204 gives an empty stream.
    /// </summary>
    [Theory]
    [InlineData(200, 16, null)]
    [InlineData(200, 0, null)]
    [InlineData(200, 17, typeof(NetworkException))]
    [InlineData(301, 0, typeof(NetworkException))]
    [InlineData(307, 0, typeof(NetworkException))]
    [InlineData(204, 0, null)]
    public async Task An_answer_is_taken_whole_only_when_it_succeeds_within_the_size_limit(int status, int size, Type? failure)
    {
        using var client = new HttpClient(new Answering(() =>
        {
            var answer = new HttpResponseMessage((HttpStatusCode)status) { Content = new ByteArrayContent(new byte[size]) };
            // Set on every row but meaningful only for 301 and 307. HttpClient leaves redirects to
            // its handler, and Answering follows none, so the downloader sees the status itself.
            answer.Headers.Location = new Uri("https://elsewhere.invalid/data");
            return answer;
        }));
        using var downloader = new HttpDownloader(null, client, new HttpDownloader.Configuration { MaxBytes = 16 });

        // Nothing is contacted on this port. The loopback address is needed because plain HTTP to
        // other hosts is refused.
        Task<Stream> download = downloader.Download("http://127.0.0.1:9/data", CancellationToken.None);

        if (failure is null)
        {
            await using Stream body = await download;
            Assert.Equal((0L, (long)size), (body.Position, body.Length));
        }
        else
        {
            Assert.Equal(failure, (await Assert.ThrowsAnyAsync<VexdorException>(() => download)).GetType());
        }

        // This configuration sets only MaxBytes, so the slot count is the default one.
        Assert.Equal(HttpDownloader.Configuration.Default.Concurrency, downloader.AvailableSlots);
    }

    /// <summary>
    /// 404 and 503 give only the reason, while the other rows add the status. 499 has no name in
    /// HttpStatusCode and prints as a number, and a null reason leaves the end of the message
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(404, "Gone Fishing", "Failed downloading: http://127.0.0.1:9/data, reason: Gone Fishing")]
    [InlineData(503, "Busy", "Failed downloading: http://127.0.0.1:9/data, reason: Busy")]
    [InlineData(500, "Oops", "Failed downloading: http://127.0.0.1:9/data, status: InternalServerError reason: Oops")]
    [InlineData(499, null, "Failed downloading: http://127.0.0.1:9/data, status: 499 reason: ")]
    public async Task A_failed_status_names_the_address_and_the_servers_reason(int status, string? reason, string message)
    {
        using var client = new HttpClient(new Answering(() => new HttpResponseMessage((HttpStatusCode)status) { ReasonPhrase = reason, Content = new ByteArrayContent([]) }));
        using var downloader = new HttpDownloader(null, client);

        Assert.Equal(message, (await Assert.ThrowsAnyAsync<VexdorException>(() => downloader.Download("http://127.0.0.1:9/data", CancellationToken.None))).Message);
    }

    /// <summary>
    /// Calls the factory for each request, so a response that was already disposed is not handed
    /// out again.
    /// </summary>
    private sealed class Answering(Func<HttpResponseMessage> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) => Task.FromResult(answer());
    }
}

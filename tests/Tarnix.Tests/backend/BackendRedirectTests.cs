/*
 * Exercises the HttpClient built by BackendHttp.CreateClient over loopback sockets, to fix how it
 * follows redirects, when it gives up and which addresses it refuses. HeaderServer answers by path
 * from a script and keeps parsed requests, while RawServer reads raw bytes so that it can answer
 * for a host name other than its own address. The tests send first and then read the server's
 * record. Both servers add a request to that record, under a lock, before they answer it, so a
 * request whose response has arrived is already there.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarnix.Tests.Fixtures;
using ZOMA.Common;

namespace Tarnix.Tests.Backend;

public class BackendRedirectTests
{
    /// <summary>
    /// After 301, 302 or 303 a POST is followed as a GET without its body, and so is a PUT after
    /// 303, while 307 and 308 repeat both method and body. HEAD stays HEAD. The row (303, PUT) must
    /// give "PUT /from" and then "GET /to".
    /// </summary>
    [Theory]
    [InlineData(301, "POST", "GET", false)]
    [InlineData(302, "POST", "GET", false)]
    [InlineData(303, "POST", "GET", false)]
    [InlineData(303, "PUT", "GET", false)]
    [InlineData(307, "POST", "POST", true)]
    [InlineData(308, "PUT", "PUT", true)]
    [InlineData(302, "HEAD", "HEAD", false)]
    [InlineData(303, "HEAD", "HEAD", false)]
    [InlineData(301, "GET", "GET", false)]
    public async Task A_redirect_keeps_the_method_and_body_only_where_its_status_says_and_the_headers_and_version_always(int status, string method, string followedAs, bool bodyAgain)
    {
        // Paths other than "/from" get 200 without a target, so the chain ends after one hop.
        using var server = new HeaderServer(path => path == "/from" ? (status, "/to") : (200, null));
        using HttpClient client = BackendHttp.CreateClient(TimeSpan.FromSeconds(60));
        // Version 1.0 differs from the default of a new request message, so a followed request
        // that did not copy the version would fail the comparison below.
        using var request = new HttpRequestMessage(new HttpMethod(method), server.Url("/from")) { Version = HttpVersion.Version10 };
        request.Headers.Add("X-Trace", "t-1");
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", "id-token");
        // GET and HEAD carry no content here, so their rows expect an empty body and no content
        // type at "/to" as well.
        if (method != "GET" && method != "HEAD")
        {
            request.Content = new StringContent("{\"a\":1}", Encoding.UTF8, "application/json");
        }

        using HttpResponseMessage response = await client.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Seen[] seen = server.Seen;
        // Comparing the whole sequence also fixes the number of requests at two, which the index 1
        // below relies on.
        Assert.Equal([method + " /from", followedAs + " /to"], seen.Select(s => s.Method + " " + s.Path));
        // The token survives here because "/to" is on the same host and port; the test with
        // RawServer covers a change of host.
        Assert.All(seen, s => Assert.Equal(("t-1", "Bearer id-token", HttpVersion.Version10), (s.Trace, s.Authorization, s.Version)));
        Seen followed = seen[1];
        // StringContent adds the charset to the media type it is given. A dropped body must take
        // its content type with it, hence the null.
        Assert.Equal(bodyAgain ? ("{\"a\":1}", "application/json; charset=utf-8") : (string.Empty, null), (followed.Body, followed.ContentType));
    }

    /// <summary>
    /// The two rows sit on either side of the boundary: exactly the limit succeeds, one more fails.
    /// </summary>
    [Theory]
    [InlineData(BackendHttp.MaxRedirects, true)]
    [InlineData(BackendHttp.MaxRedirects + 1, false)]
    public async Task A_chain_of_redirects_is_followed_up_to_the_limit(int redirects, bool followed)
    {
        // The path holds the number of redirects left: "/2" leads to "/1", then to "/0", which
        // answers 200. Starting at "/n" therefore takes n redirects and n + 1 requests.
        using var server = new HeaderServer(path => int.Parse(path[1..], System.Globalization.CultureInfo.InvariantCulture) is var left and > 0 ? (302, "/" + (left - 1)) : (200, null));
        using HttpClient client = BackendHttp.CreateClient(TimeSpan.FromSeconds(60));
        string start = server.Url("/" + redirects);
        if (followed)
        {
            using HttpResponseMessage response = await client.GetAsync(start);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal(redirects + 1, server.Seen.Length);
        }
        else
        {
            var error = await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(start));
            Assert.Equal("Too many redirects: more than " + BackendHttp.MaxRedirects + " from " + start, error.Message);
            // The chain is one longer than the limit, so the server sees the first request and as
            // many follow-ups as the limit allows. The last of these, "/1", answers with the
            // redirect that is refused, and "/0" is not asked.
            Assert.Equal(redirects, server.Seen.Length);
        }
    }

    /// <summary>
    /// The ftp row names a loopback address, so its scheme alone causes the refusal; the other row
    /// has an accepted scheme and fails on its host.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:9/profile", "Plain HTTP is refused for the non-loopback host 0.0.0.0; use HTTPS.")]
    [InlineData("ftp://127.0.0.1/profile", "Not an HTTP or HTTPS address: ftp://127.0.0.1/profile")]
    public async Task A_first_request_that_breaks_the_transport_rule_is_refused_before_it_connects(string address, string reason)
    {
        var connects = 0;
        var transport = new SocketsHttpHandler
        {
            ConnectCallback = (_, _) =>
            {
                // The callback throws the same exception type as a refusal, so the test tells them
                // apart by the message and by this count staying at zero.
                Interlocked.Increment(ref connects);
                throw new HttpRequestException("The test transport connects nowhere.");
            },
        };
        using HttpClient client = BackendHttp.CreateClient(TimeSpan.FromSeconds(60), transport);
        var error = await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(address));
        Assert.Equal("Request to " + address + " refused: " + reason, error.Message);
        Assert.Equal(0, connects);
        Assert.Equal(TimeSpan.FromSeconds(60), client.Timeout);
        // UseProxy and AllowAutoRedirect are true on a new SocketsHttpHandler, so CreateClient
        // must have switched them off on the transport it was given. With automatic redirects left
        // on, the handler would follow them itself, below the client's own rules.
        Assert.Equal((false, null, false), (transport.UseProxy, transport.Proxy, transport.AllowAutoRedirect));

        // The client owns the transport it was handed.
        client.Dispose();
        // The invoker does not own the handler, so the ObjectDisposedException can come only from
        // the client's disposal above.
        using var invoker = new HttpMessageInvoker(transport, disposeHandler: false);
        using var probe = new HttpRequestMessage(HttpMethod.Get, "http://127.0.0.1:9/");
        await Assert.ThrowsAsync<ObjectDisposedException>(() => invoker.SendAsync(probe, CancellationToken.None));
    }

    [Fact]
    public async Task The_token_is_not_sent_to_another_host_on_the_same_port()
    {
        using var server = new RawServer();
        var transport = new SocketsHttpHandler
        {
            ConnectCallback = async (_, ct) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, server.Port), ct);
                return new NetworkStream(socket, ownsSocket: true);
            },
        };
        using HttpClient client = BackendHttp.CreateClient(TimeSpan.FromSeconds(60), transport);
        using var request = new HttpRequestMessage(HttpMethod.Get, "http://127.0.0.1:" + server.Port + "/from");
        request.Headers.Add("X-Trace", "t-1");
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", "id-token");

        using HttpResponseMessage response = await client.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        string[] heads = server.Heads;
        Assert.Equal(2, heads.Length);
        Assert.Contains("Authorization: Bearer id-token", heads[0], StringComparison.Ordinal);
        Assert.StartsWith("GET /to ", heads[1], StringComparison.Ordinal);
        Assert.Contains("Host: localhost:" + server.Port, heads[1], StringComparison.Ordinal);
        Assert.Contains("X-Trace: t-1", heads[1], StringComparison.Ordinal);
        // The trace header is carried over to the new host but the credential is not. Ignoring
        // case matters because header names are case-insensitive.
        Assert.DoesNotContain("Authorization", heads[1], StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A bare HTTP/1.1 server on 127.0.0.1 that answers whatever host a request names: a request for host
    /// 127.0.0.1 is sent on to "localhost" on the same port, any other is answered 200. It keeps each request's head.
    /// </summary>
    private sealed class RawServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so the real number can be read only after
        /// Start.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Filled by the answering tasks and read by the test, so both sides lock the list itself,
        /// and readers get a copy.
        /// </summary>
        private readonly List<string> _heads = new();

        public RawServer()
        {
            _listener.Start();
            Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
            _ = Task.Run(Serve);
        }

        public int Port { get; }

        public string[] Heads
        {
            get
            {
                lock (_heads)
                {
                    return _heads.ToArray();
                }
            }
        }

        /// <summary>
        /// Stopping the listener makes the pending accept throw, which is how the Serve loop ends.
        /// </summary>
        public void Dispose() => _listener.Stop();

        private async Task Serve()
        {
            while (true)
            {
                TcpClient connection;
                try
                {
                    connection = await _listener.AcceptTcpClientAsync().ConfigureAwait(false);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }

                _ = Task.Run(() => Answer(connection));
            }
        }

        private async Task Answer(TcpClient connection)
        {
            using (connection)
            {
                NetworkStream stream = connection.GetStream();
                var head = new StringBuilder();
                byte[] one = new byte[1];
                // Reads byte by byte up to the blank line that ends the head, or to the end of the
                // stream, where the read returns 0. A body would be left unread, so this server
                // suits requests without one.
                while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one).ConfigureAwait(false) == 1)
                {
                    head.Append((char)one[0]);
                }

                string text = head.ToString();
                lock (_heads)
                {
                    _heads.Add(text);
                }

                // The Host header picks the answer: the numeric address gets the redirect,
                // "localhost" gets 200. "Connection: close" tells the client to open a new
                // connection for the next request, as Answer handles one request per connection.
                string answer = text.Contains("Host: 127.0.0.1:", StringComparison.Ordinal)
                    ? "HTTP/1.1 302 Found\r\nLocation: http://localhost:" + Port + "/to\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"
                    : "HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(answer)).ConfigureAwait(false);
            }
        }
    }

    private sealed record Seen(string Method, string Path, string Body, string? ContentType, string? Trace, string? Authorization, System.Version Version);

    /// <summary>A server on 127.0.0.1 that answers each path with a status and an optional redirect target, and keeps the requests with their headers.</summary>
    private sealed class HeaderServer : LoopbackListener
    {
        private readonly Func<string, (int Status, string? Location)> _script;
        private readonly List<Seen> _seen = new();

        public HeaderServer(Func<string, (int Status, string? Location)> script)
        {
            _script = script;
            // Listening starts last because Answer uses the script for the requests it receives.
            Listen();
        }

        public Seen[] Seen
        {
            get
            {
                lock (_seen)
                {
                    return _seen.ToArray();
                }
            }
        }

        protected override async Task Answer(HttpListenerContext context)
        {
            HttpListenerRequest request = context.Request;
            using var reader = new StreamReader(request.InputStream);
            string body = await reader.ReadToEndAsync().ConfigureAwait(false);
            lock (_seen)
            {
                _seen.Add(new Seen(request.HttpMethod, request.Url!.AbsolutePath, body, request.ContentType, request.Headers["X-Trace"], request.Headers["Authorization"], request.ProtocolVersion));
            }

            (int status, string? location) = _script(request.Url!.AbsolutePath);
            context.Response.StatusCode = status;
            if (location is not null)
            {
                context.Response.RedirectLocation = location;
            }

            context.Response.ContentLength64 = 0;
            context.Response.Close();
        }
    }
}

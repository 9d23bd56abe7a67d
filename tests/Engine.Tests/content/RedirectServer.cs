/*
 * Answers HTTP requests one at a time on a background loop, so tests can follow redirects without
 * leaving the machine. The constructor binds a free port and starts Serve, which runs until
 * Dispose closes the listener.
 */
using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Content;

/// <summary>
/// An HTTP server on 127.0.0.1: "/to?URL" redirects (302) to URL, "/hop/N" redirects to "/hop/N-1"
/// by a relative address down to "/hop/0", which answers "ok" like "/ok"; it counts the requests.
/// </summary>
internal sealed class RedirectServer : IDisposable
{
    private readonly HttpListener _listener;
    /// <summary>
    /// Written by the serving loop and read from test threads, hence the Interlocked and Volatile
    /// access.
    /// </summary>
    private int _requests;

    public RedirectServer()
    {
        // Another test may take the probed port before the bind: probe a fresh one and try again.
        for (int attempt = 1; ; attempt++)
        {
            // Port 0 has the system pick a free port, which is released again so that HttpListener
            // can bind it.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            Port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            _listener = new HttpListener();
            _listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                _listener.Close();
            }
        }

        // The listener has already started, so a request sent right after construction waits for
        // the loop instead of being refused.
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => "http://127.0.0.1:" + Port + path;

    public void Dispose() => _listener.Close();

    private async Task Serve()
    {
        while (true)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, which is how the loop ends.
                return;
            }

            // Counted before the answer goes out, so a client that has its response finds it in
            // Requests.
            Interlocked.Increment(ref _requests);
            HttpListenerResponse response = context.Response;
            string path = context.Request.Url!.AbsolutePath;
            if (path == "/to")
            {
                response.StatusCode = 302;
                // The whole query is the target, unescaped once, so a target with its own query
                // should be escaped by the caller.
                response.Headers["Location"] = Uri.UnescapeDataString(context.Request.Url.Query.TrimStart('?'));
            }
            else if (path.StartsWith("/hop/", StringComparison.Ordinal) && path != "/hop/0")
            {
                int n = int.Parse(path["/hop/".Length..], System.Globalization.CultureInfo.InvariantCulture);
                response.StatusCode = 307;
                // A bare number replaces the last path segment: from "/hop/3" the location "2"
                // resolves to "/hop/2".
                response.Headers["Location"] = (n - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            else
            {
                byte[] body = "ok"u8.ToArray();
                response.ContentLength64 = body.Length;
                response.OutputStream.Write(body);
            }

            response.Close();
        }
    }
}

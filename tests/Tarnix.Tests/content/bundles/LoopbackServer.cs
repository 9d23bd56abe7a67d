using System.Net;
using System.Net.Sockets;

namespace Tarnix.Tests.Content.Bundles;

/// <summary>
/// An HTTP server on 127.0.0.1 for the download loaders: "/files/NAME" serves a registered file,
/// "/status/CODE" answers with that code, "/empty" with no bytes, and "/stall" sends a few bytes of
/// a longer body and then nothing until the server stops.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        // A test running alongside may take the probed port before the listener binds it: probe again.
        for (int attempt = 0; ; attempt++)
        {
            Port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
            try
            {
                listener.Start();
                _listener = listener;
                break;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }

        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => "http://127.0.0.1:" + Port + "/" + path.TrimStart('/');

    /// <summary>
    /// A socket bound to a port of 127.0.0.1 but not listening: connections to it are refused, and no
    /// server of a test running alongside can take the port while the socket is open.
    /// </summary>
    public static Socket RefusingPort(out int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        return socket;
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void AddFile(string name, byte[] bytes)
    {
        lock (_files)
        {
            _files[name] = bytes;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _listener.Close();
        }
        catch (HttpListenerException)
        {
            // Closing a stopped listener binds its port once more to let go of it; a test running
            // alongside may hold that port by now, and there is nothing left to release.
        }
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        HttpListenerResponse response = context.Response;
        string path = context.Request.Url!.AbsolutePath;
        try
        {
            if (path.StartsWith("/files/", StringComparison.Ordinal))
            {
                byte[]? bytes;
                lock (_files)
                {
                    _files.TryGetValue(path["/files/".Length..], out bytes);
                }

                if (bytes is null)
                {
                    response.StatusCode = 404;
                }
                else
                {
                    response.ContentLength64 = bytes.Length;
                    await response.OutputStream.WriteAsync(bytes, _stop.Token).ConfigureAwait(false);
                }
            }
            else if (path.StartsWith("/status/", StringComparison.Ordinal))
            {
                response.StatusCode = int.Parse(path["/status/".Length..], System.Globalization.CultureInfo.InvariantCulture);
                byte[] body = "refused"u8.ToArray();
                await response.OutputStream.WriteAsync(body, _stop.Token).ConfigureAwait(false);
            }
            else if (path == "/stall")
            {
                response.ContentLength64 = 1000;
                await response.OutputStream.WriteAsync(new byte[10], _stop.Token).ConfigureAwait(false);
                await response.OutputStream.FlushAsync(_stop.Token).ConfigureAwait(false);
                await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false);
            }

            response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            response.Abort();
        }
    }
}

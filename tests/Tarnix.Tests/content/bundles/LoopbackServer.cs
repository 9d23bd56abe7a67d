using System.Net;
using System.Net.Sockets;
using Tarnix.Tests.Fixtures;

namespace Tarnix.Tests.Content.Bundles;

/// <summary>
/// An HTTP server on 127.0.0.1 for the download loaders: "/files/NAME" serves a registered file,
/// "/status/CODE" answers with that code, "/empty" with no bytes, and "/stall" sends a few bytes of
/// a longer body and then nothing until the server stops.
/// </summary>
internal sealed class LoopbackServer : LoopbackListener
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public LoopbackServer()
    {
        Listen();
    }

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

    public void AddFile(string name, byte[] bytes)
    {
        lock (_files)
        {
            _files[name] = bytes;
        }
    }

    protected override async Task Answer(HttpListenerContext context)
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
                    await response.OutputStream.WriteAsync(bytes, Stop.Token).ConfigureAwait(false);
                }
            }
            else if (path.StartsWith("/status/", StringComparison.Ordinal))
            {
                response.StatusCode = int.Parse(path["/status/".Length..], System.Globalization.CultureInfo.InvariantCulture);
                byte[] body = "refused"u8.ToArray();
                await response.OutputStream.WriteAsync(body, Stop.Token).ConfigureAwait(false);
            }
            else if (path == "/stall")
            {
                response.ContentLength64 = 1000;
                await response.OutputStream.WriteAsync(new byte[10], Stop.Token).ConfigureAwait(false);
                await response.OutputStream.FlushAsync(Stop.Token).ConfigureAwait(false);
                await Task.Delay(Timeout.Infinite, Stop.Token).ConfigureAwait(false);
            }

            response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            response.Abort();
        }
    }
}

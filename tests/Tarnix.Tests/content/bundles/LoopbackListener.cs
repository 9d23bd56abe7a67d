using System.Net;
using System.Net.Sockets;

namespace Tarnix.Tests.Content.Bundles;

/// <summary>
/// Starts an <see cref="HttpListener"/> on 127.0.0.1 at a port the system chose. The listener can't
/// bind port 0 itself, so a port is probed first; another test may take it between the probe and
/// the bind, in which case a fresh port is probed and the bind tried again.
/// </summary>
internal static class LoopbackListener
{
    private const int Attempts = 20;

    public static HttpListener Start(out int port)
    {
        for (int attempt = 1; ; attempt++)
        {
            port = ProbePort();
            var listener = new HttpListener();
            listener.Prefixes.Add("http://127.0.0.1:" + port + "/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < Attempts)
            {
                listener.Close();
            }
        }
    }

    /// <summary>
    /// A socket bound to a port of 127.0.0.1 but not listening: connections to it are refused, and no
    /// other server can take the port while the socket is open.
    /// </summary>
    public static Socket RefusingPort(out int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        return socket;
    }

    private static int ProbePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

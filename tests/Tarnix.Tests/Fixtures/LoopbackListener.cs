using System.Net;
using System.Net.Sockets;

namespace Tarnix.Tests.Fixtures;

/// <summary>
/// An HTTP listener on a free port of 127.0.0.1 that hands each request to <see cref="Answer"/> on a
/// task of its own. A derived server calls <see cref="Listen"/> once its own fields are set.
/// </summary>
internal abstract class LoopbackListener : IDisposable
{
    private readonly HttpListener _listener;

    protected LoopbackListener()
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
    }

    public int Port { get; }

    public string BaseAddress => "http://127.0.0.1:" + Port;

    /// <summary>Cancelled when the server stops; answers that wait use it.</summary>
    protected CancellationTokenSource Stop { get; } = new();

    public string Url(string path) => BaseAddress + "/" + path.TrimStart('/');

    public void Dispose()
    {
        Stop.Cancel();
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

    protected void Listen() => _ = Task.Run(Serve);

    protected abstract Task Answer(HttpListenerContext context);

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!Stop.IsCancellationRequested)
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
}

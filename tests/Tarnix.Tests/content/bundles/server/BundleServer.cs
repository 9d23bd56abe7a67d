using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Tarnix.Tests.Content.Bundles.Server;

/// <summary>
/// A real bundle server on 127.0.0.1 at a free port, for the life of one test. It serves the files
/// put in <see cref="Files"/> by path ("Linux/props"), answers a status set in <see cref="Statuses"/>,
/// never answers the paths in <see cref="Stalled"/>, and counts the requests per path. After
/// <see cref="Stop"/> nothing listens on the port any more.
/// </summary>
internal sealed class BundleServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly ConcurrentBag<HttpListenerContext> _held = new();
    private readonly Task _serving;

    public BundleServer()
    {
        // A test running alongside may take the probed port before the listener binds it: probe again.
        for (int attempt = 0; ; attempt++)
        {
            Port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add(Root);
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

        _serving = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Root => "http://127.0.0.1:" + Port + "/";

    public ConcurrentDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public ConcurrentDictionary<string, int> Statuses { get; } = new(StringComparer.Ordinal);

    public ConcurrentDictionary<string, bool> Stalled { get; } = new(StringComparer.Ordinal);

    /// <summary>Paths answered in parts: the length is announced at once, then each part is sent when <see cref="Drip.Release"/> allows it.</summary>
    public ConcurrentDictionary<string, Drip> Dripping { get; } = new(StringComparer.Ordinal);

    public int Hits(string path) => _hits.TryGetValue(path, out int count) ? count : 0;

    private readonly ConcurrentDictionary<string, int> _hits = new(StringComparer.Ordinal);

    public string Url(string path) => Root + path;

    public void Stop()
    {
        if (_listener.IsListening)
        {
            _listener.Stop();
        }
    }

    public void Dispose()
    {
        foreach (HttpListenerContext context in _held)
        {
            context.Response.Abort();
        }

        foreach (Drip drip in Dripping.Values)
        {
            drip.ReleaseAll();
        }

        // Closing a stopped listener binds its port once more to let go of it, which fails or, worse,
        // briefly takes the port from a test running alongside: a stopped listener has nothing left to close.
        if (_listener.IsListening)
        {
            _listener.Close();
        }

        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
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

            Answer(context);
        }
    }

    private void Answer(HttpListenerContext context)
    {
        string path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath.TrimStart('/'));
        _hits.AddOrUpdate(path, 1, static (_, n) => n + 1);
        try
        {
            if (Stalled.ContainsKey(path))
            {
                _held.Add(context);
                return;
            }

            if (Dripping.TryGetValue(path, out Drip? drip))
            {
                _held.Add(context);
                _ = Task.Run(() => drip.Send(context));
                return;
            }

            if (Statuses.TryGetValue(path, out int status))
            {
                context.Response.StatusCode = status;
                context.Response.Close();
                return;
            }

            if (!Files.TryGetValue(path, out byte[]? body))
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }

            context.Response.StatusCode = 200;
            context.Response.ContentLength64 = body.Length;
            context.Response.OutputStream.Write(body);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
        }
    }

    /// <summary>A body sent part by part, each part once the test releases it.</summary>
    public sealed class Drip
    {
        private readonly byte[][] _parts;
        private readonly SemaphoreSlim _gate = new(0);

        public Drip(params byte[][] parts)
        {
            _parts = parts;
        }

        public void Release() => _gate.Release();

        internal void ReleaseAll() => _gate.Release(_parts.Length);

        internal void Send(HttpListenerContext context)
        {
            try
            {
                context.Response.StatusCode = 200;
                context.Response.ContentLength64 = _parts.Sum(static p => (long)p.Length);
                foreach (byte[] part in _parts)
                {
                    _gate.Wait();
                    context.Response.OutputStream.Write(part);
                    context.Response.OutputStream.Flush();
                }

                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
            {
            }
        }
    }
}

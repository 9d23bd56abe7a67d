using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend;

/// <summary>Starts and stops a development server from a test that runs frames on its own thread.</summary>
internal static class DevServerSync
{
    public static DisposableServer Start(string? vexdorFolder = null) => new(Task.Run(() => BackendFixtures.StartServer(vexdorFolder)).GetAwaiter().GetResult());

    /// <summary>
    /// A server that has answered once already: the game gives the backend's first answer a few seconds,
    /// and a server's first answer, compiled on a loaded machine, can take longer than that.
    /// </summary>
    public static DisposableServer StartAnswering()
    {
        DisposableServer running = Start();
        using var client = new HttpClient { Timeout = TimeSpan.FromMinutes(2) };
        Task.Run(() => client.GetAsync(running.Server.BaseAddress)).GetAwaiter().GetResult().Dispose();
        return running;
    }

    /// <summary>A server that a synchronous test disposes with <c>using</c>.</summary>
    internal sealed class DisposableServer : IDisposable
    {
        public DisposableServer(DevServer server)
        {
            Server = server;
        }

        public DevServer Server { get; }

        public static implicit operator DevServer(DisposableServer server) => server.Server;

        public void Dispose() => Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }
}

using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend;

/// <summary>Starts and stops a development server from a test that runs frames on its own thread.</summary>
internal static class DevServerSync
{
    public static DisposableServer Start() => new(Task.Run(() => BackendFixtures.StartServer()).GetAwaiter().GetResult());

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

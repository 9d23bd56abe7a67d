using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend.Social.Fixtures;

/// <summary>
/// A development server of its own, a signed-in player on it, the built-in game data and a game state
/// manager whose social calls go to that server, with the server's clock and the client's idea of the
/// server time both set by the test. The manager is the runtime's own, so screens built by the test use it too.
/// </summary>
internal sealed class SocialServiceRig : IAsyncDisposable
{
    private SocialServiceRig(DevServer server, HttpClient client, MetaServiceHelper meta, string uid)
    {
        Server = server;
        Client = client;
        Meta = meta;
        Uid = uid;
        Server.Clock = () => Now;
        DateTimeManager.Instance.Clock = new RigClock(this);
        Manager = GameStateManager.Instance;
        Manager.UseData(GameDataManager.Instance);
        Manager.Services = new GameStateManagerServices { Social = static () => SocialManager.Instance };
        Manager.SocialService = new MetaSocialService(() => Meta, () => Online, () => Now, () => Uid);
    }

    public DevServer Server { get; }

    public HttpClient Client { get; }

    public MetaServiceHelper Meta { get; }

    public string Uid { get; }

    public GameStateManager Manager { get; }

    public DateTime Now { get; set; } = new(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc);

    public bool Online { get; set; } = true;

    public ProfileModel Profile => ProfileManager.ActiveProfile;

    /// <summary>The game's clock follows the rig's time.</summary>
    private sealed class RigClock(SocialServiceRig rig) : IDateTimeClock
    {
        public DateTime Now => rig.Now;

        public bool Compare(IDateTimeClock? other) => ReferenceEquals(this, other);
    }

    /// <summary>The profile and game data are set up in the caller's runtime before anything is awaited, so the test sees them.</summary>
    public static Task<SocialServiceRig> Start()
    {
        GameStateManager.Free();
        ProfileManager.StartNewProfile();
        TestGameData.Use(TestGameData.BuiltIn());
        return StartServer();
    }

    private static async Task<SocialServiceRig> StartServer()
    {
        DevServer server = await BackendFixtures.StartServer();
        HttpClient client = BackendFixtures.Client();
        (MetaServiceHelper meta, string uid) = await SignIn(server, client);
        server.ClearRequests();
        return new SocialServiceRig(server, client, meta, uid);
    }

    /// <summary>Another player on the same server.</summary>
    public static async Task<(MetaServiceHelper Meta, string Uid)> SignIn(DevServer server, HttpClient client)
    {
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        AuthResponse auth = await meta.SignInAnonymously();
        meta.SetAuthTokenHeader(auth.idToken!);
        return (meta, auth.user!.id!);
    }

    /// <summary>The paths of the requests since the last clear, in order.</summary>
    public string[] Paths() => Server.Requests.Select(static r => r.Method + " " + r.Path).ToArray();

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Server.DisposeAsync();
    }
}

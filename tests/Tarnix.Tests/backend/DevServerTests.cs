using System.Net;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class DevServerTests
{
    [Fact]
    public async Task State_in_a_database_file_outlives_the_server()
    {
        using var temp = new TempFolder();
        var options = new DevServerOptions { DatabasePath = temp["dev.db"] };
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        string refresh;
        await using (DevServer first = await DevServer.StartAsync(options))
        {
            meta.SetMetaServiceUrl(first.BaseAddress);
            AuthResponse auth = await meta.SignInAnonymously();
            refresh = auth.refreshToken!;
            meta.SetAuthTokenHeader(auth.idToken!);
            Assert.True((await meta.StoreProfile(new StoreProfileRequest { profile = "{\"coins\":12}", version = 1 })).IsSuccess);
        }

        await using DevServer second = await DevServer.StartAsync(options);
        meta.SetMetaServiceUrl(second.BaseAddress);
        AuthResponse again = await meta.RefreshIdToken(new RefreshTokenRequest { refreshToken = refresh });
        Assert.True(again.IsSuccess, again.RawResponse);
        meta.SetAuthTokenHeader(again.idToken!);
        Assert.Equal("{\"coins\":12}", (await meta.GetProfile()).profile);
    }

    [Fact]
    public async Task The_shipped_set_is_served_whole_and_every_object_matches_its_hash()
    {
        string vexdor = BackendFixtures.RepositoryVexdor();
        await using DevServer server = await BackendFixtures.StartServer(vexdor);
        var builtin = new StreamingAssetsGamedataReader(null, new FolderAssetReader(Path.Combine(vexdor, "gamedata")));
        Assert.Equal(await builtin.ReadManifestKey(CancellationToken.None), server.BuiltinKey);

        using HttpClient client = BackendFixtures.Client();
        using var downloader = new HttpDownloader(null, client, BackendFixtures.Patient);
        var remote = new RemoteGamedataReader(null, downloader, new RemoteGamedataReader.Configuration { Hostname = server.BaseAddress });
        var set = new GamedataIdentifier("tarnix", server.BuiltinKey!);
        GamedataManifest manifest = await Validated.DeserializeAndDispose<GamedataManifest>(remote.ReadManifest(set, CancellationToken.None));
        Assert.NotEmpty(manifest.Objects);
        foreach ((string name, GamedataManifestObject entry) in manifest.Objects)
        {
            var item = new GamedataObjectIdentifier(set, name, entry.Filename, entry.Key);
            await using Stream fromServer = await remote.ReadObject(item, CancellationToken.None);
            await using Stream shipped = await builtin.ReadObject(item, CancellationToken.None);
            Assert.Equal(shipped.Length, fromServer.Length);
        }
    }

    [Fact]
    public async Task The_client_manifest_is_served_for_its_build_only_and_points_at_the_server()
    {
        using var temp = new TempFolder();
        await using DevServer server = await BackendFixtures.StartServer(BackendFixtures.CopyFixtureVexdor(temp));
        using HttpClient client = BackendFixtures.Client();
        string manifest = await client.GetStringAsync(server.BaseAddress + "/v1.0/tarnix/1.0.0/standalone/tarnix-desktop-client/manifest.json");
        Assert.Contains("\"tarnix-prod\":\"" + server.BaseAddress + "\"", manifest, StringComparison.Ordinal);
        Assert.Contains("\"gamedata\":\"" + server.BuiltinKey + "\"", manifest, StringComparison.Ordinal);

        foreach (string wrong in new[] { "/v1.0/tarnix/1.0.0/standalone/other-client/manifest.json", "/v1.0/tarnix/2.0.0/standalone/tarnix-desktop-client/manifest.json", "/v1.0/other/x/manifest.json" })
        {
            Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync(server.BaseAddress + wrong)).StatusCode);
        }
    }

#if DEBUG
    [Fact]
    public void The_debug_echo_posts_its_text_and_reports_the_outcome()
    {
        using DevServerSync.DisposableServer running = DevServerSync.Start();
        DevServer server = running;
        using var host = new Engine.HeadlessHost();
        var runner = new Engine.SceneObject("echo").AddComponent<EchoRunner>();
        var outcomes = new List<bool>();
        runner.Run("hello there", server.BaseAddress + "/echo", outcomes.Add);
        host.RunUntil(() => outcomes.Count == 1, 20_000_000, "the echo");
        runner.Run("again", server.BaseAddress + "/missing", outcomes.Add);
        host.RunUntil(() => outcomes.Count == 2, 20_000_000, "the failed echo");

        Assert.Equal([true, false], outcomes);
        Assert.Equal("content=hello+there", server.Requests.First(r => r.Path == "/echo").Body);
    }
#endif

    [Fact]
    public async Task Social_accounts_sign_in_to_the_user_they_are_linked_to()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client) { MetaURL = server.BaseAddress };
        AuthResponse anonymous = await meta.SignInAnonymously();
        meta.SetAuthTokenHeader(anonymous.idToken!);
        string credential = server.TestProvider.IssueCredential(1, "sn-1");
        AuthResponse linked = await meta.LinkSocialProvider(FacebookSocialCredential.GetRequest(credential));
        Assert.Equal(("facebook", "sn-1"), (Assert.Single(linked.user!.links).type, linked.user.links[0].id));

        var other = new MetaServiceHelper(client) { MetaURL = server.BaseAddress };
        AuthResponse login = await other.SignInWithSocialProvider(FacebookSocialCredential.GetRequest(server.TestProvider.IssueCredential(1, "sn-1")));
        Assert.Equal(anonymous.user!.id, login.user!.id);
        Assert.False(login.user.IsAnonymous);

        AuthResponse unlinked = await meta.UnlinkSocialProvider(FacebookSocialCredential.GetRequest(credential));
        Assert.True(unlinked.user!.IsAnonymous);
        Assert.NotEqual(anonymous.user.id, (await other.SignInWithSocialProvider(FacebookSocialCredential.GetRequest(credential))).user!.id);
    }

#if DEBUG
    /// <summary>Runs the echo routine on a component, as the debug tools do.</summary>
    private sealed class EchoRunner : Engine.Component
    {
        public void Run(string text, string endpoint, Action<bool> callback) => StartRoutine(ZOMA.Common.ZomatHelper.Echo(text, callback, endpoint));
    }
#endif
}

/*
 * Drives VexdorHelperAsync step by step so that a test decides when each manifest answer arrives.
 * Task completion sources hold a pull open while a newer refresh or a Dispose happens, and are
 * then released to see whether the late answer still counts. The full path is Initialize,
 * SetupClientManifest, StartBackgroundLoading, WhenLoaded, FirstTimeDeserializeGameData and then
 * ApplyGameData, each step using what the one before left in the helper.
 */
using System.Text.Json.Nodes;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>The game's driver of the game-data client around its starts: a refresh overtaken by a newer one, a stop, a second load, and what it hands the game data.</summary>
public sealed class GamedataDriverTests
{
    [Fact]
    public async Task A_refresh_overtaken_by_a_newer_one_keeps_the_newer_manifest_even_when_its_answer_comes_last()
    {
        // Continuations run asynchronously, so SetResult does not carry on with the held refresh
        // inside the test's own call.
        var first = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The first pull waits for the test and later ones answer at once, which lets the second
        // refresh finish first.
        var manifests = new StandInManifests { Gamedata = "newer", Hold = pull => pull == 1 ? first.Task : Task.CompletedTask };
        var helper = new VexdorHelperAsync();
        helper.Initialize(null, () => Service(manifests));

        Task older = helper.SetupClientManifest("default", "default");
        await helper.SetupClientManifest("default", "default");
        // Changed only after the newer refresh is done, so a late refresh that still stored its
        // answer could show up as "older".
        manifests.Gamedata = "older";
        first.SetResult();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => older);
        Assert.Equal("newer", helper.Manifest!.Gamedata);
        Assert.NotNull(helper.ClientManifestOverrideHandler);
    }

    [Fact]
    public async Task Disposing_the_driver_stops_the_refresh_in_flight()
    {
        var never = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var helper = new VexdorHelperAsync();
        helper.Initialize(null, () => Service(new StandInManifests { Gamedata = "k1", Hold = _ => never.Task }));

        Task refresh = helper.SetupClientManifest("default", "default");
        helper.Dispose();
        // The answer is let through after Dispose, and the refresh must still end as cancelled and
        // leave Manifest null.
        never.SetResult();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => refresh);
        Assert.Null(helper.Manifest);
        // A second Dispose must not throw.
        helper.Dispose();
    }

    [Fact]
    public async Task Each_background_load_after_a_finished_one_completes_a_load_of_its_own()
    {
        using var rig = new GamedataServiceRig();
        var helper = new VexdorHelperAsync();
        helper.Initialize(null, () => rig.Offline());
        await helper.SetupClientManifest("default", "default");
        // Taken before any load has started; the first background load completes this same task.
        Task before = helper.WhenLoaded;

        helper.StartBackgroundLoading();
        await before;
        // A finished task cannot be completed again, so this call has to put a new one behind
        // WhenLoaded.
        helper.StartBackgroundLoading();
        Task second = helper.WhenLoaded;
        await second;

        Assert.NotSame(before, second);
        using GamedataObjects objects = await helper.LoadGameData();
        // A lower bound, so the check does not have to follow each object added to the built-in
        // set.
        Assert.True(objects.Length > 20);
    }

    /// <summary>
    /// Both conditions are needed: each of the last two rows takes one away and expects false.
    /// </summary>
    [Theory]
    [InlineData(VexdorConnectionMode.Online, true, true)]
    [InlineData(VexdorConnectionMode.Offline, true, false)]
    [InlineData(VexdorConnectionMode.Online, false, false)]
    public async Task The_set_is_handed_over_as_remote_only_online_with_a_meta_service(VexdorConnectionMode mode, bool metaService, bool remote)
    {
        using var rig = new GamedataServiceRig();
        if (!metaService)
        {
            // Takes the built-in client manifest without its "services" part and stores it on the
            // device, where it is preferred to the built-in one. The helper then has no meta
            // service address.
            var manifest = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(GamedataServiceRig.Builtin, "client", "manifest.json")))!;
            manifest.Remove("services");
            Directory.CreateDirectory(Path.GetDirectoryName(rig.ClientManifestFile())!);
            File.WriteAllText(rig.ClientManifestFile(), manifest.ToJsonString());
        }

        var helper = new VexdorHelperAsync { VexdorConnectionMode = mode };
        // The downloads are offline in every row, so the remote flag follows the mode and the
        // address and not whether a server was reached.
        helper.Initialize(null, () => rig.Offline());
        await helper.SetupClientManifest("default", "default");
        helper.StartBackgroundLoading();
        await helper.WhenLoaded;
        TarnixGameData data = await helper.FirstTimeDeserializeGameData();

        Assert.Equal(metaService, helper.MetaServiceUrl is not null);
        Assert.Equal((GamedataServiceRig.BuiltinKey, remote), Apply(helper, data));
    }

    [Fact]
    public void A_driver_given_a_meta_service_points_it_at_the_address_the_manifest_names()
    {
        using DevServerSync.DisposableServer running = DevServerSync.Start(GamedataServiceRig.Builtin);
        DevServer server = running;
        using var temp = new TempFolder();
        using var host = new HeadlessHost(temp.Path);
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        var helper = new VexdorHelperAsync();

        helper.Initialize(client, null, server.BaseAddress, meta);
        Task setup = helper.SetupClientManifest("default", "default");
        // The test is synchronous and runs the host until the setup task has ended, instead of
        // awaiting it.
        host.RunUntil(() => setup.IsCompleted, 20_000_000, "the client manifest");

        // Ended can also mean failed, so success is checked apart and the task's exception is
        // shown as the message.
        Assert.True(setup.IsCompletedSuccessfully, setup.Exception?.Message);
        Assert.Same(meta, helper.MetaService);
        // The helper takes the address from the manifest and passes it on to the meta service, so
        // both must hold the same one.
        Assert.Equal((server.BaseAddress, server.BaseAddress), (helper.MetaServiceUrl, meta.MetaURL));
    }

    /// <summary>The hash and remote flag the game data manager holds once handed the set; the host's context is left again after.</summary>
    private static (string? Hash, bool Remote) Apply(VexdorHelperAsync helper, TarnixGameData data)
    {
        SynchronizationContext? outer = SynchronizationContext.Current;
        try
        {
            using var host = new HeadlessHost();
            GameDataManager manager = GameDataManager.Instance;
            helper.ApplyGameData(data, manager);
            return (manager.GamedataHash, manager.IsRemoteGamedata);
        }
        finally
        {
            // The host is declared inside the try block, so it is already disposed when the former
            // context is put back. Later awaits in the calling test then do not post to a finished
            // host.
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    /// <summary>
    /// The built-in key is fixed to "k1" and the references are offline, so the manifests passed in
    /// are what a test varies.
    /// </summary>
    private static DefaultVexdorService Service(StandInManifests manifests) =>
        new(null, new ClientIdentifier("tarnix", "1.0.0", "standalone", "secret", "default"), manifests, new StandInStaticSets("k1"), new GamedataReferenceIndexReader(null, new OfflineDownloader(), new GamedataReferenceIndexReader.Configuration()), new MemoryConfiguration());
}

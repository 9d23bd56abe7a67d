/*
 * Runs gamedata updates that fail, are interrupted or name no set, and checks that the device is
 * left with no pinned update. A test starts a DevServer with the built-in set, and Publish or a
 * gate prepares the fault before the client boots from a GamedataServiceRig. CrashReports has to
 * be listening before that boot, because it collects only what is reported while it is alive.
 * Pinned then reads the device's configuration storage directly, so the result does not depend on
 * what the client says about itself.
 */
using System.Text;
using System.Text.Json.Nodes;
using Engine;
using ZOMA.Core.Storage;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>An update that cannot be staged or fails its check is never pinned: the start plays the set it had, and a set that failed its check can be staged again.</summary>
public sealed class GamedataUpdateFailureTests
{
    /// <summary>
    /// The first column is matched as text in Publish. The two bad-content rows land in its default
    /// branch, so a new row without its own case would be published there with the body [1,2].
    /// </summary>
    public static TheoryData<string, bool, Type?> Failures => new()
    {
        // what goes wrong, whether the set was staged, checked and let go, the failure reported to crash reporting (none: no report)
        { "a price below zero", true, null },
        { "an object that is no JSON object", true, null },
        { "an object the server refuses", false, typeof(NotfoundException) },
        { "an object whose bytes do not match its key", false, typeof(ValidationException) },
        { "a client manifest naming no set", false, typeof(VexdorException) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failed_update_pins_nothing_and_the_set_the_device_had_plays(string failure, bool checkedAndDiscarded, Type? reported)
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        string update = Publish(server, failure);
        using EngineRuntime runtime = EngineRuntime.EnterNew();
        // Subscribed once the runtime is entered and, since using disposes in reverse order,
        // unsubscribed before the runtime is left.
        using var reports = new CrashReports();

        (VexdorHelperAsync helper, TarnixGameData data) = await GamedataServiceRig.Boot(() => rig.Online(server));

        // Key and price are checked together: a base cost of 1 belongs to the built-in set, while
        // the published updates carry 7, -3 or no price.
        Assert.Equal((GamedataServiceRig.BuiltinKey, 1), (helper.GetGameDataHash(), data.ReviveCosts!.BaseKeyCost));
        Assert.Null(await Pinned(rig));
        // SingleOrDefault throws on a second report, so this also limits each failure to one
        // report. With no report both sides are null.
        Assert.Equal(reported, reports.Causes.SingleOrDefault()?.GetType());
        // The types are compared exactly, so the rows expecting a NotfoundException or
        // ValidationException skip the message check.
        if (reported == typeof(VexdorException))
        {
            Assert.Equal("No pending gamedata update", reports.Causes.Single().Message);
        }

        if (checkedAndDiscarded)
        {
            // Staging once more has to offer the very key that Publish returned, which shows that
            // the discarded set was not struck off.
            Assert.Equal(update, (await helper.Service!.StageGamedataUpdate(CancellationToken.None)).Identifier.Key);
        }
    }

    [Theory]
    [InlineData("manifest.json")]
    [InlineData("reviveCosts.json")]
    public async Task A_refresh_started_while_an_update_downloads_stops_it_unpinned_and_unreported(string heldFile)
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        string update = GamedataServiceRig.PublishUpdate(server, baseKeyCost: 7);
        // Holds just the one file of the update, so the refresh arrives either during the manifest
        // download or during an object download.
        RequestGate gate = server.Gate("/v1.0/tarnix/" + update + "/" + heldFile);
        using EngineRuntime runtime = EngineRuntime.EnterNew();
        using var reports = new CrashReports();
        var helper = new VexdorHelperAsync();
        helper.Initialize(null, () => rig.Online(server));
        try
        {
            await helper.SetupClientManifest("default", "default");
            helper.StartBackgroundLoading();
            // Taken before the second SetupClientManifest, so the task awaited below is the load
            // that gets interrupted.
            Task loaded = helper.WhenLoaded;
            await gate.WhenInFlight(1);

            await helper.SetupClientManifest("default", "default");
            gate.Open();
            // Either outcome of the interrupted load is accepted. Waiting for its end matters,
            // since the pin and the reports are read afterwards.
            await Record.ExceptionAsync(() => loaded);
        }
        finally
        {
            // Releases the held request if a step above threw. On the normal path this is a second
            // Open, which the gate has to tolerate.
            gate.Open();
        }

        Assert.Null(await Pinned(rig));
        Assert.Empty(reports.Causes);
    }

    [Fact]
    public async Task A_client_manifest_naming_no_set_loads_the_built_in_set_offline_too()
    {
        using var rig = new GamedataServiceRig();
        // The inner block stops the server before the offline half begins on the same rig.
        await using (DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin))
        {
            server.Catalog.ClientManifest!["gamedata"] = string.Empty;
            (VexdorHelperAsync online, _) = await GamedataServiceRig.Boot(() => rig.Online(server));
            Assert.Equal(string.Empty, online.Manifest!.Gamedata);
        }

        DefaultVexdorService service = rig.Offline();
        Assert.Equal(string.Empty, (await service.LoadManifest(CancellationToken.None)).Gamedata);
        VexdorException none = await Assert.ThrowsAsync<VexdorException>(() => service.StageGamedataUpdate(CancellationToken.None));
        Assert.Equal("No pending gamedata update", none.Message);
        // The loaded data is released at once, as only the GamedataLoaded record left on the
        // service is checked.
        using (await service.LoadGamedata(CancellationToken.None))
        {
        }

        Assert.Equal(GamedataServiceRig.BuiltinKey, service.GamedataLoaded!.Key);
    }

    /// <summary>
    /// Puts the named fault on the server and returns the key of the published set, or an empty
    /// string when the client manifest names none.
    /// </summary>
    private static string Publish(DevServer server, string failure)
    {
        switch (failure)
        {
            case "a client manifest naming no set":
                server.Catalog.ClientManifest!["gamedata"] = string.Empty;
                return string.Empty;
            case "an object the server refuses":
            {
                string key = GamedataServiceRig.PublishUpdate(server, baseKeyCost: 7);
                // Only the object is refused. The manifest still downloads, so the update fails
                // partway, and the 403 surfaces as NotfoundException.
                server.ForceStatus("/v1.0/tarnix/" + key + "/reviveCosts.json", 403);
                return key;
            }

            case "an object whose bytes do not match its key":
            {
                string key = GamedataServiceRig.PublishUpdate(server, baseKeyCost: 7);
                // The manifest keeps the key of the former bytes, so the download succeeds and the
                // comparison with the key fails.
                server.Catalog.Tamper(key, "reviveCosts.json", "{\"baseKeyCost\":9}"u8.ToArray());
                return key;
            }

            default:
                return GamedataServiceRig.PublishUpdate(server, (manifest, objects) =>
                {
                    JsonObject entry = (JsonObject)manifest["objects"]!["reviveCosts"]!;
                    string file = (string)entry["filename"]!;
                    objects[file] = failure == "a price below zero" ? Encoding.UTF8.GetBytes("{\"baseKeyCost\":-3}") : "[1,2]"u8.ToArray();
                    // The key is computed again from the bad bytes. Otherwise the set would fail
                    // on its hash and never reach the content check these rows are about.
                    entry["key"] = GamedataServiceRig.Sha1Of(objects[file]);
                });
        }
    }

    /// <summary>The causes of the crash reports made while alive, in this host's runtime.</summary>
    private sealed class CrashReports : IDisposable
    {
        /// <summary>
        /// Also serves as the lock, since a report may be added on another thread while a test
        /// reads.
        /// </summary>
        private readonly List<Exception> _causes = new();

        public CrashReports() => FirebaseCrashlyticsWrapper.PreInitExceptionReceived += Add;

        public Exception[] Causes
        {
            get
            {
                lock (_causes)
                {
                    return _causes.ToArray();
                }
            }
        }

        public void Dispose() => FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= Add;

        private void Add(Exception report)
        {
            lock (_causes)
            {
                // Unwraps one level, so tests compare the cause and not its wrapper. A report
                // without an inner exception counts as its own cause.
                _causes.Add(report.InnerException ?? report);
            }
        }
    }

    /// <summary>
    /// Opens a separate Configuration over the rig's device folder and falls back to null when
    /// nothing is stored under "pinned".
    /// </summary>
    private static Task<DefaultVexdorService.PinnedGamedata?> Pinned(GamedataServiceRig rig) =>
        new Configuration(null, new FileStorage(Path.Combine(rig.Device, "configuration"))).Read<DefaultVexdorService.PinnedGamedata?>("pinned", null, CancellationToken.None);
}

using System.Text;
using System.Text.Json.Nodes;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>
/// One device for the game-data client: its own folder, the shipped built-in copy, and starts of the
/// game's driver against a development server or with no network at all.
/// </summary>
internal sealed class GamedataServiceRig : IDisposable
{
    private readonly TempFolder _temp = new();

    public RecordingChannel Log { get; } = new();

    public string Device => _temp["device"];

    public static string Builtin => BackendFixtures.RepositoryVexdor();

    public static string BuiltinKey => Sha1Of(File.ReadAllBytes(Path.Combine(Builtin, "gamedata", "manifest.json")));

    public string ClientManifestFile(string version = "1.0.0") => Path.Combine(Device, "client", "manifest", "tarnix." + version + ".standalone");

    public string[] StoredManifests => Files(Path.Combine(Device, "gamedata", "manifest"));

    public string[] StoredObjects => Files(Path.Combine(Device, "gamedata", "objects"));

    public DefaultVexdorService Service(IDownloader downloader, string host = "offline.invalid", string version = "1.0.0") =>
        DefaultVexdorBuilder.FromSettings(
            new DefaultVexdorSettings { Version = version, HostnameManifests = host, HostnameGamedata = host, HostnameGamedataReferences = host },
            Log.Log,
            downloader,
            Device,
            sub => new FolderAssetReader(Path.Combine(Builtin, sub)));

    public DefaultVexdorService Online(DevServer server, string version = "1.0.0") =>
        Service(new HttpDownloader(Log.Log, BackendFixtures.Client(), BackendFixtures.Patient), server.BaseAddress, version);

    public DefaultVexdorService Offline(string version = "1.0.0") => Service(new OfflineDownloader(), version: version);

    /// <summary>A whole start of the driver over the service: manifest, background load, parse; the game data it would hand over.</summary>
    public static async Task<(VexdorHelperAsync Helper, TarnixGameData Data)> Boot(Func<DefaultVexdorService?> service)
    {
        var helper = new VexdorHelperAsync();
        helper.Initialize(null, service);
        await helper.SetupClientManifest("default", "default");
        helper.StartBackgroundLoading();
        await helper.WhenLoaded;
        Assert.True(helper.DataReady);
        return (helper, await helper.FirstTimeDeserializeGameData());
    }

    /// <summary>Publishes the built-in set with one revive price changed (and a variant when given), and makes it the set the server's client manifest names.</summary>
    public static string PublishUpdate(DevServer server, int baseKeyCost, bool makeLatest = true, string? variant = null) =>
        PublishUpdate(server, (manifest, objects) =>
        {
            if (variant is not null)
            {
                manifest["variant"] = variant;
            }

            JsonObject entry = (JsonObject)manifest["objects"]!["reviveCosts"]!;
            string filename = (string)entry["filename"]!;
            var revive = (JsonObject)JsonNode.Parse(objects[filename])!;
            revive["baseKeyCost"] = baseKeyCost;
            objects[filename] = Encoding.UTF8.GetBytes(revive.ToJsonString());
            entry["key"] = Sha1Of(objects[filename]);
        }, makeLatest);

    /// <summary>Publishes the built-in set as the change makes it (the manifest, and the objects by file name).</summary>
    public static string PublishUpdate(DevServer server, Action<JsonObject, Dictionary<string, byte[]>> change, bool makeLatest = true)
    {
        string gamedata = Path.Combine(Builtin, "gamedata");
        var manifest = (JsonObject)JsonNode.Parse(File.ReadAllBytes(Path.Combine(gamedata, "manifest.json")))!;
        var objects = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach ((string _, JsonNode? entry) in (JsonObject)manifest["objects"]!)
        {
            string filename = (string)entry!["filename"]!;
            objects[filename] = File.ReadAllBytes(Path.Combine(gamedata, GamedataCatalog.BuiltinFileName(filename)));
        }

        change(manifest, objects);
        string key = server.Catalog.Publish(Encoding.UTF8.GetBytes(manifest.ToJsonString()), objects);
        if (makeLatest)
        {
            server.Catalog.ClientManifest!["gamedata"] = key;
        }

        return key;
    }

    public static string Sha1Of(byte[] bytes) => Convert.ToHexStringLower(System.Security.Cryptography.SHA1.HashData(bytes));

    public void Dispose() => _temp.Dispose();

    private static string[] Files(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder).Select(static p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray() : [];
}

using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.AssetBundleSystem.Workers;

namespace Tarnix.Tests.Content.Bundles.Server;

/// <summary>
/// A headless engine with its own streaming-assets and persistent folders, an asset bundle system
/// configured for a bundle server on loopback, and helpers that make text bundles and manifest
/// bundles in the engine's bundle format. Frames take no time unless asked, so a real transfer
/// never runs into the inactivity time-out while the test steps frames waiting for it.
/// </summary>
internal sealed class ServerModeFixture : IDisposable
{
    public const int MaxFrames = 2_000_000;
    private readonly string _previousRoot;
    private readonly RuntimePlatform _previousPlatform;

    public ServerModeFixture(float frameDelta = 0f, string bundlesFolder = "")
    {
        Root = Path.Combine(Path.GetTempPath(), "abs-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "StreamingAssets", "AssetBundles", Platform));
        _previousRoot = Application.ContentRoot;
        _previousPlatform = Application.Platform;
        Log = new LogCapture();
        Host = new HeadlessHost(Path.Combine(Root, "data"), frameDelta);
        Application.ContentRoot = Root;
        Application.Platform = RuntimePlatform.LinuxPlayer;
        Server = new BundleServer();
        Abs = new SceneObject("AssetBundleSystem").AddComponent<AssetBundleSystem>();
        Config = DataAsset.Create<AbsConfig>();
        Config.ServerUrl = Server.Root;
        Abs._config = Config;
        Abs.VexdorHash = bundlesFolder;
        BundlesFolder = bundlesFolder;
    }

    public static string Platform => "Linux";

    public string Root { get; }

    public string BundlesFolder { get; }

    public LogCapture Log { get; }

    public HeadlessHost Host { get; }

    public BundleServer Server { get; }

    public AssetBundleSystem Abs { get; }

    public AbsConfig Config { get; }

    public string StoredManifestPath => Path.Combine(Root, "data", "AssetBundles", Platform);

    public IEnumerable<string> Errors => Log.Errors.Where(static e => !e.Contains("ThreadedAlternatingReadWriteQueue", StringComparison.Ordinal));

    public static byte[] Bundle(string name, string text)
    {
        var contents = new AssetBundleContents(name);
        contents.Assets.Add(new AssetBundleEntry("note", AssetBundleEntry.TextAssetType) { Data = Encoding.UTF8.GetBytes(text) });
        return contents.Write();
    }

    /// <summary>A manifest bundle named after the platform listing the bundles with their content hashes; "props" depends on "base" when both are listed.</summary>
    public static byte[] Manifest(params (string Name, byte[] Bytes)[] bundles)
    {
        bool withBase = bundles.Any(static b => b.Name == "base");
        var infos = bundles.Select(b =>
        {
            string[] deps = b.Name == "props" && withBase ? new[] { "base" } : Array.Empty<string>();
            return new AssetBundleManifest.BundleInfo(b.Name, Hash128.Compute(b.Bytes), deps, deps);
        });
        var contents = new AssetBundleContents(Platform);
        contents.Assets.Add(new AssetBundleEntry("AssetBundleManifest", AssetBundleEntry.ManifestType) { Data = new AssetBundleManifest(infos).ToJson() });
        return contents.Write();
    }

    public static string Sha1(byte[] bytes) => Convert.ToHexStringLower(SHA1.HashData(bytes));

    public void Ship(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(Root, "StreamingAssets", "AssetBundles", Platform, name), bytes);

    public void ShipMarkedList(string text) => File.WriteAllText(Path.Combine(Root, "StreamingAssets", "AssetBundles", AssetBundleSystem.PreDownloadBundlesListFilename), text);

    public string ServerPath(string name) => string.IsNullOrEmpty(BundlesFolder) ? Platform + "/" + name : Platform + "/" + BundlesFolder + "/" + name;

    public void Serve(string name, byte[] bytes) => Server.Files[ServerPath(name)] = bytes;

    public void StoreManifestCopy(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StoredManifestPath)!);
        File.WriteAllBytes(StoredManifestPath, bytes);
    }

    /// <summary>Puts a version into the engine's bundle cache the way a download does, then frees the bundle.</summary>
    public void PutInEngineCache(string name, byte[] bytes)
    {
        string path = "warm/" + name;
        Server.Files[path] = bytes;
        WebRequest request = WebRequest.GetAssetBundle(Server.Url(path), Hash128.Compute(bytes)).SendWebRequest();
        Host.RunUntilStarted(() => request.IsDone, "the cache warm-up", MaxFrames);
        Assert.True(EngineObject.IsAlive(request.AssetBundle), request.Error);
        request.AssetBundle!.Unload(true);
    }

    /// <summary>A worker that has read the shipped manifest and then the stored one, as start-up does.</summary>
    public AbsServerMode StartWorker()
    {
        var worker = new AbsServerMode(Abs, false);
        worker.LoadManifestFromStreamingAssets();
        worker.LoadCachedManifest();
        return worker;
    }

    public void RunRoutine(IEnumerator routine)
    {
        Routine running = Abs.StartRoutine(routine);
        Host.RunUntilStarted(() => running.IsDone, "the routine to end", MaxFrames);
    }

    /// <summary>Steps the runner once per frame, as a request does, until it is done.</summary>
    public LoaderRunner Run(LoaderRunner runner)
    {
        Host.RunUntilStarted(
            () =>
            {
                if (!runner.IsDone)
                {
                    runner.Step();
                }

                return runner.IsDone;
            },
            "the runner to finish",
            MaxFrames);
        return runner;
    }

    public string? LoadNote(AbsServerMode worker, string bundle, out LoaderRunner runner)
    {
        runner = Run(worker.LoadAssetAsync(bundle, "note", typeof(TextAsset)));
        return runner.IsSuccess ? runner.GetAsset<TextAsset>()!.Asset!.Text : null;
    }

    public void Dispose()
    {
        Server.Dispose();
        Host.Dispose();
        Log.Dispose();
        AssetBundle.UnloadAllAssetBundles(true);
        Application.ContentRoot = _previousRoot;
        Application.Platform = _previousPlatform;
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}

/*
 * Checks the bundles and the addressables catalog kept under assets/StreamingAssets, first as
 * bytes and then through the runtime loaders. Two tests stay with the files: one repacks the
 * sources and compares, the other holds the manifest against the bundles beside it. The two
 * loading tests point the process-wide Application.ContentRoot at the repository's assets folder,
 * start a headless host, register the bundle content and step frames until every load has ended.
 * Since that root outlives a test, they put the previous one back in a finally block.
 */
using Engine;
using Tarnix.Tests.Content.Bundles;
using Tarnix.Tests.Framework;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tools.BundlePacker;

namespace Tarnix.Tests.Content;

/// <summary>The bundles shipped in assets/StreamingAssets are what the packer makes of src/authoring/bundles, and they load.</summary>
public sealed class ShippedBundlesTests
{
    /// <summary>
    /// Serves as Application.ContentRoot, so it has to be the parent of StreamingAssets and not
    /// that folder itself.
    /// </summary>
    private static string Assets => Path.Combine(AbsFixture.RepositoryRoot, "assets");

    private static string StreamingAssetsFolder => Path.Combine(Assets, "StreamingAssets");

    /// <summary>
    /// The manifest bundle lies among the bundles it describes and bears the platform's name, which
    /// gives the path AssetBundles/Linux/Linux.
    /// </summary>
    private static string BundleFolder => Path.Combine(StreamingAssetsFolder, "AssetBundles", "Linux");

    [Fact]
    public void TheShippedFilesAreExactlyWhatThePackerMakesOfTheSources()
    {
        // The result is only compared here. Putting it on disk takes a separate WriteTo call, as
        // AbsFixture makes, so stale shipped files fail the test and stay as they are.
        PackResult packed = Packer.Pack(Path.Combine(AbsFixture.RepositoryRoot, "src", "authoring", "bundles"), "Linux");
        List<PackResult.Difference> differences = packed.Differences(StreamingAssetsFolder);
        Assert.True(differences.Count == 0,
            "The shipped bundles are out of date (" + string.Join(", ", differences) + "); run: dotnet run --project tools/BundlePacker");
    }

    [Fact]
    public void TheShippedManifestMatchesTheBundles()
    {
        // The manifest is itself a bundle with exactly one asset, whose data is JSON.
        // Assert.Single checks that count and hands over the entry in one step.
        AssetBundleContents manifestBundle = AssetBundleContents.Read(File.ReadAllBytes(Path.Combine(BundleFolder, "Linux")));
        AssetBundleEntry entry = Assert.Single(manifestBundle.Assets);
        Assert.Equal(("AssetBundleManifest", AssetBundleEntry.ManifestType), (entry.Name, entry.TypeName));
        AssetBundleManifest manifest = AssetBundleManifest.FromJson(entry.Data!);

        // Turns the files on disk into bundle names: relative to the folder, with forward slashes
        // on any system, so sub\name becomes sub/name. The manifest bundle is left out, and the
        // ordinal sort matters because the next assertion compares element by element.
        string[] files = Directory.GetFiles(BundleFolder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(BundleFolder, f).Replace('\\', '/')).Where(static n => n != "Linux").OrderBy(static n => n, StringComparer.Ordinal).ToArray();
        Assert.Equal(files, manifest.GetAllAssetBundles());
        foreach (string bundle in files)
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(BundleFolder, bundle));
            // The hash covers the whole file, so a bundle changed without its manifest fails here.
            Assert.Equal(Hash128.Compute(bytes), manifest.GetAssetBundleHash(bundle));
            Assert.Equal(bundle, AssetBundleContents.Read(bytes).Name);
            foreach (string dependency in manifest.GetAllDependencies(bundle))
            {
                Assert.Contains(dependency, files);
            }

            // Assert.Subset takes the larger set first: each direct dependency must also be in the
            // full list, which may hold more.
            Assert.Subset(manifest.GetAllDependencies(bundle).ToHashSet(), manifest.GetDirectDependencies(bundle).ToHashSet());
        }
    }

    [Fact]
    public void EveryShippedAssetLoadsThroughTheAssetBundleSystem()
    {
        using var log = new LogCapture();
        string previousRoot = Application.ContentRoot;
        RuntimePlatform previousPlatform = Application.Platform;
        Application.ContentRoot = Assets;
        Application.Platform = RuntimePlatform.LinuxPlayer;
        try
        {
            // Declared inside the try block, so the host and then its data folder are disposed
            // before the finally block restores the root and platform.
            using var data = new Fixtures.TempFolder();
            using var host = new HeadlessHost(data.Path);
            BundleAssets.Register();
            AssetBundleSystem abs = AssetBundleSystem.Create();
            Assert.NotNull(abs.Config);
            bool done = false;
            // The callback also runs after a failed initialisation, so the flag only ends the wait
            // and IsInitialized is asserted separately.
            abs.InitializeAsync(() => done = true);
            host.RunUntil(() => done, 10, "initialisation");
            Assert.True(abs.IsInitialized);
            Assert.Equal("Linux", PlatformHelper.GetPlatformString());

            var requests = new List<(string What, AbsRequest Request)>();
            foreach (string bundle in abs.Worker!.StreamingAssetsManifest!.GetAllAssetBundles())
            {
                AssetBundleContents contents = AssetBundleContents.Read(File.ReadAllBytes(Path.Combine(BundleFolder, bundle)));
                foreach (AssetBundleEntry entry in contents.Assets)
                {
                    // Starts each load without waiting, so requests for assets of one bundle
                    // overlap. Asking for the base type EngineObject lets one call fit every kind
                    // of asset.
                    requests.Add((bundle + "/" + entry.Name, abs.LoadAssetAsync(bundle, entry.Name, typeof(EngineObject), null)));
                }
            }

            // IsDone is true for failures too, and all requests share one limit of 60 frames. The
            // loop below then names the asset that failed and its error.
            host.RunUntil(() => requests.All(static r => r.Request.IsDone), 60, "shipped assets");
            foreach ((string what, AbsRequest request) in requests)
            {
                Assert.True(request.IsSuccess, what + ": " + request.Error);
            }

            // The label is bundle plus asset name: bundle common, asset ui_icons. The atlas must
            // report 3 sprites, so adding an icon to it means changing this number.
            Assert.Equal(3, requests.Single(static r => r.What == "common/ui_icons").Request.GetAsset<SpriteAtlas>()!.Asset!.SpriteCount);
            Assert.NotNull(requests.Single(static r => r.What == "props/Barrier").Request.GetAsset<Template>()!.Asset);
            Assert.Empty(OwnErrors(log));
        }
        finally
        {
            Application.ContentRoot = previousRoot;
            Application.Platform = previousPlatform;
        }
    }

    [Fact]
    public void EveryShippedAddressLoadsThroughTheAssetManager()
    {
        using var log = new LogCapture();
        string previousRoot = Application.ContentRoot;
        Application.ContentRoot = Assets;
        try
        {
            using var host = new HeadlessHost();
            BundleAssets.Register();
            // Initialize reads the catalog keys from below the content root, so the root has to be
            // switched before this call.
            AssetManager.Instance.Initialize();
            AddressablesCatalog catalog = AddressablesCatalog.FromJson(File.ReadAllBytes(Path.Combine(StreamingAssetsFolder, "aa", "catalog.json")));
            var clients = new List<Client>();
            foreach (AddressablesCatalog.Entry entry in catalog.Entries)
            {
                // One client per catalog entry, so each entry's outcome is recorded on its own
                // even if two keys should share a request.
                var client = new Client();
                AssetManager.Instance.GetRequest<EngineObject>(entry.Key)!.Load(client);
                clients.Add(client);
            }

            // Either callback sets Result, so a failed load ends the wait as well; the next
            // assertion tells "loaded" from "failed".
            host.RunUntil(() => clients.All(static c => c.Result is not null), 60, "addressable assets");
            Assert.All(clients, static c => Assert.Equal("loaded", c.Result));
            Assert.Empty(OwnErrors(log));
        }
        finally
        {
            Application.ContentRoot = previousRoot;
        }
    }

    /// <summary>The errors logged, without those of the log queue, which reports being drained from another test thread.</summary>
    private static IEnumerable<string> OwnErrors(LogCapture log) => log.Errors.Where(static e => !e.Contains("ThreadedAlternatingReadWriteQueue"));

    /// <summary>
    /// Records which callback came last; a null Result means that neither has come yet.
    /// </summary>
    private sealed class Client : IAssetClient<EngineObject>
    {
        public string? Result { get; private set; }

        public void OnAssetLoadSuccess(EngineObject asset) => Result = "loaded";

        public void OnAssetLoadError() => Result = "failed";
    }
}

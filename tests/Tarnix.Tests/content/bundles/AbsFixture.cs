using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.AssetBundleSystem.Workers;
using ZOMA.Tools.BundlePacker;

namespace Tarnix.Tests.Content.Bundles;

/// <summary>
/// A headless engine whose streaming-assets folder holds the fixture bundle set (packed from
/// tests/Engine.Tests/Fixtures/bundles by the packer: "base" with a sprite atlas, a text, a sound
/// and a texture; "props" depending on it, with a registered template and data asset; "levels",
/// a scene bundle depending on "props"), and an asset bundle system on a scene object.
/// </summary>
internal sealed class AbsFixture : IDisposable
{
    public const string Platform = "Linux";
    public const string SceneName = "FixtureLevel";
    private readonly string _previousRoot;
    private readonly RuntimePlatform _previousPlatform;

    public AbsFixture(bool initialize = true, Action<AbsFixture>? beforeStart = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "abs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(StreamingAssetsFolder);
        Packed = Packer.Pack(SourcesFolder, Platform);
        Packed.WriteTo(StreamingAssetsFolder);
        _previousRoot = Application.ContentRoot;
        _previousPlatform = Application.Platform;
        Application.ContentRoot = Root;
        Application.Platform = RuntimePlatform.LinuxPlayer;
        Log = new LogCapture();
        beforeStart?.Invoke(this);
        Host = new HeadlessHost(Path.Combine(Root, "data"));
        RegisterFixtureContent();
        Abs = new SceneObject("AssetBundleSystem").AddComponent<AssetBundleSystem>();
        Abs._config = DataAsset.Create<AbsConfig>();
        if (initialize)
        {
            Abs.InitializeAsync(() => InitCallbacks++);
        }
    }

    public static string RepositoryRoot
    {
        get
        {
            for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tarnix.sln")))
                {
                    return dir.FullName;
                }
            }

            throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
        }
    }

    public static string SourcesFolder => Path.Combine(RepositoryRoot, "tests", "Engine.Tests", "Fixtures", "bundles");

    public string Root { get; }

    public string StreamingAssetsFolder => Path.Combine(Root, "StreamingAssets");

    public PackResult Packed { get; }

    public LogCapture Log { get; }

    public HeadlessHost Host { get; }

    /// <summary>The errors logged, without the log queue's own complaint about being drained from another test thread.</summary>
    public IEnumerable<string> Errors => Log.Errors.Where(static e => !e.Contains("ThreadedAlternatingReadWriteQueue"));

    public AssetBundleSystem Abs { get; }

    public int InitCallbacks { get; private set; }

    public RuntimeAssetBundlesCache Cache => Abs.Worker!.BundlesCache;

    public string BundleFile(string bundle) => Path.Combine(StreamingAssetsFolder, "AssetBundles", Platform, bundle);

    public static string[] LoadedBundles() => AssetBundle.GetAllLoadedAssetBundles().Select(static b => b.Name).OrderBy(static n => n, StringComparer.Ordinal).ToArray();

    public static void RegisterFixtureContent()
    {
        AssetRegistry.RegisterTemplate("fixture/Crate", "Crate", static () =>
        {
            var so = new SceneObject("Crate");
            so.AddComponent<CrateMarker>();
            return so;
        });
        AssetRegistry.Register("fixture/Settings", static () => DataAsset.Create<FixtureSettings>());
        SceneManager.Register(SceneName, static scene => _ = new SceneObject("LevelRoot"));
    }

    /// <summary>Steps frames until the request is done; fails the test after <paramref name="maxFrames"/>.</summary>
    public AbsRequest Finish(AbsRequest request, int maxFrames = 30)
    {
        Host.RunUntil(() => request.IsDone, maxFrames, "request done");
        return request;
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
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

    internal sealed class CrateMarker : Component
    {
    }

    internal sealed class NotOnCrate : Component
    {
    }

    internal sealed class FixtureSettings : DataAsset
    {
        public int Lanes { get; set; } = 3;
    }
}

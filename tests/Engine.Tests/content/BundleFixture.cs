/*
 * Swaps process-wide engine settings for one test and puts them back in Dispose. The constructor
 * packs the bundles into a temporary folder, makes it the content root, mutes the console and
 * starts collecting log messages. As these settings are static, two fixtures must not be alive at
 * once, and a test creates its fixture before it touches any content.
 */
using ZOMA.Tools.BundlePacker;

namespace Engine.Tests.Content;

/// <summary>
/// A fresh content folder holding the fixture bundles (packed from Fixtures/bundles by the packer)
/// as its streaming assets, for the life of one test. Messages the engine logs are collected.
/// </summary>
internal sealed class BundleFixture : IDisposable
{
    public const string Platform = "Linux";
    private readonly string _previousRoot;

    public BundleFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "bundles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "StreamingAssets"));
        // Packing and writing come before any static setting changes, so an exception here leaves
        // the engine's settings as they were.
        Result = Packer.Pack(SourcesFolder, Platform);
        Result.WriteTo(StreamingAssetsFolder);
        _previousRoot = Application.ContentRoot;
        Application.ContentRoot = Root;
        Debug.WriteToConsole = false;
        Debug.MessageCaptured += Capture;
    }

    public static string RepositoryRoot
    {
        get
        {
            // Walks up from the test binaries to the folder with the solution file; Parent is null
            // above the drive's root, which ends the search.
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

    public PackResult Result { get; }

    public List<(string Text, LogType Type)> Messages { get; } = new();

    /// <summary>
    /// Evaluated afresh on each use, so it includes messages logged since the last look. Warnings
    /// are left out.
    /// </summary>
    public IEnumerable<string> Errors => Messages.Where(static m => m.Type is LogType.Error or LogType.Exception).Select(static m => m.Text);

    public string BundlePath(string bundle) => Path.Combine(StreamingAssetsFolder, "AssetBundles", Platform, bundle);

    /// <summary>
    /// Not called by the constructor, so a test can register other factories under the same keys.
    /// </summary>
    public static void RegisterFixtureAssets()
    {
        AssetRegistry.RegisterTemplate("fixture/Crate", "Crate", static () =>
        {
            var so = new SceneObject("Crate");
            so.AddComponent<CrateMarker>();
            return so;
        });
        AssetRegistry.Register("fixture/Settings", static () => DataAsset.Create<FixtureSettings>());
    }

    public void Dispose()
    {
        Debug.MessageCaptured -= Capture;
        Debug.WriteToConsole = true;
        Application.ContentRoot = _previousRoot;
        AssetBundle.UnloadAllAssetBundles(false);
        Addressables.CatalogPath = null;
        // Deletion is best effort: a file still in use must not fail the test.
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }

    private void Capture(string text, string trace, LogType type)
    {
        // Messages can be logged from several threads, and List does not allow concurrent adds.
        lock (Messages)
        {
            Messages.Add((text, type));
        }
    }

    internal sealed class CrateMarker : Component
    {
    }

    internal sealed class FixtureSettings : DataAsset
    {
        public int Lanes { get; set; } = 3;
    }
}

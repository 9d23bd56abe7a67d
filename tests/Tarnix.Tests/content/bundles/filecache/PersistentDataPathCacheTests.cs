/*
 * Checks the file cache that keeps bundles in an AssetBundles folder below the persistent data
 * path. Each test points that path at a temporary folder through HeadlessHost, calls the static
 * cache methods and then looks at the files and the captured log. The folder is declared first, so
 * it is disposed last, after the host that uses it.
 */
using System.Text;
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.AssetBundleSystem.FileCache;
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Content.Bundles.FileCache;

public class PersistentDataPathCacheTests
{
    /// <summary>
    /// Builds the bytes of a bundle with a single text asset called "note", so a test can recognise
    /// its content after a round trip.
    /// </summary>
    private static byte[] TextBundle(string name, string text)
    {
        var contents = new AssetBundleContents(name);
        contents.Assets.Add(new AssetBundleEntry("note", AssetBundleEntry.TextAssetType) { Data = Encoding.UTF8.GetBytes(text) });
        return contents.Write();
    }

    [Fact]
    public void WritingIntoAMissingSubFolderCreatesItAndTheLastWriteWins()
    {
        using var temp = new TempFolder();
        using var host = new HeadlessHost(temp.Path);
        using var log = new LogCapture();
        // At this level the cache's Creating and Saving lines are logged; they arrive as warnings.
        using var scope = new CategoryScope(Log.AssetBundleSystem, level: 3);

        PersistentDataPathCache.WriteAssetBundle("ui/icons", new byte[] { 1 });
        PersistentDataPathCache.WriteAssetBundle("ui/icons", new byte[] { 2, 3 });

        string file = temp["AssetBundles/ui/icons"];
        Assert.Equal(new byte[] { 2, 3 }, File.ReadAllBytes(file));
        Assert.True(PersistentDataPathCache.Exists("ui/icons"));
        // A bundle is found by its whole relative name, not by its last part.
        Assert.False(PersistentDataPathCache.Exists("icons"));
        string[] lines = log.Warnings.ToArray();
        // One Creating line and two Saving lines: the second write finds the folder already there.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("Creating <color=white>" + Path.GetDirectoryName(Path.GetFullPath(file)), lines[0], StringComparison.Ordinal);
        Assert.Equal("Saving <color=white>" + Path.GetFullPath(file) + "</white>.", lines[1]);
    }

    [Fact]
    public void ALoadedBundleIsStoredInTheBundleFormatAndLoadsBack()
    {
        using var temp = new TempFolder();
        using var host = new HeadlessHost(temp.Path);
        byte[] original = TextBundle("props", "kept");
        AssetBundle bundle = AssetBundle.LoadFromMemory(original)!;

        PersistentDataPathCache.WriteAssetBundle("props", bundle);
        // Unloaded before the file is read back, so the text checked below must come from the
        // stored copy.
        bundle.Unload(true);

        byte[] stored = File.ReadAllBytes(temp["AssetBundles/props"]);
        // Storing a loaded bundle reproduces the bytes it was read from exactly.
        Assert.Equal(original, stored);
        AssetBundle reloaded = AssetBundle.LoadFromFile(temp["AssetBundles/props"], Hash128.Compute(original))!;
        Assert.Equal("kept", reloaded.LoadAsset<TextAsset>("note")!.Text);
        reloaded.Unload(true);
    }

    [Fact]
    public void DeletingRemovesTheFileAndAMissingOneIsOnlyReported()
    {
        using var temp = new TempFolder();
        using var host = new HeadlessHost(temp.Path);
        using var log = new LogCapture();
        using var scope = new CategoryScope(Log.AssetBundleSystem);
        PersistentDataPathCache.WriteAssetBundle("base", new byte[] { 1 });

        PersistentDataPathCache.DeleteAssetBundle("base");
        // The first call removes the file. The second finds none and logs a warning instead of
        // throwing.
        PersistentDataPathCache.DeleteAssetBundle("base");

        Assert.False(PersistentDataPathCache.Exists("base"));
        Assert.Equal("Impossible to delete <color=white>" + Path.GetFullPath(temp["AssetBundles/base"]) + "</white>: it doesn't exist.", Assert.Single(log.Warnings));
    }

    /// <summary>
    /// Covers a direct climb, a climb hidden behind a sub folder, and an absolute path. Starting in
    /// AssetBundles, "ui/../../escape" goes down one level and up two, so it ends beside the folder
    /// just as "../escape" does.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("ui/../../escape")]
    [InlineData("/etc/escape")]
    public void NamesThatLeaveTheFolderAreRefused(string name)
    {
        using var temp = new TempFolder();
        using var host = new HeadlessHost(temp.Path);

        Assert.Throws<ArgumentException>(() => PersistentDataPathCache.WriteAssetBundle(name, new byte[] { 1 }));
        // A lookup refuses such a name with an exception too, rather than answering false.
        Assert.Throws<ArgumentException>(() => PersistentDataPathCache.Exists(name));
        Assert.False(File.Exists(temp["escape"]));
    }
}

/*
 * Ties the bundle reader and writer to files already packed on disk: each one is read and written
 * again and must come out byte for byte the same. A change to the format therefore fails here
 * until those files are packed anew. A separate test covers scene bundles with one built in
 * memory.
 */
namespace Engine.Tests.Content;

/// <summary>The packed bundle files the repository ships, read and written again.</summary>
public sealed class BundleWriteBackTests
{
    public static TheoryData<string> ShippedBundles()
    {
        string bundles = Folder();
        var data = new TheoryData<string>();
        foreach (string file in Directory.EnumerateFiles(bundles, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Picks files by their first four bytes, as bundle names have no extension; anything
            // else in the folder is passed over.
            if (File.ReadAllBytes(file).AsSpan().StartsWith("TNXB"u8))
            {
                // The relative path keeps test names the same on every machine; the test joins it
                // to the folder again.
                data.Add(Path.GetRelativePath(bundles, file));
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedBundles))]
    public void AShippedBundleWrittenAgainIsTheSameFile(string bundle)
    {
        byte[] file = File.ReadAllBytes(Path.Combine(Folder(), bundle));
        Assert.Equal(file, AssetBundleContents.Read(file).Write());
    }

    [Fact]
    public void ASceneBundleWrittenAndReadKeepsItsScenesInOrder()
    {
        var contents = new AssetBundleContents("scenes");
        contents.Scenes.AddRange(new[] { "Track", "Home" });

        Assert.Equal(new[] { "Track", "Home" }, AssetBundleContents.Read(contents.Write()).Scenes);
    }

    /// <summary>The repository's packed bundles folder, found above the test's build folder.</summary>
    private static string Folder()
    {
        string dir = AppContext.BaseDirectory;
        // The test must run from somewhere below the folder that holds the solution file. The base
        // directory ends in a separator, so the first step up only removes that.
        while (!File.Exists(Path.Combine(dir, "Tarnix.sln")))
        {
            dir = Path.GetDirectoryName(dir)!;
        }

        return Path.Combine(dir, "assets", "StreamingAssets", "AssetBundles", "Linux");
    }
}

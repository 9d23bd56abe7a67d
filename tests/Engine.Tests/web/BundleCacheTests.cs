/*
 * Exercises the on-disk bundle cache through a headless host rooted in a temporary folder. Each
 * test creates the host first, since that ties the cache root to dataDir, then stores small byte
 * arrays and looks them up by address or name. Dispose removes the folder after each test.
 */
namespace Engine.Tests.Web;

public sealed class BundleCacheTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so stored versions cannot leak
    /// between tests.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnix-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }

    private static Hash128 H(uint n) => new(0, 0, 0, n);

    [Fact]
    public void VersionsAreKeptPerBundleAndCleaningKeepsOnlyTheGivenOne()
    {
        using var host = new HeadlessHost(dataDir);
        Assert.True(BundleCache.Store("https://cdn/Linux/props", H(1), new byte[] { 1 }));
        Assert.True(BundleCache.Store("https://cdn/Linux/props", H(2), new byte[] { 2 }));
        Assert.True(BundleCache.Store("https://cdn/Linux/base", H(3), new byte[] { 3 }));

        // Stored from one host and found under another, because the bundle's name and hash decide
        // the match, not the rest of the address.
        Assert.True(BundleCache.IsVersionCached("https://other-cdn/x/props", H(1)));
        Assert.False(BundleCache.IsVersionCached("https://cdn/Linux/props", default));
        Assert.True(BundleCache.ClearOtherCachedVersions("props", H(2)));

        // Version 1 is gone and version 2 stays readable, while "base" is untouched because
        // cleaning works per bundle name.
        Assert.Equal(new[] { H(2) }, BundleCache.GetCachedVersions("props"));
        Assert.Equal(new byte[] { 2 }, BundleCache.TryRead("https://cdn/Linux/props", H(2)));
        Assert.Equal(new[] { H(3) }, BundleCache.GetCachedVersions("base"));
        Assert.StartsWith(Path.Combine(dataDir, "cache"), BundleCache.Root, StringComparison.Ordinal);

        Assert.True(BundleCache.ClearCache());
        Assert.Empty(BundleCache.GetCachedVersions("base"));
    }

    /// <summary>
    /// Folders are dropped and escapes decoded, so "a%20b" in an address matches the plain name "a
    /// b".
    /// </summary>
    [Theory]
    [InlineData("ui/icons", "https://cdn/Linux/icons")]
    [InlineData("https://cdn/Linux/a%20b", "a b")]
    public void ABundleIsKnownByTheLastSegmentOfItsAddressOrName(string stored, string asked)
    {
        using var host = new HeadlessHost(dataDir);
        BundleCache.Store(stored, H(7), new byte[] { 7 });
        Assert.True(BundleCache.IsVersionCached(asked, H(7)));
    }

    [Theory]
    [InlineData("https://cdn/Linux/..")]
    [InlineData("..")]
    [InlineData("https://cdn/")]
    public void AddressesWithoutAUsableNameAreNeverStored(string url)
    {
        using var host = new HeadlessHost(dataDir);
        Assert.False(BundleCache.Store(url, H(1), new byte[] { 1 }));
        // Passes when the cache folder is missing or empty, as either means nothing was written.
        Assert.False(Directory.Exists(BundleCache.Root) && Directory.EnumerateFileSystemEntries(BundleCache.Root).Any());
    }
}

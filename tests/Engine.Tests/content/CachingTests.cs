/*
 * Checks which URLs the bundle cache accepts and that it writes nothing outside its own folder.
 * Each case starts a host on a fresh data folder, stores one bundle, then looks at both the
 * cache's answers and the files on disk.
 */
namespace Engine.Tests.Content;

public sealed class CachingTests
{
    [Theory]
    [InlineData("http://127.0.0.1/bundles/base", true)]
    [InlineData("http://127.0.0.1/bundles/..%2F..%2Fescape", false)]
    [InlineData("http://127.0.0.1/", false)]
    [InlineData("not a url", false)]
    public void OnlyPlainBundleNamesBecomeCacheFolders(string url, bool usable)
    {
        string dir = Path.Combine(Path.GetTempPath(), "cache-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(dir);
            Hash128 hash = Hash128.Compute("bundle"u8);
            Caching.Store(url, hash, "bundle"u8.ToArray());
            Assert.Equal(usable, Caching.IsVersionCached(url, hash));
            Assert.Equal(usable, Caching.Read(url, hash) is not null);
            Assert.False(Caching.IsVersionCached(url, default));
            string[] written = Directory.Exists(dir) ? Directory.GetFiles(dir, "*", SearchOption.AllDirectories) : Array.Empty<string>();
            Assert.All(written, f => Assert.StartsWith(Caching.CachePath, f));
            // An accepted URL leaves exactly one file, a refused one none; the preferences file is
            // not counted.
            Assert.Equal(usable ? 1 : 0, written.Count(f => !f.EndsWith(Preferences.FileName, StringComparison.Ordinal)));
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}

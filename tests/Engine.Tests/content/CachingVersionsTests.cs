/*
 * Covers the life of cached bundle versions: storing, listing, clearing, cleaning up at start, and
 * checking a file before it is served. The cache is static and takes its place on disk from the
 * running host, so a test that needs files left by an earlier run must create them before it
 * starts the host. Bundles are known by the last part of their URL, and each version is a file
 * named by its hash. The request tests drive the host until the request is done.
 */
namespace Engine.Tests.Content;

public sealed class CachingVersionsTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so each has its own folder; Dispose runs after the
    /// test's host is gone.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "caching-versions-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, true);
        }
    }

    /// <summary>
    /// Gives hashes that are easy to tell apart. They do not match the stored bytes, which is fine
    /// where only the list of versions is read.
    /// </summary>
    private static Hash128 H(uint n) => new(0, 0, 0, n);

    [Fact]
    public void CleaningABundleKeepsOnlyTheGivenVersionAndLeavesOtherBundlesAlone()
    {
        using var host = new HeadlessHost(_dataDir);
        Caching.Store("https://cdn/Linux/props", H(1), new byte[] { 1 });
        Caching.Store("https://cdn/Linux/props", H(2), new byte[] { 2 });
        Caching.Store("https://cdn/Linux/base", H(3), new byte[] { 3 });

        Assert.True(Caching.ClearOtherCachedVersions("props", H(2)));

        Assert.Equal(new[] { H(2) }, Caching.GetCachedVersions("props"));
        // Host and path do not matter: any URL or name ending in "props" means the same cached
        // bundle.
        Assert.Equal(new[] { H(2) }, Caching.GetCachedVersions("https://other/x/props"));
        Assert.Equal(new[] { H(3) }, Caching.GetCachedVersions("ui/base"));
        // Clearing a bundle that was never cached counts as success, because nothing unwanted
        // remains.
        Assert.True(Caching.ClearOtherCachedVersions("never-cached", H(1)));
        Assert.Empty(Caching.GetCachedVersions(".."));
    }

    [Fact]
    public void TheCacheRemovesWhatAKilledDownloadLeftWhenItStarts()
    {
        Hash128 hash = Hash128.Compute("bundle"u8);
        string folder = Path.Combine(_dataDir, "BundleCache", "props");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, hash.ToString()), "bundle"u8.ToArray());
        File.WriteAllBytes(Path.Combine(folder, H(9) + ".tmp"), new byte[] { 1, 2 });
        File.WriteAllBytes(Path.Combine(_dataDir, "BundleCache", "stray.tmp"), new byte[] { 3 });

        // Starting the host triggers the cleanup. It must remove ".tmp" files from the cache root
        // as well as from bundle folders, and keep the finished file.
        using var host = new HeadlessHost(_dataDir);

        Assert.Equal(new[] { hash }, Caching.GetCachedVersions("props"));
        Assert.Empty(Directory.GetFiles(_dataDir, "*.tmp", SearchOption.AllDirectories));
        Assert.Equal("bundle"u8.ToArray(), Caching.Read("https://cdn/Linux/props", hash));
    }

    [Fact]
    public void ADownloadedBundleIsKeptOnTheMainThreadAndAFailedStoreIsReportedThere()
    {
        using var host = new HeadlessHost(_dataDir);
        using var server = new RedirectServer();
        string url = server.Url("/ok");
        Hash128 hash = Hash128.Compute("ok"u8);
        // A folder sits at the path where the store puts its temporary file, so the write fails
        // while the download itself works.
        string blocker = Path.Combine(_dataDir, "BundleCache", "ok", hash + ".tmp");
        Directory.CreateDirectory(blocker);
        int mainThread = Environment.CurrentManagedThreadId;
        var warnings = new List<(string Text, int Thread)>();
        Debug.MessageCaptured += Capture;
        try
        {
            WebRequest first = WebRequest.GetAssetBundle(url, hash).SendWebRequest();
            host.RunUntil(() => first.IsDone, 2_000_000, "the first request");
            Assert.False(first.IsNetworkError || first.IsHttpError, first.Error);
            Assert.Equal("ok"u8.ToArray(), first.Data);
            Assert.False(Caching.IsVersionCached(url, hash));
            (string text, int thread) = Assert.Single(warnings);
            Assert.Contains(url, text, StringComparison.Ordinal);
            // The test thread drives the host, so a match shows that the store ran there and not
            // on a download thread.
            Assert.Equal(mainThread, thread);

            Directory.Delete(blocker);
            WebRequest second = WebRequest.GetAssetBundle(url, hash).SendWebRequest();
            host.RunUntil(() => second.IsDone, 2_000_000, "the second request");
            Assert.True(Caching.IsVersionCached(url, hash));
            Assert.Single(warnings);
        }
        finally
        {
            Debug.MessageCaptured -= Capture;
        }

        void Capture(string text, string trace, LogType type)
        {
            if (type == LogType.Warning && text.Contains("bundle cache", StringComparison.Ordinal))
            {
                // The handler may be called from other threads, so the list is guarded.
                lock (warnings)
                {
                    warnings.Add((text, Environment.CurrentManagedThreadId));
                }
            }
        }
    }

    [Fact]
    public void ACachedFileThatNoLongerHasItsHashIsNotServed()
    {
        using var host = new HeadlessHost(_dataDir);
        Hash128 hash = Hash128.Compute("bundle"u8);
        // The bytes do not belong to the hash they are filed under, as with a file damaged on
        // disk.
        Caching.Store("http://127.0.0.1:1/Linux/props", hash, "damaged"u8.ToArray());

        WebRequest request = WebRequest.GetAssetBundle("http://127.0.0.1:1/Linux/props", hash).SendWebRequest();
        host.RunUntil(() => request.IsDone, 2_000_000, "the request");

        Assert.False(request.FromCache);
        // Nothing is expected to answer on port 1, so a network error shows that the request
        // rejected the cached file and went on to download.
        Assert.True(request.IsNetworkError);
    }
}

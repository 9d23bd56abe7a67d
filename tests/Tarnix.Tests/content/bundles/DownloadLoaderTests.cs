/*
 * Runs the bundle download loaders to their end and checks the bundle, error code, log and cache
 * they leave behind. Most tests start a LoopbackServer, give it a file or use one of its special
 * paths, then step one loader through Drive and read its result. The fixtures are made with
 * initialize set to false, because the loaders are driven here directly and not through requests.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.AssetBundleSystem.Utilities;

namespace Tarnix.Tests.Content.Bundles;

/// <summary>
/// The download loaders against a real HTTP server on loopback. Headless frames run far faster
/// than real time, so only the stall test turns the inactivity time-out (counted in frame time) on.
/// </summary>
public sealed class DownloadLoaderTests
{
    /// <summary>
    /// The limit is this high because the server answers in real time while headless frames pass
    /// much faster; a low one could run out before a reply arrives.
    /// </summary>
    private const int ManyFrames = 2_000_000;

    /// <summary>
    /// Step returns true while the loader still has work, so the wait ends at the first false. The
    /// loader's result should be read only after that.
    /// </summary>
    private static void Drive(AbsFixture f, AssetBundleLoaderAsync loader) => f.Host.RunUntil(() => !loader.Step(), ManyFrames, "download");

    /// <summary>
    /// The steps depend on each other: the first download fills the cache, the caching loader then
    /// reads from it, and the last download meets an entry that is already there.
    /// </summary>
    [Fact]
    public void ADownloadWithAHashIsKeptInTheBundleCacheAndServedFromItLater()
    {
        using var f = new AbsFixture(initialize: false);
        using var server = new LoopbackServer();
        server.AddFile("base", File.ReadAllBytes(f.BundleFile("base")));
        Hash128 hash = f.Packed.Manifest.GetAssetBundleHash("base");

        var download = new AssetBundleDownloaderAsync("base", hash, server.Url("files/base"), 0, false, string.Empty, false);
        int completed = 0;
        download.OnCompleted += _ => completed++;
        Drive(f, download);
        Assert.True(download.IsSuccess, download.Error);
        Assert.Equal(1, completed);
        Assert.Equal("base", download.AssetBundle!.Name);
        Assert.True(Caching.IsVersionCached(server.Url("files/base"), hash));
        // The bundle is unloaded before the next loader opens the same one, so the loads do not
        // overlap.
        download.AssetBundle.Unload(true);

        var cached = new AssetBundleFromEngineCachingAsync("base", server.Url("files/base"), hash, false, string.Empty);
        Drive(f, cached);
        Assert.True(cached.IsSuccess);
        // Zero downloaded bytes, together with no warning about the Internet, shows that the
        // bundle came from the cache and not from the server, which is still running.
        Assert.Equal(0UL, cached.Request!.DownloadedBytes);
        Assert.DoesNotContain(f.Log.Warnings, w => w.Contains("from the Internet"));
        cached.AssetBundle!.Unload(true);

        // With the hash already cached, the plain downloader is expected to fail with
        // UnknownError. Cached bundles have to be read through AssetBundleFromEngineCachingAsync.
        var again = new AssetBundleDownloaderAsync("base", hash, server.Url("files/base"), 0, false, string.Empty, false);
        Drive(f, again);
        Assert.True(again.IsError);
        Assert.Equal(ErrorTypes.UnknownError, again.ErrorType);
        Assert.True(Caching.ClearCache());
        Assert.False(Caching.IsVersionCached(server.Url("files/base"), hash));
    }

    [Fact]
    public void TheEngineCacheLoaderWarnsWhenItHadToDownload()
    {
        using var f = new AbsFixture(initialize: false);
        using var server = new LoopbackServer();
        server.AddFile("base", File.ReadAllBytes(f.BundleFile("base")));
        // Nothing has been downloaded beforehand, so the caching loader must fetch the file
        // itself. That still counts as success and leaves only a warning.
        var loader = new AssetBundleFromEngineCachingAsync("base", server.Url("files/base"), f.Packed.Manifest.GetAssetBundleHash("base"), false, string.Empty);
        Drive(f, loader);
        Assert.True(loader.IsSuccess);
        Assert.Contains(f.Log.Warnings, w => w.Contains("<color=yellow>from the Internet</color>: downloadedBytes="));

        // The URL and file are the same as above and only the hash differs, so a copy cached under
        // another hash must not satisfy the request.
        var wrongHash = new AssetBundleFromEngineCachingAsync("base", server.Url("files/base"), Hash128.Compute("other"u8), false, string.Empty);
        Drive(f, wrongHash);
        Assert.Equal(ErrorTypes.LoadingAssetBundleFromEngineCachingFailure, wrongHash.ErrorType);
    }

    /// <summary>
    /// Each row is a server path, the expected code and a piece of the log. 404 and 403 have codes
    /// of their own, 500 falls back to the general HTTP error, and an empty reply ends as
    /// UnknownError although the transfer itself worked.
    /// </summary>
    public static TheoryData<string, ErrorTypes, string> Failures => new()
    {
        { "status/404", ErrorTypes.DownloaderHttp404Error, "404" },
        { "status/403", ErrorTypes.DownloaderHttp403Error, "403" },
        { "status/500", ErrorTypes.DownloaderHttpError, "500" },
        { "empty", ErrorTypes.UnknownError, "Failed downloading the asset bundle" },
        { "refused", ErrorTypes.DownloaderNetworkError, "Cannot connect to destination host" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void FailedDownloadsMapToTheirErrorCodes(string path, ErrorTypes expected, string logged)
    {
        using var f = new AbsFixture(initialize: false);
        using var server = new LoopbackServer();
        using System.Net.Sockets.Socket refusing = LoopbackServer.RefusingPort(out int refusedPort);
        // The refused case goes past the server to a port held by the socket above. That socket
        // stays open until the test ends, so nothing else can take the port and answer.
        string url = path == "refused" ? "http://127.0.0.1:" + refusedPort + "/x" : server.Url(path);
        var loader = new AssetBundleDownloaderAsync("x", default, url, 0, false, string.Empty, false);
        Drive(f, loader);

        Assert.True(loader.IsDone);
        Assert.True(loader.IsError);
        Assert.False(loader.IsSuccess);
        Assert.Equal(expected, loader.ErrorType);
        Assert.Contains(f.Errors, e => e.Contains("Failed downloading the asset bundle at " + url));
        Assert.Contains(f.Errors, e => e.Contains(logged));
        // A status without a code of its own must also be logged by number, since the general
        // error does not tell which one it was.
        if (path == "status/500")
        {
            Assert.Contains(f.Errors, e => e.Contains("HTTP unhandled error code: 500."));
        }
    }

    [Fact]
    public void AStalledDownloadIsAbandonedAfterItsTimeOut()
    {
        using var f = new AbsFixture(initialize: false);
        using var server = new LoopbackServer();
        var loader = new AssetBundleDownloaderAsync("x", default, server.Url("stall"), 5, false, string.Empty, false);
        // Each frame counts as a full second, so the time-out of 5 is reached after a handful of
        // frames without a real wait.
        f.Host.FrameDelta = 1f;
        Drive(f, loader);

        Assert.Equal(ErrorTypes.DownloaderTimeout, loader.ErrorType);
        Assert.Equal("Timeout !!", loader.Error);
        Assert.True(loader.IsError);
        Assert.Contains(f.Errors, e => e.Contains("AssetBundleDownloader <color=red>timeout</color>. Aborting.timeout=5"));
        Assert.Contains(f.Errors, e => e.Contains("Failed downloading the asset bundle at") && e.EndsWith("Timeout !!", StringComparison.Ordinal));
    }

    [Fact]
    public void ABatchDownloadSucceedsWithoutABundle()
    {
        using var f = new AbsFixture(initialize: false);
        using var server = new LoopbackServer();
        server.AddFile("notes", "not a bundle"u8.ToArray());
        // The last argument is the batch flag. With it set, the file is fetched but not opened as
        // a bundle, so plain text succeeds and AssetBundle stays null. The same file without the
        // flag fails below.
        var batch = new AssetBundleDownloaderAsync("notes", default, server.Url("files/notes"), 0, false, string.Empty, true);
        Drive(f, batch);
        Assert.True(batch.IsSuccess);
        Assert.Null(batch.AssetBundle);

        var single = new AssetBundleDownloaderAsync("notes", default, server.Url("files/notes"), 0, false, string.Empty, false);
        Drive(f, single);
        Assert.True(single.IsError);
    }

    [Fact]
    public void TheManifestDownloaderHandsOutTheRawBytes()
    {
        using var f = new AbsFixture(initialize: false);
        using var server = new LoopbackServer();
        byte[] manifest = File.ReadAllBytes(f.BundleFile("Linux"));
        server.AddFile("Linux", manifest);
        var loader = new AssetBundleManifestDownloaderAsync("Linux", new Uri(server.Url("files/Linux")), 0, false, string.Empty, false);
        // Reading the bytes before the download has finished gives null and logs an error, but
        // does not stop the loader from finishing later.
        Assert.Null(loader.AssetBundleBytes);
        Assert.Contains(f.Errors, e => e.Contains("Raw data NOT available"));
        Drive(f, loader);

        Assert.True(loader.IsSuccess);
        // The bytes must match the served file exactly, and the same download must also open as a
        // bundle with the manifest inside.
        Assert.Equal(manifest, loader.AssetBundleBytes);
        Assert.NotNull(loader.AssetBundle!.LoadAsset<AssetBundleManifest>("AssetBundleManifest"));
        Assert.Equal("a1", Sha1Helper.Sha1BitConverterToString(new byte[] { 0xA1 }, false));
    }

    [Fact]
    public void TheRequestErrorsMapThroughTheHelper()
    {
        using var f = new AbsFixture(initialize: false);
        using var server = new LoopbackServer();
        WebRequest notFound = WebRequest.Get(server.Url("status/404")).SendWebRequest();
        WebRequest fine = WebRequest.Get(server.Url("status/200")).SendWebRequest();
        // Both requests have to be done before their errors are parsed, as the status code comes
        // with the reply.
        f.Host.RunUntil(() => notFound.IsDone && fine.IsDone, ManyFrames, "requests");
        Assert.Equal(WebRequestHelper.Errors.NotFound, WebRequestHelper.ParseError(notFound));
        Assert.Equal(404, notFound.ResponseCode);
        Assert.Equal(WebRequestHelper.Errors.NoError, WebRequestHelper.ParseError(fine));
        // A request without an error maps to UnknownError, so this code alone does not show that
        // something failed; ParseError tells the two apart.
        Assert.Equal(ErrorTypes.UnknownError, WebRequestHelper.GetErrorType(fine));
    }
}

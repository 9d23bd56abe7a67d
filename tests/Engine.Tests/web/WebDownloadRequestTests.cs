/*
 * Drives WebDownloadRequest against a loopback server and checks its outcomes: plain bytes, HTTP
 * and network failures, refused addresses, cached bundles, rejected bundles and aborts. Each test
 * starts a HeadlessHost on the temporary folder, sets up what the server will answer, sends a
 * request and steps frames until IsDone. The server must be set up before Send, and the host must
 * exist before frames can run. xUnit builds a new instance of the class for each test case, so the
 * folder and server are not shared between cases.
 */
using System.Text;
using TestSupport;

namespace Engine.Tests.Web;

public sealed class WebDownloadRequestTests : IDisposable
{
    private const int MaxFrames = 2_000_000;
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnix-web-" + Guid.NewGuid().ToString("N"));
    private readonly LoopbackServer server = new();

    /// <summary>
    /// Each test declares its host with using, so the host is already disposed when this runs. The
    /// folder goes last, and the existence check matters because Directory.Delete throws on a
    /// missing folder.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        AssetBundle.UnloadAllAssetBundles(true);
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }

    /// <summary>
    /// Builds a bundle in memory with a single text asset. Changing only the text changes the
    /// bytes, and so the hash, while the bundle's name stays the same.
    /// </summary>
    internal static byte[] TextBundle(string name, string text)
    {
        var contents = new AssetBundleContents(name);
        contents.Assets.Add(new AssetBundleEntry("note", AssetBundleEntry.TextAssetType) { Data = Encoding.UTF8.GetBytes(text) });
        return contents.Write();
    }

    private static WebDownloadRequest Finish(HeadlessHost host, WebDownloadRequest request)
    {
        host.RunUntil(() => request.IsDone, MaxFrames, "the request to finish");
        return request;
    }

    [Fact]
    public void APlainGetFinishesOnAFrameAfterTheTransferWithTheBytes()
    {
        using var host = new HeadlessHost(dataDir, 0f);
        server.Files["data/list.txt"] = Encoding.UTF8.GetBytes("a\nb");

        WebDownloadRequest request = WebDownloadRequest.Get(server.Url("data/list.txt")).Send();
        // Checked before any frame has run: sending alone must not complete the request.
        Assert.False(request.IsDone);
        Finish(host, request);

        Assert.Equal("a\nb", Encoding.UTF8.GetString(request.Data!));
        // The body "a\nb" is three bytes: a, newline, b.
        Assert.Equal((200L, 3UL, 1f), (request.ResponseCode, request.DownloadedBytes, request.DownloadProgress));
        Assert.False(request.IsHttpError || request.IsNetworkError || request.IsDataError);
        Assert.Null(request.Error);
        Assert.Null(request.AssetBundle);
    }

    [Theory]
    [InlineData("missing", 404L, true, false, "HTTP/1.1 404 Not Found")]
    [InlineData("broken", 500L, true, false, "HTTP/1.1 500 Internal Server Error")]
    [InlineData("down", 0L, false, true, "Cannot connect to destination host")]
    public void FailuresSayWhetherTheServerOrTheNetworkFailed(string path, long code, bool httpError, bool networkError, string error)
    {
        using var host = new HeadlessHost(dataDir, 0f);
        server.Statuses["broken"] = 500;
        // The "missing" path needs no set-up, since nothing is registered under it. For "down" the
        // server stops before the request is sent, so no response arrives and the code stays 0.
        if (path == "down")
        {
            server.Stop();
        }

        WebDownloadRequest request = Finish(host, WebDownloadRequest.Get(server.Url(path)).Send());

        Assert.Equal((code, httpError, networkError, error), (request.ResponseCode, request.IsHttpError, request.IsNetworkError, request.Error));
        Assert.Null(request.Data);
    }

    [Theory]
    [InlineData("http://example.com/AssetBundles/props", "Plain HTTP is refused")]
    [InlineData("http://10.0.0.2:7888/Linux/props", "Plain HTTP is refused")]
    [InlineData("ftp://127.0.0.1/props", "Not an HTTP or HTTPS address")]
    [InlineData("AssetBundles/props", "Not an HTTP or HTTPS address")]
    public void OnlyHttpsOrLoopbackHttpIsSent(string url, string reason)
    {
        using var host = new HeadlessHost(dataDir, 0f);

        WebDownloadRequest request = WebDownloadRequest.Get(url).Send();
        // A single frame is enough here, because a refused address has no transfer to wait for.
        host.Step();

        Assert.True(request.IsDone && request.IsNetworkError);
        Assert.StartsWith(reason, request.Error, StringComparison.Ordinal);
        Assert.True(WebDownloadRequest.IsAllowedAddress("https://cdn.example.com/b", out _));
        Assert.True(WebDownloadRequest.IsAllowedAddress("http://localhost:8080/b", out _));
    }

    [Fact]
    public void ABundleOfTheRightHashIsKeptInTheCacheAndServedFromItNextTime()
    {
        using var host = new HeadlessHost(dataDir, 0f);
        byte[] bytes = TextBundle("props", "v1");
        Hash128 hash = Hash128.Compute(bytes);
        server.Files["Linux/props"] = bytes;

        WebDownloadRequest first = Finish(host, WebDownloadRequest.GetAssetBundle(server.Url("Linux/props"), hash).Send());
        Assert.Equal("props", first.AssetBundle!.Name);
        Assert.False(first.IsFromCache);
        Assert.True(BundleCache.IsVersionCached(server.Url("Linux/props"), hash));
        // Unloading the first bundle means the second request must load its own from the cached
        // bytes.
        first.AssetBundle.Unload(true);

        WebDownloadRequest second = Finish(host, WebDownloadRequest.GetAssetBundle(server.Url("Linux/props"), hash).Send());
        Assert.True(second.IsFromCache);
        Assert.Equal(0UL, second.DownloadedBytes);
        Assert.Equal("props", second.AssetBundle!.Name);
        // Still one hit after two requests, so the second never reached the server.
        Assert.Equal(1, server.Hits("Linux/props"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABundleThatFailsItsChecksIsNeitherKeptNorLoaded(bool unreadable)
    {
        using var host = new HeadlessHost(dataDir, 0f);
        byte[] served = unreadable ? Encoding.UTF8.GetBytes("not a bundle") : TextBundle("props", "tampered");
        // Each case trips one check only. The unreadable bytes match their expected hash, so just
        // the parsing can fail; the tampered bundle is well formed, but its hash differs from that
        // of "v1".
        Hash128 expected = unreadable ? Hash128.Compute(served) : Hash128.Compute(TextBundle("props", "v1"));
        server.Files["Linux/props"] = served;

        WebDownloadRequest request = Finish(host, WebDownloadRequest.GetAssetBundle(server.Url("Linux/props"), expected).Send());

        Assert.True(request.IsDataError);
        Assert.Contains(unreadable ? "unreadable" : "corrupt or out of date", request.Error, StringComparison.Ordinal);
        Assert.Null(request.AssetBundle);
        Assert.False(BundleCache.IsVersionCached(server.Url("Linux/props"), expected));
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void AbortingEndsTheRequestAtOnceAsANetworkError()
    {
        using var host = new HeadlessHost(dataDir, 0f);
        server.Stalled["slow"] = true;

        WebDownloadRequest request = WebDownloadRequest.Get(server.Url("slow")).Send();
        host.RunFrames(3);
        Assert.False(request.IsDone);
        request.Abort();

        // No frame runs between Abort and this check, so Abort itself must finish the request.
        Assert.True(request.IsDone && request.IsNetworkError);
        Assert.Equal("Request aborted", request.Error);
    }
}

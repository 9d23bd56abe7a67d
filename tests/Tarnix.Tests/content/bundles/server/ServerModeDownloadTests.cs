/*
 * Runs AbsServerMode against a real loopback server to pin what gets downloaded, from where, and
 * how failures surface. Most tests build a ServerModeFixture, call Release to set up a shipped
 * manifest M0 and a newer stored manifest M1, then drive a LoaderRunner frame by frame. Between M0
 * and M1 "base" is unchanged, "props" has new content and "extra" is added, so the three names
 * stand for current, stale and missing bundles. Results are read from the runner's error, the
 * server's hit counts and the engine cache.
 */
using System.Text.RegularExpressions;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.AssetBundleSystem.Workers;
using static Tarnix.Tests.Content.Bundles.Server.ServerModeFixture;

namespace Tarnix.Tests.Content.Bundles.Server;

public class ServerModeDownloadTests
{
    /// <summary>
    /// Manifests carry hashes computed from these same arrays, so serving an array unchanged is
    /// what makes a download pass its hash check. Tests that need a bad download serve different
    /// bytes under the same name.
    /// </summary>
    private static readonly byte[] BaseV0 = Bundle("base", "base");
    private static readonly byte[] PropsV0 = Bundle("props", "v0");
    private static readonly byte[] PropsV1 = Bundle("props", "v1");
    private static readonly byte[] Extra = Bundle("extra", "extra");
    private static readonly byte[] M0 = Manifest(("base", BaseV0), ("props", PropsV0));
    private static readonly byte[] M1 = Manifest(("base", BaseV0), ("props", PropsV1), ("extra", Extra));

    /// <summary>Shipped M0 with its bundles, latest M1 from the stored copy, and the server holding M1's bundles.</summary>
    private static AbsServerMode Release(ServerModeFixture f)
    {
        f.Ship(Platform, M0);
        f.Ship("base", BaseV0);
        f.Ship("props", PropsV0);
        // The saved SHA-1 has to match M0. Otherwise the worker takes the shipped manifest for a
        // new one at start and deletes the stored M1, and "props" v0 would count as current.
        Preferences.SetString(AbsServerMode.StreamingAssetManifestBundleSha1Key, Sha1(M0));
        f.StoreManifestCopy(M1);
        f.Serve("base", BaseV0);
        f.Serve("props", PropsV1);
        f.Serve("extra", Extra);
        // Starting the worker reads both manifests from disk, so it comes after the files and the
        // saved SHA-1 are in place.
        return f.StartWorker();
    }

    /// <summary>
    /// The first name in the list becomes the runner's main loader and the others its dependencies,
    /// in list order. "base" is fetched although its shipped copy is current, so a pre-download
    /// does not skip shipped bundles.
    /// </summary>
    [Fact]
    public void MarkedBundlesDownloadIntoTheEngineCacheUnderOneRunnerAndLeaveMemory()
    {
        using var f = new ServerModeFixture();
        AbsServerMode worker = Release(f);
        // The list ends in a line break, which must not add a fourth, nameless bundle.
        f.ShipMarkedList("props\nbase\nextra\n");

        LoaderRunner runner = worker.PreDownloadMarkedBundlesAsync()!;

        // Checked before the first step: the loaders already exist when the request is returned.
        Assert.Equal("props", runner.BundleLoader!.AssetBundleNameRequested);
        Assert.Equal(new[] { "base", "extra" }, runner.DependencyLoaders.Select(static d => d.AssetBundleNameRequested));
        Assert.All(runner.DependencyLoaders.Append(runner.BundleLoader), static d => Assert.True(((AssetBundleDownloaderAsync)d).BatchMode));
        f.Run(runner);
        Assert.True(runner.IsSuccess, runner.Error);
        // M1 makes "props" depend on "base", yet "base" is requested once, not a second time as a
        // dependency.
        Assert.Equal(new[] { 1, 1, 1 }, new[] { "props", "base", "extra" }.Select(n => f.Server.Hits(f.ServerPath(n))));
        Assert.Single(Caching.GetCachedVersions("extra"));
        // The download goes to the engine's cache on disk, while neither the engine nor the worker
        // keeps a bundle loaded afterwards.
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        Assert.Empty(worker.BundlesCache.BundleNames);
    }

    /// <summary>
    /// The "base" bundle holds one text asset, "note", so asking for TextAsset gives 1 and asking
    /// for Template gives 0.
    /// </summary>
    [Theory]
    [InlineData(typeof(TextAsset), 1)]
    [InlineData(typeof(Template), 0)]
    public void AnAllAssetsLoadKeepsOnlyTheRequestedType(Type type, int expected)
    {
        using var f = new ServerModeFixture();
        AbsServerMode worker = Release(f);

        LoaderRunner runner = f.Run(worker.LoadAllAssetsAsync("base", type));

        // The -1 keeps a load that never got an asset loader from passing as the row that expects
        // 0 assets.
        Assert.Equal(expected, runner.AssetLoader is null ? -1 : runner.AssetLoader.GetAllAssets().Length);
    }

    [Fact]
    public void APreDownloadOfATamperedBundleFailsAndKeepsNothing()
    {
        using var f = new ServerModeFixture();
        AbsServerMode worker = Release(f);
        // Replaces the served bytes while M1 still lists the hash of the first version, so the
        // transfer succeeds and the hash check fails.
        f.Serve("extra", Bundle("extra", "tampered"));
        f.ShipMarkedList("base\nextra");

        LoaderRunner runner = f.Run(worker.PreDownloadMarkedBundlesAsync()!);

        Assert.False(runner.IsSuccess);
        Assert.Equal(ErrorTypes.ReceivedNullAssetBundle, runner.ErrorType);
        Assert.Empty(Caching.GetCachedVersions("extra"));
        // "base" downloaded correctly under the same runner and stays cached: one bad bundle fails
        // the request without undoing the others.
        Assert.Single(Caching.GetCachedVersions("base"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoMarkedBundlesGiveAFailedRequestOfItsOwnKind(string? list)
    {
        using var f = new ServerModeFixture();
        AbsServerMode worker = Release(f);
        // Null leaves the list file absent and an empty string writes an empty file; both must end
        // in the same error.
        if (list is not null)
        {
            f.ShipMarkedList(list);
        }

        LoaderRunner runner = f.Run(worker.PreDownloadMarkedBundlesAsync()!);

        // With no bundle to name, the runner carries the method's name as its bundle name and
        // "None" as its asset name.
        Assert.Equal((true, ErrorTypes.NoBundlesMarkedForPreDownloadFound, "PreDownloadMarkedBundlesAsync", "None"), (runner.IsError, runner.ErrorType, runner.AssetBundleName, runner.AssetName));
        Assert.Equal("No AssetBundles marked for pre-download found.", runner.Error);
        Assert.Contains(f.Log.Warnings, w => w.Contains("No bundles marked for pre-downloading have been found in", StringComparison.Ordinal));
    }

    [Fact]
    public void UpdateAllDownloadsOnlyWhatIsNeitherShippedCurrentNorCachedThenHasNothingLeft()
    {
        using var f = new ServerModeFixture();
        AbsServerMode worker = Release(f);
        // Leaves "props" as the sole candidate: "base" is shipped with M1's hash and "extra" is
        // now cached. The warm-up downloads from "warm/extra", so a cached version is recognised
        // although it came from another path on the server.
        f.PutInEngineCache("extra", Extra);

        LoaderRunner runner = worker.UpdateAllBundlesAsync()!;
        Assert.Equal("props", runner.BundleLoader!.AssetBundleNameRequested);
        Assert.Empty(runner.DependencyLoaders);
        f.Run(runner);
        Assert.True(runner.IsSuccess, runner.Error);
        Assert.Equal((0, 1), (f.Server.Hits(f.ServerPath("base")), f.Server.Hits(f.ServerPath("props"))));

        // The first run cached "props" v1, so the same call now finds nothing to do and answers
        // with a failed runner, not null.
        LoaderRunner again = f.Run(worker.UpdateAllBundlesAsync()!);
        Assert.Equal((true, ErrorTypes.NoBundlesToUpdateOrDownload, "UpdateAllBundlesAsync"), (again.IsError, again.ErrorType, again.AssetBundleName));
        Assert.Contains(f.Log.Warnings, w => w.Contains("No AssetBundles needs to be updated or downloaded.", StringComparison.Ordinal));
    }

    [Fact]
    public void UpdateAllWithoutAnyManifestFails()
    {
        using var f = new ServerModeFixture();
        // Release is skipped on purpose: with neither a shipped nor a stored manifest there are no
        // hashes to compare or download by.
        AbsServerMode worker = f.StartWorker();

        LoaderRunner runner = f.Run(worker.UpdateAllBundlesAsync()!);

        Assert.Equal((ErrorTypes.NoAssetBundleManifestAvailable, "No AssetBundleManifest available."), (runner.ErrorType, runner.Error));
        Assert.False(worker.WillTriggerDownload("props"));
    }

    /// <summary>
    /// The number is used as the server's answer in the "forbidden", "missing" and "broken" rows.
    /// The other rows produce their failure by changing the served bytes or stopping the server.
    /// </summary>
    public static TheoryData<string, int, ErrorTypes, string> DownloadFailures => new()
    {
        { "forbidden", 403, ErrorTypes.DownloaderHttp403Error, "HTTP/1.1 403 Forbidden" },
        { "missing", 404, ErrorTypes.DownloaderHttp404Error, "HTTP/1.1 404 Not Found" },
        { "broken", 500, ErrorTypes.DownloaderHttpError, "HTTP/1.1 500 Internal Server Error" },
        { "empty", 200, ErrorTypes.UnknownError, string.Empty },
        { "tampered", 200, ErrorTypes.ReceivedNullAssetBundle, "does not have its hash" },
        { "down", 0, ErrorTypes.DownloaderNetworkError, "Cannot connect to destination host" },
    };

    [Theory]
    [MemberData(nameof(DownloadFailures))]
    public void AFailedDownloadFailsItsRequestWithTheMatchingCode(string kind, int status, ErrorTypes error, string text)
    {
        using var f = new ServerModeFixture();
        AbsServerMode worker = Release(f);
        switch (kind)
        {
            case "empty":
                f.Serve("props", Array.Empty<byte>());
                break;
            case "tampered":
                // A well-formed bundle with the right name but other content, so its hash differs
                // from the one in M1.
                f.Serve("props", Bundle("props", "tampered"));
                break;
            case "down":
                // Stopped after the worker has started, so its manifests are loaded and the
                // "props" download is what meets the closed port.
                f.Server.Stop();
                break;
            default:
                // PropsV1 is still being served, but the server looks at Statuses before Files, so
                // the status wins.
                f.Server.Statuses[f.ServerPath("props")] = status;
                break;
        }

        Assert.Null(f.LoadNote(worker, "props", out LoaderRunner runner));

        Assert.Equal(error, runner.ErrorType);
        Assert.Contains(text, runner.Error, StringComparison.Ordinal);
        Assert.Empty(Caching.GetCachedVersions("props"));
        Assert.Contains(f.Errors, e => e.Contains("Failed downloading the asset bundle at", StringComparison.Ordinal));
        // A failed bundle keeps its entry in the worker's cache, and no further download is
        // announced for it although the engine cache has no version of it.
        Assert.True(worker.BundlesCache.Contains("props"));
        Assert.False(worker.WillTriggerDownload("props"));
    }

    [Fact]
    public void AStalledDownloadIsAbandonedAfterTheTimeOutWithoutBytes()
    {
        // Frames last 0.1 s here. With the fixture's default of 0 no time would pass and the
        // time-out could not be reached.
        using var f = new ServerModeFixture(frameDelta: 0.1f);
        AbsServerMode worker = Release(f);
        f.Config._webRequestTimeout = 1;
        // The server accepts the request and never answers, so no byte arrives to count as
        // activity.
        f.Server.Stalled[f.ServerPath("props")] = true;

        LoaderRunner runner = worker.LoadAssetBundleAsync("props");
        int frames = f.Host.RunUntil(() =>
        {
            runner.Step();
            return runner.IsDone;
        }, 100, "the time-out");

        // A time-out of 1 s at 0.1 s a frame is about 10 frames; the range leaves room for
        // rounding and for the frame that starts the request.
        Assert.InRange(frames, 9, 12);
        Assert.Equal((ErrorTypes.DownloaderTimeout, "Timeout !!"), (runner.ErrorType, runner.Error));
        Assert.Contains(f.Errors, e => e.Contains("AssetBundleDownloader <color=red>timeout</color>. Aborting.timeout=1", StringComparison.Ordinal));
    }

    [Fact]
    public void ASlowDownloadThatKeepsReceivingOutlastsTheTimeOut()
    {
        using var f = new ServerModeFixture();
        AbsServerMode worker = Release(f);
        f.Config._webRequestTimeout = 1;
        // Gives at most four parts. For 1002 bytes the size is 251 and the parts are 251, 251, 251
        // and 249; without the + 1 the size would be 250 and a fifth part of 2 bytes would follow.
        byte[][] parts = PropsV1.Chunk(PropsV1.Length / 4 + 1).ToArray();
        var drip = new BundleServer.Drip(parts);
        f.Server.Dripping[f.ServerPath("props")] = drip;
        LoaderRunner runner = worker.LoadAssetBundleAsync("props");
        // The web request is read right after this step, which has to come first because it starts
        // the download.
        runner.Step();
        WebRequest request = ((AssetBundleDownloaderAsync)runner.BundleLoader!).Request!;

        for (int i = 0; i < parts.Length; i++)
        {
            // Read before the release. Taken afterwards it could already include the new part, and
            // the wait below would never see the count grow.
            ulong before = request.DownloadedBytes;
            drip.Release();
            f.Host.RunUntilStarted(() => request.DownloadedBytes > before, "the next part", MaxFrames);
            // Waiting for the part takes no engine time, so the clock moves here alone: 0.6 s per
            // part, below the 1 s time-out. With four parts the total is 2.4 s, which passes only
            // if received bytes restart the count.
            f.Host.Step(0.6f);
            runner.Step();
        }

        f.Host.RunUntilStarted(
            () =>
            {
                runner.Step();
                return runner.IsDone;
            },
            "the download to end",
            MaxFrames);

        Assert.True(runner.IsSuccess, runner.Error);
        // Guards the test itself: if the parts together did not outlast the time-out, the success
        // above would prove nothing. Two parts are enough, at 1.2 s.
        Assert.True(parts.Length * 0.6f > 1f);
    }

    [Fact]
    public void ABundleNoManifestListsIsNotDownloaded()
    {
        using var f = new ServerModeFixture();
        AbsServerMode worker = Release(f);
        // The file is really on the server, so the failure comes from the missing hash and not
        // from a 404; the hit count of 0 confirms that no request was sent.
        f.Serve("stray", Bundle("stray", "?"));

        LoaderRunner runner = f.Run(worker.LoadAssetBundleAsync("stray"));

        Assert.Equal(ErrorTypes.NoAssetBundleManifestAvailable, runner.ErrorType);
        Assert.Contains("has no hash in any manifest", runner.Error, StringComparison.Ordinal);
        Assert.Equal(0, f.Server.Hits(f.ServerPath("stray")));
    }

    /// <summary>
    /// "props" is v1 in both rows because its shipped hash differs from M1's. The switch shows in
    /// its dependency "base", whose hashes match: read from file with the check on, downloaded with
    /// it off.
    /// </summary>
    [Theory]
    [InlineData(true, "v1")]
    [InlineData(false, "v1")]
    public void ABundleWhoseShippedAndLatestHashesMatchComesFromStreamingAssetsOnlyWithTheCheckOn(bool check, string propsNote)
    {
        using var f = new ServerModeFixture();
        AbsServerMode worker = Release(f);
        f.Config._enableStreamingAssetsCheck = check;

        Assert.Equal(propsNote, f.LoadNote(worker, "props", out LoaderRunner runner));

        Assert.True(runner.IsSuccess, runner.Error);
        Assert.Equal(check ? 0 : 1, f.Server.Hits(f.ServerPath("base")));
        Assert.IsType(check ? typeof(AssetBundleFromFileAsync) : typeof(AssetBundleDownloaderAsync), runner.DependencyLoaders[0]);
        // "base" has just been loaded in either row, so asking for it again needs no download.
        Assert.False(worker.WillTriggerDownload("base"));
    }

    [Fact]
    public void TheSynchronousLoadReadsOnlyACurrentShippedCopyAndNeverDownloads()
    {
        using var f = new ServerModeFixture();
        AbsServerMode worker = Release(f);

        var note = worker.LoadAsset("base", "note", typeof(TextAsset)) as TextAsset;
        // The shipped "props" is v0 while M1 asks for v1. The synchronous load returns null
        // instead of handing out old content or fetching the new one.
        EngineObject? stale = worker.LoadAsset("props", "note", typeof(TextAsset));

        Assert.Equal("base", note!.Text);
        Assert.Null(stale);
        Assert.Equal(0, f.Server.Hits(f.ServerPath("props")));
    }

    /// <summary>
    /// The folder goes between platform and name on the server only; the shipped path asserted
    /// below stays the same in both rows.
    /// </summary>
    [Theory]
    [InlineData("", "Linux/props")]
    [InlineData("0123abcd", "Linux/0123abcd/props")]
    public void ServerPathsJoinRootPlatformFolderAndName(string folder, string path)
    {
        using var f = new ServerModeFixture(bundlesFolder: folder);
        // Built directly, not through StartWorker: joining paths needs the configuration but no
        // manifest.
        var worker = new AbsServerMode(f.Abs, false);

        Assert.Equal(f.Server.Root + path, worker.GetFullBundlePath("props", false));
        Assert.Equal("AssetBundles/Linux/props", worker.GetFullBundlePath("props", true));
    }

    [Fact]
    public void TheLocalServerIsThisMachinesFirstIpv4AddressOnPort7888()
    {
        using var f = new ServerModeFixture();
        string url = AbsServerMode.GetLocalServerUrl();

        // The address group is optional, so a machine that yields no IPv4 address still matches,
        // with nothing before the port.
        Assert.Matches(new Regex(@"^http://(\d{1,3}(\.\d{1,3}){3})?:7888/$"), url);
        // Passing true as the second argument makes the worker use this address in place of the
        // configured ServerUrl.
        Assert.Equal(url, new AbsServerMode(f.Abs, true).BundlesRootUrl);
    }

    [Fact]
    public void APlainHttpServerAddressOutsideLoopbackIsReportedAndRefused()
    {
        using var f = new ServerModeFixture();
        f.Config.ServerUrl = "http://bundles.example.com/";
        f.Ship(Platform, M0);
        var worker = new AbsServerMode(f.Abs, false);

        // Nothing but the constructor has run at this point, so the warning is given at creation,
        // before a request is attempted.
        Assert.Contains(f.Log.Warnings, w => w.Contains("Plain HTTP is refused for the non-loopback host bundles.example.com", StringComparison.Ordinal));
        // A null SHA-1 cannot be met by a manifest already at hand, so the routine has to turn to
        // the server, and there it reports the refusal as an error and ends.
        f.RunRoutine(worker.UpdateToLatestManifestAsync(null));
        Assert.Contains(f.Errors, e => e.Contains("Plain HTTP is refused", StringComparison.Ordinal));
        Assert.Equal("https://", AbsConfig.ServerUrlDefault);
    }
}

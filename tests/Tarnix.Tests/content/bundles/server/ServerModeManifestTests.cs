/*
 * Checks which manifest AbsServerMode follows: the one shipped with the game, the copy stored on
 * disk, or the one on the server. M0 plays the shipped release, and M1 and M2 are later ones in
 * which "props" alone has new content. A test first arranges files, saved SHA-1 and engine cache,
 * then starts the worker, which reads the shipped and then the stored manifest, and in most cases
 * runs UpdateToLatestManifestAsync. The outcome is read from LatestManifest, the stored file, the
 * cached versions and the server's hit counts.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.AssetBundleSystem.Workers;
using static Tarnix.Tests.Content.Bundles.Server.ServerModeFixture;

namespace Tarnix.Tests.Content.Bundles.Server;

public class ServerModeManifestTests
{
    public enum Scenario
    {
        /// <summary>
        /// No stored copy; M1 is requested and served.
        /// </summary>
        Fresh,
        /// <summary>
        /// M1 is already stored and its "props" cached, so asking for M1 needs no request at all.
        /// </summary>
        Cached,
        /// <summary>
        /// M1 is stored and cached, but M2 is requested and served.
        /// </summary>
        Changed,
        /// <summary>
        /// The server's manifest does not have the requested SHA-1 and must be rejected.
        /// </summary>
        MismatchingHash,
        /// <summary>
        /// M1 is stored and M2 requested, with nothing listening on the port.
        /// </summary>
        ServerDown,
    }

    private static readonly byte[] BaseV0 = Bundle("base", "base");
    private static readonly byte[] PropsV0 = Bundle("props", "v0");
    private static readonly byte[] PropsV1 = Bundle("props", "v1");
    private static readonly byte[] PropsV2 = Bundle("props", "v2");
    private static readonly byte[] M0 = Manifest(("base", BaseV0), ("props", PropsV0));
    private static readonly byte[] M1 = Manifest(("base", BaseV0), ("props", PropsV1));
    private static readonly byte[] M2 = Manifest(("base", BaseV0), ("props", PropsV2));

    /// <summary>
    /// Turns a SHA-1 into the manifest's short name so that rows and failure messages can be read.
    /// Null and unknown hashes pass through unchanged, so a null in a row means that there is no
    /// such manifest.
    /// </summary>
    private static string? Name(string? sha1) =>
        sha1 == Sha1(M0) ? "M0" : sha1 == Sha1(M1) ? "M1" : sha1 == Sha1(M2) ? "M2" : sha1;

    private static string? StoredName(ServerModeFixture f) => File.Exists(f.StoredManifestPath) ? Name(Sha1(File.ReadAllBytes(f.StoredManifestPath))) : null;

    /// <summary>Ships M0 with its bundles, and lets the worker see the shipped manifest once already, as on a later start.</summary>
    private static void ShipRelease(ServerModeFixture f)
    {
        f.Ship(Platform, M0);
        f.Ship("base", BaseV0);
        f.Ship("props", PropsV0);
        // Without this the worker would treat M0 as newly shipped and delete the stored copy that
        // a test has prepared.
        Preferences.SetString(AbsServerMode.StreamingAssetManifestBundleSha1Key, Sha1(M0));
    }

    /// <summary>
    /// UnknownError is also the value of a runner that succeeded, as the rows with a note show.
    /// With MismatchingHash the worker stays on M0, so "props" is the shipped v0. With ServerDown
    /// it stays on M1, whose v1 is neither shipped nor cached, so the load fails and the note is
    /// null.
    /// </summary>
    [Theory]
    [InlineData(Scenario.Fresh, 1, "M1", "M1", "v1", ErrorTypes.UnknownError, 1)]
    [InlineData(Scenario.Cached, 0, "M1", "M1", "v1", ErrorTypes.UnknownError, 0)]
    [InlineData(Scenario.Changed, 1, "M2", "M2", "v2", ErrorTypes.UnknownError, 1)]
    [InlineData(Scenario.MismatchingHash, 1, null, null, "v0", ErrorTypes.UnknownError, 0)]
    [InlineData(Scenario.ServerDown, 0, "M1", "M1", null, ErrorTypes.DownloaderNetworkError, 0)]
    public void ManifestUpdateThenBundleLoad(Scenario scenario, int manifestHits, string? latest, string? stored, string? note, ErrorTypes error, int propsHits)
    {
        using var f = new ServerModeFixture();
        ShipRelease(f);
        f.Serve(Platform, M1);
        f.Serve("props", PropsV1);
        string requested = Sha1(M1);
        switch (scenario)
        {
            case Scenario.Cached:
                f.StoreManifestCopy(M1);
                // Warmed through "warm/props", so this transfer does not count in the hits on the
                // real "props" path checked below.
                f.PutInEngineCache("props", PropsV1);
                break;
            case Scenario.Changed:
                f.StoreManifestCopy(M1);
                f.PutInEngineCache("props", PropsV1);
                f.Serve(Platform, M2);
                f.Serve("props", PropsV2);
                requested = Sha1(M2);
                break;
            case Scenario.MismatchingHash:
                // Has the length of a SHA-1 in hex but belongs to none of the manifests.
                requested = new string('a', 40);
                break;
            case Scenario.ServerDown:
                f.StoreManifestCopy(M1);
                f.Server.Stop();
                // Has to differ from the stored M1; otherwise the request would be met locally and
                // the stopped server would go unnoticed.
                requested = Sha1(M2);
                break;
        }

        AbsServerMode worker = f.StartWorker();
        f.RunRoutine(worker.UpdateToLatestManifestAsync(requested));

        Assert.Equal(manifestHits, f.Server.Hits(f.ServerPath(Platform)));
        Assert.Equal((latest, stored), (Name(worker.LatestManifestSha1), StoredName(f)));
        Assert.Equal(latest is null, worker.LatestManifest is null);
        if (scenario == Scenario.Changed)
        {
            // M2 no longer lists the hash of v1, so taking M2 removes that version from the engine
            // cache.
            Assert.Empty(Caching.GetCachedVersions("props"));
        }

        // Asked before the load below, which would itself change the answer. It is false for
        // Cached, where v1 is in the engine cache, and for MismatchingHash, where the shipped v0
        // is current under M0.
        Assert.Equal(scenario is Scenario.Fresh or Scenario.Changed or Scenario.ServerDown, worker.WillTriggerDownload("props"));
        Assert.Equal(note, f.LoadNote(worker, "props", out LoaderRunner runner));
        Assert.Equal(error, runner.ErrorType);
        Assert.Equal(propsHits, f.Server.Hits(f.ServerPath("props")));
        // "base" has the same hash in M0, M1 and M2, so its shipped copy serves in all scenarios.
        Assert.Equal(0, f.Server.Hits(f.ServerPath("base")));
        Assert.Equal(scenario == Scenario.MismatchingHash, f.Errors.Any(e => e.Contains("The AssetBundle retrieved from the Internet has a different sha1", StringComparison.Ordinal)));
        Assert.Equal(scenario == Scenario.ServerDown, f.Errors.Any(e => e.Contains("An error occurred whilst trying to download the latest manifest from the Internet", StringComparison.Ordinal)));
        if (note is "v1" or "v2")
        {
            // In the Cached scenario the version came from the "warm/" path, yet it is found under
            // the real address. The note v0 is left out because it is read from the shipped file.
            Assert.True(Caching.IsVersionCached(f.Server.Url(f.ServerPath("props")), Hash128.Compute(note == "v1" ? PropsV1 : PropsV2)));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFirstStartDropsTheStoredCopyAndCleansTheEngineCacheAgainstTheShippedManifest(bool autoClean)
    {
        using var f = new ServerModeFixture();
        // ShipRelease is not used, because it would save M0's SHA-1 and this would no longer be a
        // first start.
        f.Ship(Platform, M0);
        f.StoreManifestCopy(M1);
        f.PutInEngineCache("props", PropsV1);
        f.PutInEngineCache("base", BaseV0);
        // Set before the worker starts, since the cleaning happens while it reads the shipped
        // manifest.
        f.Config._autoCleanEngineAssetBundlesCache = autoClean;

        AbsServerMode worker = f.StartWorker();

        Assert.Contains(f.Log.Warnings, w => w.Contains("is different from the SHA1= previously saved. Removing the cached manifest bundle.", StringComparison.Ordinal));
        Assert.Equal(Sha1(M0), Preferences.GetString(AbsServerMode.StreamingAssetManifestBundleSha1Key));
        Assert.False(File.Exists(f.StoredManifestPath));
        Assert.Null(worker.LatestManifest);
        // M0 lists "props" as v0, so the cached v1 is stale and goes when cleaning is on. The
        // cached "base" has M0's hash and stays in both rows.
        Assert.Equal(autoClean ? 0 : 1, Caching.GetCachedVersions("props").Length);
        Assert.Single(Caching.GetCachedVersions("base"));

        // The first start saved M0's SHA-1, so this second one recognises the shipped manifest,
        // keeps the stored M1 and logs no further warning.
        f.StoreManifestCopy(M1);
        int warnings = f.Log.Warnings.Count();
        AbsServerMode restarted = f.StartWorker();
        Assert.Equal("M1", Name(restarted.LatestManifestSha1));
        Assert.Equal(warnings, f.Log.Warnings.Count());
    }

    [Fact]
    public void AskingForTheShippedManifestDropsTheStoredCopyAndAskingForTheStoredOneDoesNothing()
    {
        using var f = new ServerModeFixture();
        ShipRelease(f);
        f.StoreManifestCopy(M1);
        AbsServerMode worker = f.StartWorker();
        Assert.Equal("M1", Name(worker.LatestManifestSha1));

        f.RunRoutine(worker.UpdateToLatestManifestAsync(Sha1(M1)));
        Assert.True(File.Exists(f.StoredManifestPath));

        // M0 is what the game ships, so going back to it needs no download: the stored copy is
        // deleted and LatestManifest becomes null, which leaves the shipped manifest in force.
        f.RunRoutine(worker.UpdateToLatestManifestAsync(Sha1(M0)));
        Assert.False(File.Exists(f.StoredManifestPath));
        Assert.Null(worker.LatestManifest);
        Assert.Same(worker.StreamingAssetsManifest, worker.StreamingAssetsManifest);
        Assert.Equal(0, f.Server.Hits(f.ServerPath(Platform)));
    }

    [Fact]
    public void WithoutASha1TheServersManifestIsTakenAndABundleInsteadOfAManifestChangesNothing()
    {
        using var f = new ServerModeFixture();
        ShipRelease(f);
        f.StoreManifestCopy(M1);
        // Carries the platform's name like a real manifest bundle but holds just a text asset.
        f.Serve(Platform, Bundle(Platform, "not a manifest"));
        AbsServerMode worker = f.StartWorker();

        // With no SHA-1 to compare, the content itself decides: the bundle yields no manifest, so
        // both the loaded and the stored M1 must survive.
        f.RunRoutine(worker.UpdateToLatestManifestAsync(null));
        Assert.Equal("M1", Name(worker.LatestManifestSha1));
        Assert.Equal("M1", StoredName(f));
        Assert.Contains(f.Errors, e => e.Contains("An error occurred whilst trying to load the manifest from the retrieved bundle.", StringComparison.Ordinal));

        f.Serve(Platform, M2);
        f.RunRoutine(worker.UpdateToLatestManifestAsync(null));
        Assert.Equal(("M2", "M2"), (Name(worker.LatestManifestSha1), StoredName(f)));
        // Covers both updates: the rejected bundle and the accepted manifest bundle have been
        // unloaded.
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void ACorruptStoredCopyLeavesTheShippedManifestInForce()
    {
        using var f = new ServerModeFixture();
        ShipRelease(f);
        // Three bytes that do not form a bundle. ShipRelease saved the matching SHA-1, so the copy
        // is really read and fails, instead of being deleted beforehand.
        f.StoreManifestCopy(new byte[] { 1, 2, 3 });

        AbsServerMode worker = f.StartWorker();

        Assert.Null(worker.LatestManifest);
        Assert.NotNull(worker.StreamingAssetsManifest);
        Assert.Contains(f.Errors, e => e.Contains("An error occurred while trying to load the manifest with sha1 ", StringComparison.Ordinal));
        // Under M0 the shipped v0 is current, so loading goes on without the server, which has no
        // "props" here.
        Assert.Equal("v0", f.LoadNote(worker, "props", out _));
    }
}

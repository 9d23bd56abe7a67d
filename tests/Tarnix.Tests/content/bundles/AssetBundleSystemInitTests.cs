/*
 * Tests how AssetBundleSystem starts up in streaming-assets mode: reading the manifest bundle,
 * storing its SHA-1 in Preferences, reporting failures and starting again after one. Each test
 * takes an AbsFixture, which packs the fixture bundles into a temporary folder and, unless told
 * otherwise, calls InitializeAsync in its constructor. Tests of broken startups pass beforeStart
 * to damage the files before the host exists, then initialise themselves. The last two tests cover
 * what the system answers before it is initialised and in a mode that has nothing to download.
 */
using System.Security.Cryptography;
using Engine;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.AssetBundleSystem.Workers;

namespace Tarnix.Tests.Content.Bundles;

public sealed class AssetBundleSystemInitTests
{
    [Fact]
    public void InitialisationReadsTheManifestAndStoresItsSha1()
    {
        // The constructor has already called InitializeAsync, and the results are asserted without
        // stepping a frame, so startup has to finish inside that call.
        using var f = new AbsFixture();

        Assert.True(f.Abs.IsInitialized);
        Assert.False(f.Abs.IsInitializing);
        Assert.Equal(1, f.InitCallbacks);
        Assert.Equal(BundlesDeliveryMode.StreamingAssets, AssetBundleSystem.BundlesDeliveryMode);
        AbsStreamingAssetsMode worker = Assert.IsType<AbsStreamingAssetsMode>(f.Abs.Worker);
        // Bundle names in ordinal order; the manifest bundle, named Linux, does not list itself.
        Assert.Equal(new[] { "base", "levels", "props" }, worker.StreamingAssetsManifest!.GetAllAssetBundles());
        Assert.Equal("AssetBundles/Linux/props", worker.GetBundlePath("props"));
        // Reading the manifest must not leave its bundle loaded.
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());

        string sha1 = Preferences.GetString(AbsStreamingAssetsMode.StreamingAssetManifestBundleSha1Key);
        // A SHA-1 digest has 20 bytes, hence 40 hex digits, stored in lower case. The next line
        // recomputes it over the whole manifest bundle file.
        Assert.Matches("^[0-9a-f]{40}$", sha1);
        Assert.Equal(Convert.ToHexStringLower(SHA1.HashData(File.ReadAllBytes(f.BundleFile("Linux")))), sha1);

        // On an initialised system InitializeAsync does not run its callback, not even after three
        // frames, so a caller has to check IsInitialized and not wait for it.
        int calls = 0;
        f.Abs.InitializeAsync(() => calls++);
        f.Host.RunFrames(3);
        Assert.Equal(0, calls);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void TheStoredSha1FollowsTheShippedManifest()
    {
        using var f = new AbsFixture(initialize: false);
        // Stands for a digest left by a different manifest. Initialisation has to overwrite it
        // with the digest of the current file.
        Preferences.SetString(AbsStreamingAssetsMode.StreamingAssetManifestBundleSha1Key, new string('0', 40));
        f.Abs.InitializeAsync(null);
        string sha1 = Preferences.GetString(AbsStreamingAssetsMode.StreamingAssetManifestBundleSha1Key);
        Assert.NotEqual(new string('0', 40), sha1);
        Assert.Equal(((AbsStreamingAssetsMode)f.Abs.Worker!).StreamingAssetsManifestSha1, sha1);
    }

    /// <summary>
    /// Each row pairs a way of breaking startup, applied in the test below, with a piece of the
    /// message that must be logged for it.
    /// </summary>
    public static TheoryData<string, string> BrokenManifests => new()
    {
        { "missing", "doesn't exists in AssetBundles/Linux/Linux" },
        { "corrupt", "is unreadable" },
        { "no-manifest-asset", "doesn't contain a valid AssetBundleManifest" },
        { "no-config", "configuration of the AssetBundleSystem is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenManifests))]
    public void AFailedInitialisationEndsItsCallbacksWithAClearError(string broken, string logged)
    {
        // The callback runs after the packed files are written and before the host and the bundle
        // system are created, so the damage is in place before anything reads the manifest.
        using var f = new AbsFixture(initialize: false, beforeStart: fixture =>
        {
            string manifest = fixture.BundleFile("Linux");
            switch (broken)
            {
                case "missing":
                    File.Delete(manifest);
                    break;
                case "corrupt":
                    File.WriteAllText(manifest, "not a bundle");
                    break;
                case "no-manifest-asset":
                    // The base bundle is readable but holds no manifest asset, so this case fails
                    // a step later than the corrupt file does.
                    File.Copy(fixture.BundleFile("base"), manifest, true);
                    break;
            }
        });
        // The configuration is assigned at the end of the fixture's constructor, so it can only be
        // removed afterwards and not in beforeStart.
        if (broken == "no-config")
        {
            f.Abs._config = null;
        }

        int calls = 0;
        f.Abs.InitializeAsync(() => calls++);
        f.Host.RunFrames(2);

        // A failure still runs the callback, exactly once, so a waiting caller is released and
        // must read IsInitialized or InitializationError.
        Assert.Equal(1, calls);
        Assert.False(f.Abs.IsInitialized);
        Assert.False(f.Abs.IsInitializing);
        Assert.NotNull(f.Abs.InitializationError);
        Assert.Contains(f.Log.Messages, m => m.Text.Contains(logged));
        Assert.Contains(f.Errors, e => e.Contains("The AssetBundleSystem failed to initialise"));
        Assert.DoesNotContain(f.Log.Messages, m => m.Text.Contains("from the Internet"));
        // Without a configuration the fault is not in the manifest file, so the path is expected
        // only in the other three cases.
        if (broken != "no-config")
        {
            string location = Path.Combine(f.StreamingAssetsFolder, "AssetBundles", "Linux", "Linux");
            Assert.Contains(f.Errors, e => e.Contains("shipped") && e.Contains(location) && e.Contains("no online content service"));
        }

        var e = Assert.Throws<InvalidOperationException>(() => f.Abs.LoadAssetAsync<TextAsset>("base", "config", null));
        Assert.Equal(AssetBundleSystem.NotInitializedError, e.Message);
        if (broken != "no-config")
        {
            Assert.Equal(AssetBundleSystem.NoManifestError, f.Abs.InitializationError);
            // The synchronous entry throws for a failure that InitializeAsync reports through the
            // log and InitializationError.
            Assert.Throws<InvalidOperationException>(() => f.Abs.Initialize());
        }
    }

    [Fact]
    public void AFailedInitialisationCanBeTriedAgain()
    {
        // The manifest is moved aside instead of deleted, so the same file can be put back for the
        // second attempt.
        using var f = new AbsFixture(initialize: false, beforeStart: fixture => File.Move(fixture.BundleFile("Linux"), fixture.BundleFile("Linux") + ".aside"));
        f.Abs.InitializeAsync(null);
        Assert.False(f.Abs.IsInitialized);
        File.Move(f.BundleFile("Linux") + ".aside", f.BundleFile("Linux"));

        int calls = 0;
        // After a failure InitializeAsync starts over: it runs its callback and clears the earlier
        // error.
        f.Abs.InitializeAsync(() => calls++);
        Assert.True(f.Abs.IsInitialized);
        Assert.Null(f.Abs.InitializationError);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheSynchronousEntryInitialisesOnceWithoutCallbacks()
    {
        using var f = new AbsFixture(initialize: false);
        f.Abs.Initialize();
        Assert.True(f.Abs.IsInitialized);
        Assert.NotNull(f.Abs.Worker);
        AbsWorker worker = f.Abs.Worker!;
        // A repeated call must leave the running worker in place and not build another.
        f.Abs.Initialize();
        Assert.Same(worker, f.Abs.Worker);
    }

    [Fact]
    public void OperationsBeforeInitialisationValidateNamesFirst()
    {
        using var f = new AbsFixture(initialize: false);
        // An empty name is answered before the state is checked: false, or a request carrying
        // InvalidRequestFormat. A usable name goes on to the state check and throws, as the last
        // three lines show.
        Assert.False(f.Abs.UnloadAssetBundle(string.Empty, false, false));
        Assert.False(f.Abs.WillTriggerDownload(string.Empty));
        Assert.Equal(ErrorTypes.InvalidRequestFormat, f.Abs.LoadAssetAsync(string.Empty, "x", typeof(TextAsset), null).ErrorType);
        Assert.Throws<InvalidOperationException>(() => f.Abs.WillTriggerDownload("base"));
        Assert.Throws<InvalidOperationException>(() => f.Abs.UnloadAssetBundle("base", false, false));
        Assert.Throws<InvalidOperationException>(() => f.Abs.LoadSceneAsync("levels", AbsFixture.SceneName, LoadSceneMode.Additive, null));
    }

    [Fact]
    public void StreamingAssetsModeNeverDownloads()
    {
        using var f = new AbsFixture();
        Assert.False(f.Abs.WillTriggerDownload("base"));
        // A name that no manifest lists also gives false here, so the answer does not tell whether
        // a bundle exists.
        Assert.False(f.Abs.WillTriggerDownload("not-a-bundle"));
        // Having nothing to download is reported as an error type on the returned request; it
        // neither throws nor logs an error.
        Assert.Equal(ErrorTypes.NoBundlesMarkedForPreDownloadFound, f.Abs.PreDownloadMarkedBundlesAsync(null).ErrorType);
        Assert.Equal(ErrorTypes.NoBundlesToUpdateOrDownload, f.Abs.UpdateAllBundlesAsync(null).ErrorType);
        f.Abs.CleanAssetBundlesCache();
        Assert.Empty(f.Errors);
    }
}

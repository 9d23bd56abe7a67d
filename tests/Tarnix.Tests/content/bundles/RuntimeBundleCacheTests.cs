/*
 * Checks the reference counting of the runtime bundle cache through the asset bundle facade, with
 * real bundle files supplied by AbsFixture. Loading an asset records an asset reference on its
 * bundle, and loading from a bundle with dependencies records a bundle reference on those
 * dependencies. Unloading first gives up the references a bundle holds on its dependencies and
 * then removes the bundle itself if nothing refers to it or the unload is forced. In the fixture,
 * props depends on base, and levels depends on both. Most tests load, compare the printed
 * reference list, release or unload, and compare again.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.AssetBundleSystem.Workers;
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Content.Bundles;

public sealed class RuntimeBundleCacheTests
{
    [Fact]
    public void ConcurrentRequestsForOneBundleShareOneLoader()
    {
        using var f = new AbsFixture();
        LogCategory category = ZOMA.Components.Logging.Log.AssetBundleSystem;
        // The log category is shared static state, so its settings are copied before the change
        // and put back in the finally block, even when an assertion fails.
        var restore = new LogCategorySettings
        {
            logLevel = category.Level, hideStackLevel = category.HideStackLevel, messagePrefix = category.MessagePrefix, hasInitializedMessagePrefix = true,
        };
        // The two messages counted below are informational and are captured only with the level
        // raised to Echo.
        category.ApplySetting(new LogCategorySettings { logLevel = (int)AssetBundleSystem.LogLevels.Echo, messagePrefix = category.MessagePrefix, hasInitializedMessagePrefix = true });
        try
        {
            RunConcurrentRequests(f);
        }
        finally
        {
            category.ApplySetting(restore);
        }

        // One real load and two puppets: the first request creates the loader, the other two
        // follow it.
        Assert.Equal(1, f.Log.Messages.Count(static m => m.Text.Contains("The base bundle will be loaded from the StreamingAssets folder")));
        Assert.Equal(2, f.Log.Messages.Count(static m => m.Text.Contains("The base bundle has already a loader cached. Returning an <color=white>AssetBundleLoaderPuppet</color>.")));
    }

    private static void RunConcurrentRequests(AbsFixture f)
    {
        AbsRequest first = f.Abs.LoadAssetAsync<TextAsset>("base", "config", null);
        // No frame has run since the request, so the loader is still pending and the next two
        // requests have something to join.
        Assert.True(f.Cache.HasLoader("base"));
        AbsRequest second = f.Abs.LoadAssetAsync<SpriteAtlas>("base", "icons", null);
        AbsRequest third = f.Abs.LoadAssetAsync<TextAsset>("base", "config", null);
        f.Host.RunUntil(() => first.IsDone && second.IsDone && third.IsDone, 30, "three requests");

        Assert.True(first.IsSuccess && second.IsSuccess && third.IsSuccess);
        Assert.Same(first.GetAsset<TextAsset>()!.Asset, third.GetAsset<TextAsset>()!.Asset);
        Assert.Equal(new[] { "base" }, AbsFixture.LoadedBundles());
        Assert.True(f.Cache.HasBundle("base"));
        // Once the load ends, the cache holds the bundle in place of its loader.
        Assert.False(f.Cache.HasLoader("base"));
        // Each request adds its own reference in request order, and the repeated config is listed
        // twice, not merged.
        Assert.Equal("(Asset)config\n(Asset)icons\n(Asset)config\n", f.Cache.GetReferences("base"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void ALoadedBundleIsHandedOutAgainWithoutReadingTheFile()
    {
        using var f = new AbsFixture();
        f.Finish(f.Abs.LoadAssetAsync<TextAsset>("base", "config", null));
        // With the file gone, the second request can succeed only if it uses the bundle already in
        // memory.
        File.Delete(f.BundleFile("base"));
        AbsRequest again = f.Finish(f.Abs.LoadAssetAsync<AudioClip>("base", "beep", null));
        Assert.True(again.IsSuccess);
        Assert.Equal(2, f.Cache.ReferenceCount("base"));
    }

    [Fact]
    public void AnAssetLoadedTwiceAndReleasedOnceKeepsItsBundle()
    {
        using var f = new AbsFixture();
        f.Finish(f.Abs.LoadAssetAsync<TextAsset>("base", "config", null));
        AbsRequest second = f.Finish(f.Abs.LoadAssetAsync<TextAsset>("base", "config", null));
        TextAsset config = second.GetAsset<TextAsset>()!.Asset!;

        // Two loads left two references to config. This removes one of them, so the unload on the
        // next line is refused.
        f.Abs.DereferenceBundledAsset("base", "config");
        Assert.False(f.Abs.UnloadAssetBundle("base", false, false));
        Assert.Equal(new[] { "base" }, AbsFixture.LoadedBundles());

        f.Abs.DereferenceBundledAsset(second.GetAsset<TextAsset>()!);
        Assert.True(f.Abs.UnloadAssetBundle("base", false, false));
        Assert.Empty(AbsFixture.LoadedBundles());
        Assert.False(f.Cache.Contains("base"));
        // With false as the second argument, unloading the bundle leaves the assets already loaded
        // from it alive.
        Assert.False(config == null);
    }

    [Fact]
    public void UnloadingABundleReleasesItsDependenciesEvenWhenItStays()
    {
        using var f = new AbsFixture();
        AbsRequest request = f.Finish(f.Abs.LoadAssetAsync<Template>("props", "Crate", null));
        Template crate = request.GetAsset<Template>()!.Asset!;
        Assert.Equal("(AssetBundle)props\n", f.Cache.GetReferences("base"));
        Assert.Equal("(Asset)Crate\n", f.Cache.GetReferences("props"));

        // The result is false because Crate still refers to props. The reference props held on
        // base is given up all the same, and base, left without any, is unloaded.
        Assert.False(f.Abs.UnloadAssetBundle("props", false, false));
        Assert.Equal(new[] { "props" }, AbsFixture.LoadedBundles());
        Assert.False(f.Cache.Contains("base"));
        Assert.False(crate == null);

        // True as the second argument unloads props despite its Crate reference and destroys the
        // loaded objects, so the earlier request stops counting as a success.
        Assert.True(f.Abs.UnloadAssetBundle("props", true, false));
        Assert.True(crate == null);
        Assert.False(request.IsSuccess);
        Assert.Empty(AbsFixture.LoadedBundles());
        // The forced unload tries to release base a second time, after the first call already
        // removed it, and the cache reports that as an error.
        Assert.Contains(f.Errors, e => e.Contains("The dependency bundle base has not been found in the cache."));
    }

    [Fact]
    public void ForcedDependenciesGoWhateverTheirReferences()
    {
        using var f = new AbsFixture();
        f.Finish(f.Abs.LoadAssetAsync<TextAsset>("base", "config", null));
        f.Finish(f.Abs.LoadAssetAsync<Template>("props", "Crate", null));
        Assert.Equal("(Asset)config\n(AssetBundle)props\n", f.Cache.GetReferences("base"));

        // An unforced unload takes away just the props reference; base survives through its config
        // reference.
        Assert.False(f.Abs.UnloadAssetBundle("props", false, false));
        Assert.Equal("(Asset)config\n", f.Cache.GetReferences("base"));

        f.Finish(f.Abs.LoadAssetAsync<Template>("props", "Crate", null));
        // True as the third argument drops base although config still refers to it. The props
        // bundle itself isn't forced, so its Crate reference keeps it loaded and the result is
        // false.
        Assert.False(f.Abs.UnloadAssetBundle("props", false, true));
        Assert.Equal(new[] { "props" }, AbsFixture.LoadedBundles());
    }

    [Fact]
    public void TheDependenciesOfABundleHoldOnlyItsReference()
    {
        using var f = new AbsFixture();
        f.Finish(f.Abs.LoadSceneAsync("levels", AbsFixture.SceneName, LoadSceneMode.Additive, null));
        // Loading levels puts its own reference on both dependencies. Loaded merely as a
        // dependency, props adds no reference to base; that comes with the direct load from props
        // below.
        Assert.Equal("(AssetBundle)levels\n", f.Cache.GetReferences("props"));
        Assert.Equal("(AssetBundle)levels\n", f.Cache.GetReferences("base"));
        f.Finish(f.Abs.LoadAssetAsync<Template>("props", "Crate", null));
        Assert.Equal("(AssetBundle)levels\n(AssetBundle)props\n", f.Cache.GetReferences("base"));

        // The scene's reference keeps levels loaded, but its references on props and base are
        // released at once.
        Assert.False(f.Abs.UnloadAssetBundle("levels", false, false));
        Assert.Equal("(AssetBundle)props\n", f.Cache.GetReferences("base"));
        Assert.Equal("(Asset)Crate\n", f.Cache.GetReferences("props"));
        // Releasing the scene by name removes the last reference to levels, so the second unload
        // succeeds. The other two bundles stay because Crate and props still refer to them.
        f.Abs.DereferenceBundledAsset(AbsFixture.SceneName);
        Assert.True(f.Abs.UnloadAssetBundle("levels", false, false));
        Assert.Equal(new[] { "base", "props" }, AbsFixture.LoadedBundles());
    }

    [Fact]
    public void ABundleThatFailedLoadsAgainOnlyAfterItIsUnloaded()
    {
        using var f = new AbsFixture();
        string file = f.BundleFile("base");
        byte[] good = File.ReadAllBytes(file);
        // Keeping just the first 100 bytes makes the file unreadable as a bundle.
        File.WriteAllBytes(file, good[..100]);
        AbsRequest failed = f.Finish(f.Abs.LoadAssetAsync<TextAsset>("base", "config", null));
        Assert.Equal(ErrorTypes.LoadingAssetBundleFromFileFailure, failed.ErrorType);
        Assert.Contains(f.Errors, e => e.Contains("Failed loading the asset bundle at") && e.Contains("corrupt or out of date"));

        File.WriteAllBytes(file, good);
        // The file is whole again, but the failed loader is still cached, so this request gets the
        // old error without a new read.
        AbsRequest puppet = f.Finish(f.Abs.LoadAssetAsync<TextAsset>("base", "config", null));
        Assert.Equal(ErrorTypes.LoadingAssetBundleFromFileFailure, puppet.ErrorType);

        // Unloading also clears a failed entry, which lets the next request read the file.
        Assert.True(f.Abs.UnloadAssetBundle("base", false, false));
        AbsRequest fresh = f.Finish(f.Abs.LoadAssetAsync<TextAsset>("base", "config", null));
        Assert.True(fresh.IsSuccess);
    }

    [Fact]
    public void ReleasingAnAssetByNameAloneReleasesItFromEveryBundle()
    {
        using var f = new AbsFixture();
        f.Finish(f.Abs.LoadAssetAsync<TextAsset>("base", "config", null));
        f.Finish(f.Abs.LoadAssetAsync<Template>("props", "Crate", null));
        // Added by hand, because config isn't loaded from props. It gives two bundles a reference
        // with the same asset name.
        f.Abs.Worker!.BundlesCache.AddReference("props", CachedBundleReference.Types.Asset, "config");

        f.Abs.DereferenceBundledAsset("config");
        Assert.Equal("(AssetBundle)props\n", f.Cache.GetReferences("base"));
        Assert.Equal("(Asset)Crate\n", f.Cache.GetReferences("props"));
    }

    [Fact]
    public void TheCacheReportsUnknownBundlesAsErrors()
    {
        using var f = new AbsFixture();
        RuntimeAssetBundlesCache cache = f.Cache;
        Assert.False(cache.CanBeUnloaded("ghost"));
        Assert.Null(cache.GetBundle("ghost"));
        cache.AddReference("ghost", CachedBundleReference.Types.Asset, "x");
        // This query returns a text for an unknown bundle and logs nothing, which is why five
        // calls leave four errors.
        Assert.Equal("No references found for ghost", cache.GetReferences("ghost"));
        Assert.False(f.Abs.UnloadAssetBundle("ghost", true, true));
        // Compares the whole sequence, so the order of the calls above matters.
        Assert.Equal(
            new[]
            {
                "The cache doesn't contain the ghost bundle. There is no way to know if it is safe to unload it.",
                "The cache doesn't contain the ghost bundle.",
                "The cache doesn't contain the ghost bundle. Impossible to add the (Asset)x reference.",
                "The bundle ghost has not been found in the cache.",
            },
            f.Errors.Select(static e => e.Replace("AssetBundleSystem - ", string.Empty)));
    }

    [Fact]
    public void ReferencesCompareByTypeAndNameAndPrintTheirType()
    {
        var a = new CachedBundleReference(CachedBundleReference.Types.Asset, "coin");
        Assert.Equal(new CachedBundleReference(CachedBundleReference.Types.Asset, "coin"), a);
        Assert.NotEqual(new CachedBundleReference(CachedBundleReference.Types.AssetBundle, "coin"), a);
        // Names are compared with regard to case.
        Assert.NotEqual(new CachedBundleReference(CachedBundleReference.Types.Asset, "Coin"), a);
        Assert.True(a.Equals(CachedBundleReference.Types.Asset, "coin"));
        Assert.Equal("(Asset)coin", a.ToString());

        var entry = new CachedBundle("b", (AssetBundle?)null);
        entry.AddReference(new CachedBundleReference(CachedBundleReference.Types.AssetBundle, "x"));
        entry.AddReference(new CachedBundleReference(CachedBundleReference.Types.AssetBundle, "x"));
        entry.AddReference(a);
        entry.AddReference(a);
        // A repeated bundle reference is stored once while a repeated asset reference counts each
        // time: 1 + 2 = 3.
        Assert.Equal(3, entry.ReferenceCount);
        entry.RemoveReference(new CachedBundleReference(CachedBundleReference.Types.Asset, "none"));
        // Removing a reference that isn't there changes nothing.
        Assert.Equal(3, entry.ReferenceCount);
    }
}

/*
 * Checks how sprite atlases are loaded, cached by tag and handed to the engine's
 * SpriteAtlasManager. A load through the facade fills the helper's cache, and callbacks registered
 * earlier for the same tag are answered when the atlas arrives. Later requests for the tag are
 * served from that cache.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem;

namespace Tarnix.Tests.Content.Bundles;

public sealed class SpriteAtlasTests
{
    [Fact]
    public void AnAtlasIsLoadedOncePerTagAndThenServedAtOnce()
    {
        using var f = new AbsFixture();
        AbsRequest first = f.Finish(f.Abs.LoadSpriteAtlasAsync("base", "icons", null, null));
        SpriteAtlas atlas = first.GetAsset<SpriteAtlas>()!.Asset!;
        // No tag was given, so the atlas is cached under its asset name.
        Assert.Same(atlas, f.Abs.SpriteAtlasHelper!.GetCachedAtlas("icons"));

        int calls = 0;
        AbsRequest second = f.Abs.LoadSpriteAtlasAsync("base", "icons", "icons", _ => calls++);
        // The request is done and its callback has run before the call returns; no frame is
        // needed.
        Assert.True(second.IsDone);
        Assert.Equal(1, calls);
        Assert.Same(atlas, second.GetAsset<SpriteAtlas>()!.Asset);
        // Serving the cached atlas adds no second reference to the bundle.
        Assert.Equal(1, f.Cache.ReferenceCount("base"));
        // Asking for the wrong type gives a wrapper with a null asset instead of null, and the
        // request then reports the mismatch.
        Assert.Null(second.GetAsset<AudioClip>()!.Asset);
        Assert.Equal(ErrorTypes.MismatchAssetType, second.ErrorType);
    }

    [Fact]
    public void TheEnginesEarlyRequestWaitsForTheLoadAndIsAnsweredOnce()
    {
        using var f = new AbsFixture();
        var bound = new List<SpriteAtlas>();
        Action<SpriteAtlas> callback = bound.Add;
        f.Abs.SpriteAtlasHelper!.AtlasRequestedBySpriteAtlasManager("icons", callback);
        // The same callback is registered twice for one tag, but the load below calls it once.
        f.Abs.SpriteAtlasHelper.AtlasRequestedBySpriteAtlasManager("icons", callback);
        // An engine request alone doesn't start a load, so nothing arrives however many of these
        // frames pass.
        f.Host.RunFrames(3);
        Assert.Empty(bound);

        AbsRequest request = f.Finish(f.Abs.LoadSpriteAtlasAsync("base", "icons", "icons", null));
        SpriteAtlas atlas = Assert.Single(bound);
        Assert.Same(request.GetAsset<SpriteAtlas>()!.Asset, atlas);

        // With the atlas cached, the callback runs inside this call, which brings the count to 2.
        Assert.True(SpriteAtlasManager.RequestAtlas("icons", callback));
        Assert.Equal(2, bound.Count);
    }

    [Fact]
    public void AFailedAtlasLoadLeavesTheTagFreeForALaterLoad()
    {
        using var f = new AbsFixture();
        var bound = new List<SpriteAtlas>();
        SpriteAtlasManager.RequestAtlas("icons", bound.Add);

        // The asset gem can't be loaded as an atlas, so the load fails under the tag "icons".
        AbsRequest failed = f.Finish(f.Abs.LoadSpriteAtlasAsync("base", "gem", "icons", null));
        Assert.Equal(ErrorTypes.LoadingAssetFromBundleFailure, failed.ErrorType);
        Assert.False(f.Abs.SpriteAtlasHelper!.IsLoading("icons"));
        Assert.Empty(bound);

        AbsRequest retried = f.Finish(f.Abs.LoadSpriteAtlasAsync("base", "icons", "icons", null));
        Assert.True(retried.IsSuccess);
        // The callback registered before the failure is kept and answered by the later load.
        Assert.Single(bound);
    }

    [Fact]
    public void AnAtlasRequestedTwiceBeforeItArrivesKeepsTheFirstRunner()
    {
        using var f = new AbsFixture();
        AbsRequest a = f.Abs.LoadSpriteAtlasAsync("base", "icons", "icons", null);
        AbsRequest b = f.Abs.LoadSpriteAtlasAsync("base", "icons", "icons", null);
        f.Host.RunUntil(() => a.IsDone && b.IsDone, 30);
        Assert.Same(a.GetAsset<SpriteAtlas>()!.Asset, b.GetAsset<SpriteAtlas>()!.Asset);
        Assert.NotNull(f.Abs.SpriteAtlasHelper!.GetCachedAtlas("icons"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void DestroyingTheFacadeDisposesTheHelper()
    {
        using var f = new AbsFixture();
        EngineObject.DestroyImmediate(f.Abs.SceneObject);
        // Once the facade's object is destroyed, the manager finds nobody to take the request.
        Assert.False(SpriteAtlasManager.RequestAtlas("icons"));
    }
}

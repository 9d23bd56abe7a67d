/*
 * Checks two queues that load character assets on request, one for idle configs and one for
 * thumbnails. Both are created as data assets, given the fixture's character system and
 * initialized with an Animator before the first request. Results come back through callbacks while
 * the host runs frames, so the tests wait for them before looking at the results, the cache and
 * the loaded bundles.
 */
using Engine;
using Tarnix.Tests.Framework;
using Tarnix.Tests.Game.Run.Character;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Run.Powerups;

public class LoadingQueueTests
{
    [Fact]
    public void IdlesLoadOutfitAfterOutfitAndAFailedOutfitStaysEmptyWithOneError()
    {
        using var log = new LogCapture();
        using var f = new CharacterFixture();
        CharacterData kelvo = f.Selection._characters!.GetCharacterByBundle("Kelvo")!;
        // Index 1 lies between Kelvo's default and street outfits, so the failure falls in the
        // middle. The result must keep one slot per outfit, with null at 1 and the street idle
        // still at 2.
        kelvo.Outfits.Insert(1, new OutfitData { ID = "missing" });
        CharacterIdlesLoadingQueue queue = DataAsset.Create<CharacterIdlesLoadingQueue>();
        queue._charactersSystem = f.Selection;
        queue.Initialize(new SceneObject("Panel").AddComponent<Animator>());

        ICharacterOutfitIdleConfig?[]? idles = null;
        queue.RequestAsset("Kelvo", result => idles = result);
        f.Host.RunUntil(() => idles != null, 120, "the idles to load");

        Assert.Equal(3, idles!.Length);
        Assert.Equal("Kelvo_default_Idle", ((EngineObject)idles[0]!).Name);
        Assert.Null(idles[1]);
        Assert.Equal("Kelvo_street_Idle", ((EngineObject)idles[2]!).Name);
        Assert.Single(log.Errors, e => e.Contains("CharacterIdlesLoadingQueue: Failed to load outfit idle missing for character kelvo.", StringComparison.Ordinal));

        // A cached id is answered at once.
        ICharacterOutfitIdleConfig?[]? again = null;
        queue.RequestAsset("Kelvo", result => again = result);
        Assert.Same(idles, again);
    }

    [Fact]
    public void ThumbnailsKeepToTheConcurrencyLimitAndCacheByCharacterAndOutfit()
    {
        using var f = new CharacterFixture();
        CharacterThumbnailLoadingQueue queue = DataAsset.Create<CharacterThumbnailLoadingQueue>();
        queue._charactersSystem = f.Selection;
        // Four requests against a limit of 2 give two active and two queued. The counts are read
        // before a frame runs, while the first two are still loading.
        queue._maxSimultaneousRequests = 2;
        queue.Initialize(new SceneObject("Panel").AddComponent<Animator>());
        var loaded = new List<string>();
        foreach (string id in new[] { "Kelvo.default", "Kelvo.street", "Zuri.default", "Zuri.sport" })
        {
            queue.RequestAsset(id, config => loaded.Add(((EngineObject)config!).Name));
        }

        Assert.Equal(2, queue.ActiveRequestCount);
        Assert.Equal(2, queue.QueuedRequestCount);
        f.Host.RunUntil(() => loaded.Count == 4, 200, "the thumbnails to load");
        // The names are sorted first, so the test does not depend on the order in which the loads
        // finish.
        Assert.Equal(new[] { "Kelvo_default_Thumbnail", "Kelvo_street_Thumbnail", "Zuri_default_Thumbnail", "Zuri_sport_Thumbnail" }, loaded.OrderBy(n => n));
        Assert.Equal(4, queue.CachedCount);

        // Cache entries and bundles are counted apart: three thumbnails stay cached here, while
        // the character bundles still loaded are down to Kelvo's.
        queue.UnloadAsset("Zuri.sport");
        Assert.Equal(3, queue.CachedCount);
        Assert.Equal(new[] { "character/kelvo" }, CharacterFixture.LoadedBundles("character/"));
        queue.Cleanup();
        Assert.Equal(0, queue.CachedCount);
        Assert.False(f.Selection.IsBusy);
        Assert.Empty(CharacterFixture.LoadedBundles("character/"));
    }
}

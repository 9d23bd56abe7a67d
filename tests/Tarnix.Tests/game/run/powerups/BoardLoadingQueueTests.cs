/*
 * Checks which variation ids a board offers and how the menu and thumbnail queues load and release
 * board assets. The queues answer through callbacks, so the test requests an asset, runs host
 * frames until the result arrives, and then looks at the cache and the loaded bundles. Each queue
 * needs its hoverboard system assigned and Initialize called with an owner before the first
 * request.
 */
using Engine;
using Tarnix.Tests.Game.Run.Character;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Run.Powerups;

public class BoardLoadingQueueTests
{
    [Theory]
    [InlineData(0, new[] { "default" })]
    [InlineData(1, new[] { "default", "u0" })]
    [InlineData(2, new[] { "default", "u0", "u1", "all" })]
    [InlineData(3, new[] { "default", "u0", "u1", "u2", "all" })]
    [InlineData(5, new[] { "default", "u0", "u1", "u2", "u3", "u4", "all" })]
    public void VariationIdsAreDefaultEachUpgradeAndAllWithNoEmptyId(int upgrades, string[] expected)
    {
        var board = new BoardData { ID = "b", BundleID = "B" };
        for (int i = 0; i < upgrades; i++)
        {
            board.Upgrades.Add(new BoardUpgradeData { ID = "u" + i });
        }

        // The order counts: default comes first, then the upgrades as added, then "all". That last
        // id appears only from two upgrades on, so one upgrade gives two ids and two upgrades give
        // four.
        Assert.Equal(expected, board.GetAllVariationIDs());
    }

    [Fact]
    public void TheMenuQueueLoadsEveryVariationOfABoardAndThumbnailsByBoardAndVariation()
    {
        using var f = new CharacterFixture();
        HoverboardSystem boards = DataAsset.Create<HoverboardSystem>("Hoverboards");
        boards._boardsController = BoardContent.BuildBoardsController();
        boards._hoverboardDuration = DataAsset.Create<FloatVariable>("HoverboardDuration");
        Component owner = new SceneObject("Panel").AddComponent<Animator>();

        HoverboardMenuLoadingQueue menu = DataAsset.Create<HoverboardMenuLoadingQueue>();
        menu._hoverboardSystem = boards;
        menu.Initialize(owner);
        IHoverboardMenuVariationConfig?[]? variations = null;
        menu.RequestAsset("Zapper", result => variations = result);
        f.Host.RunUntil(() => variations != null, 120, "the menu variations");
        // Four matches the two-upgrade row of the theory above: default, both upgrades and all.
        Assert.Equal(4, variations!.Length);
        Assert.All(variations, v => Assert.NotNull(v));

        HoverboardThumbnailLoadingQueue thumbnails = DataAsset.Create<HoverboardThumbnailLoadingQueue>();
        thumbnails._hoverboardSystem = boards;
        thumbnails.Initialize(owner);
        IHoverboardThumbnailVariationConfig? thumbnail = null;
        // A thumbnail key joins board id and variation id with a dot, while the menu queue takes
        // the board id alone.
        thumbnails.RequestAsset("Zapper.speed", result => thumbnail = result);
        f.Host.RunUntil(() => thumbnail != null, 120, "the thumbnail");
        Assert.Contains("speed", ((EngineObject)thumbnail!).Name, StringComparison.OrdinalIgnoreCase);
        thumbnails.UnloadAsset("Zapper.speed");
        Assert.Equal(0, thumbnails.CachedCount);
        // Nothing under the prefix may stay loaded, although the menu queue's own request was not
        // unloaded.
        Assert.Empty(CharacterFixture.LoadedBundles("board/"));

        // Cleared so that the wait below ends on the new answer and not on the earlier thumbnail.
        thumbnail = null;
        thumbnails.RequestAsset("Classic.default", result => thumbnail = result);
        f.Host.RunUntil(() => thumbnail != null, 120, "the second thumbnail");
        Assert.Equal(new[] { "board/classic" }, CharacterFixture.LoadedBundles("board/"));
        // Cleanup has to release what is still cached without an UnloadAsset call for it.
        thumbnails.Cleanup();
        Assert.Empty(CharacterFixture.LoadedBundles("board/"));
    }
}

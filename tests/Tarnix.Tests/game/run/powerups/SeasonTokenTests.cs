/*
 * Checks how season token models are requested, cached and placed in the scene. A loader or the
 * reward details slice asks the shared SeasonTokenAssetSystem for a token id, the host runs until
 * the shipped content has loaded, and the test then looks at the clone placed under a parent
 * transform. SeasonHuntManager.CurrentTokenId is static and selects the token, so a test sets it
 * before it activates the object that reads it, and Dispose clears it again. Tests that care only
 * about the cache call RequestSeasonToken directly with callbacks.
 */
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class SeasonTokenTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    private readonly ShippedContent _content = new();
    private readonly SeasonTokenAssetSystem _tokens = DataAsset.Create<SeasonTokenAssetSystem>();

    /// <summary>
    /// The "ghost" cases depend on this default: they expect the "star" models once the unknown id
    /// has failed.
    /// </summary>
    public SeasonTokenTests() => _tokens._defaultToken = SeasonTokenContent.DefaultTokenId;

    public void Dispose()
    {
        SeasonHuntManager.CurrentTokenId = null;
        _content.Dispose();
    }

    [Fact]
    public void TwoLoadersEnabledTogetherShareOneLoadAndBothPlaceTheirModel()
    {
        SeasonHuntManager.CurrentTokenId = "leaf";
        SeasonHuntTokenLoader game = Loader(menu: false);
        SeasonHuntTokenLoader menu = Loader(menu: true);
        // Both loaders have already asked by now, since Loader activates them, yet the second
        // request joined the first one's load. Two pending requests here would mean the
        // configuration is loaded twice.
        Assert.Equal(1, _tokens.PendingRequestCount);
        _content.Host.RunUntil(() => game.CurrentSeasonToken != null && menu.CurrentSeasonToken != null, 60, "both tokens");
        Assert.Equal("leaf_GameToken", game.CurrentSeasonToken!.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        Assert.Equal("leaf_MenuToken", menu.CurrentSeasonToken!.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        Assert.Equal("leaf", _tokens.CachedTokenId);
        Assert.Equal(0, _tokens.PendingRequestCount);

        // The cached id answers at once.
        SeasonTokenConfiguration? cached = null;
        // No frames run between this call and the assertion, so the callback has to be invoked
        // inside the request itself.
        _tokens.RequestSeasonToken("leaf", c => cached = c, null);
        Assert.NotNull(cached);
    }

    /// <summary>Each season hunt of the built-in game data names a token the shipped bundle holds, so no run falls back to the default.</summary>
    [Fact]
    public void EveryBuiltInSeasonHuntsTokenLoadsFromTheShippedBundle()
    {
        string[] ids = Tarnix.Tests.Fixtures.TestGameData.BuiltIn().Hunts!.SeasonHunts.Select(h => h.SeasonTokenId).Distinct().ToArray();
        Assert.NotEmpty(ids);
        foreach (string id in ids)
        {
            SeasonTokenConfiguration? loaded = null;
            bool failed = false;
            // The failure callback ends the wait early, so a missing token is reported by its id
            // instead of as a timeout.
            _tokens.RequestSeasonToken(id, c => loaded = c, () => failed = true);
            _content.Host.RunUntil(() => loaded != null || failed, 60, "token " + id);
            Assert.False(failed, id);
            Assert.Equal(id + "_GameToken", loaded!._gameToken!.Name);
        }
    }

    [Fact]
    public void AnUnknownTokenFallsBackToTheDefaultOnce()
    {
        SeasonHuntManager.CurrentTokenId = "ghost";
        SeasonHuntTokenLoader loader = Loader(menu: false);
        int loaded = 0;
        // Subscribing after activation still catches the event because the load finishes in a
        // later frame. A count of one shows that the failed "ghost" request raises nothing of its
        // own.
        loader.OnTokenLoaded += () => loaded++;
        _content.Host.RunUntil(() => loader.CurrentSeasonToken != null, 60, "the default token");
        Assert.StartsWith("star_GameToken", loader.CurrentSeasonToken!.Name, StringComparison.Ordinal);
        Assert.Equal(1, loaded);
    }

    [Theory]
    [InlineData(true, "leaf", "leaf_MenuToken")]
    [InlineData(true, "ghost", "star_MenuToken")]
    [InlineData(false, "leaf", null)]
    public void TheRewardDetailsOfASeasonHuntRewardShowTheSeasonsMenuToken(bool seasonHunt, string token, string? shown)
    {
        SeasonHuntManager.CurrentTokenId = token;
        var so = new SceneObject("Details");
        // The object stays inactive until its fields are assigned, so nothing that runs on
        // activation sees them unset.
        so.SetActive(false);
        RewardDetailsSlice details = so.AddComponent<RewardDetailsSlice>();
        details._seasonTokenAssetSystem = _tokens;
        details._seasonHuntTokenParent = new SceneObject("Token Parent").Transform;
        details._seasonHuntImage = new SceneObject("Token Image");
        so.SetActive(true);
        var context = new ZOMA.Components.UI.NavigationContext(DataAsset.Create<ZOMA.Components.UI.ViewConfig>("Details View"), false);
        if (seasonHunt)
        {
            context.Set(new SeasonHuntRewardStateInfo());
        }

        details.SetNavigationContext(context);
        details.PrepareShow();
        // A fixed number of frames is used because the case without a season hunt expects no
        // token, which leaves no condition to wait for.
        _content.Host.RunFrames(30);

        Transform parent = details._seasonHuntTokenParent;
        Assert.Equal(shown, parent.ChildCount > 0 ? parent.GetChild(0).SceneObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal) : null);
        Assert.Equal(shown != null, details._seasonHuntImage.ActiveSelf);
    }

    [Fact]
    public void ALoaderDestroyedBeforeTheLoadCompletesPlacesNothing()
    {
        SeasonHuntManager.CurrentTokenId = "star";
        SeasonHuntTokenLoader loader = Loader(menu: false);
        int loaded = 0;
        loader.OnTokenLoaded += () => loaded++;
        // The transform is taken first because only the loader component is destroyed; its scene
        // object remains and can still be checked for children.
        Transform parent = loader.Transform;
        EngineObject.Destroy(loader);
        _content.Host.RunUntil(() => _tokens.PendingRequestCount == 0, 60, "the load");
        Assert.Equal(0, loaded);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void AlternatingTokensReloadSinceOnlyOneIsCached()
    {
        // The third request is the telling one: "leaf" has replaced "star" in the cache by then,
        // so "star" has to load again and become the cached id once more.
        foreach (string id in new[] { "star", "leaf", "star" })
        {
            SeasonTokenConfiguration? config = null;
            _tokens.RequestSeasonToken(id, c => config = c, null);
            _content.Host.RunUntil(() => config != null, 60, id);
            Assert.Equal(SeasonTokenAssetSystem.ConfigName(id), config!.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
            Assert.Equal(id, _tokens.CachedTokenId);
        }
    }

    /// <summary>
    /// Builds a loader on an inactive object and activates it last, because activation sends the
    /// token request and needs the asset system and the menu choice in place. CurrentTokenId must
    /// therefore be set before this is called.
    /// </summary>
    private SeasonHuntTokenLoader Loader(bool menu)
    {
        var so = new SceneObject("Loader");
        so.SetActive(false);
        SeasonHuntTokenLoader loader = so.AddComponent<SeasonHuntTokenLoader>();
        loader._seasonTokenAssetSystem = _tokens;
        loader._useMenuToken = menu;
        so.SetActive(true);
        return loader;
    }
}

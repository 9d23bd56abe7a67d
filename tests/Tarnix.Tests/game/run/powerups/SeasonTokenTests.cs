using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

public sealed class SeasonTokenTests : IDisposable
{
    private readonly ShippedContent _content = new();
    private readonly SeasonTokenAssetSystem _tokens = DataAsset.Create<SeasonTokenAssetSystem>();

    public SeasonTokenTests() => _tokens._defaultToken = SeasonTokenContent.DefaultTokenId;

    public void Dispose()
    {
        AppManagers.SeasonHunt.CurrentTokenId = null;
        _content.Dispose();
    }

    [Fact]
    public void TwoLoadersEnabledTogetherShareOneLoadAndBothPlaceTheirModel()
    {
        AppManagers.SeasonHunt.CurrentTokenId = "leaf";
        SeasonHuntTokenLoader game = Loader(menu: false);
        SeasonHuntTokenLoader menu = Loader(menu: true);
        Assert.Equal(1, _tokens.PendingRequestCount);
        _content.Host.RunUntil(() => game.CurrentSeasonToken != null && menu.CurrentSeasonToken != null, 60, "both tokens");
        Assert.Equal("leaf_GameToken", game.CurrentSeasonToken!.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        Assert.Equal("leaf_MenuToken", menu.CurrentSeasonToken!.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        Assert.Equal("leaf", _tokens.CachedTokenId);
        Assert.Equal(0, _tokens.PendingRequestCount);

        // The cached id answers at once.
        SeasonTokenConfiguration? cached = null;
        _tokens.RequestSeasonToken("leaf", c => cached = c, null);
        Assert.NotNull(cached);
    }

    [Fact]
    public void AnUnknownTokenFallsBackToTheDefaultOnce()
    {
        AppManagers.SeasonHunt.CurrentTokenId = "ghost";
        SeasonHuntTokenLoader loader = Loader(menu: false);
        int loaded = 0;
        loader.OnTokenLoaded += () => loaded++;
        _content.Host.RunUntil(() => loader.CurrentSeasonToken != null, 60, "the default token");
        Assert.StartsWith("star_GameToken", loader.CurrentSeasonToken!.Name, StringComparison.Ordinal);
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void ALoaderDestroyedBeforeTheLoadCompletesPlacesNothing()
    {
        AppManagers.SeasonHunt.CurrentTokenId = "star";
        SeasonHuntTokenLoader loader = Loader(menu: false);
        int loaded = 0;
        loader.OnTokenLoaded += () => loaded++;
        Transform parent = loader.Transform;
        EngineObject.Destroy(loader);
        _content.Host.RunUntil(() => _tokens.PendingRequestCount == 0, 60, "the load");
        Assert.Equal(0, loaded);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void AlternatingTokensReloadSinceOnlyOneIsCached()
    {
        foreach (string id in new[] { "star", "leaf", "star" })
        {
            SeasonTokenConfiguration? config = null;
            _tokens.RequestSeasonToken(id, c => config = c, null);
            _content.Host.RunUntil(() => config != null, 60, id);
            Assert.Equal(SeasonTokenAssetSystem.ConfigName(id), config!.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
            Assert.Equal(id, _tokens.CachedTokenId);
        }
    }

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

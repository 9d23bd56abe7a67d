using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.App;

public sealed class GameSessionStartTests
{
    [Fact]
    public void ANewSessionForgetsWhatAnEarlierSessionLeftInTheGameState()
    {
        ProfileManager.HighScore = 900;
        ProfileManager.Wallet.AddCurrency(CurrencyType.Keys, 4, RewardOrigin.Run);
        TestGameData.UseReviveCosts(new ReviveCostsData { ReviveTime = 1f, BaseKeyCost = 7 });
        BaseLiveEventsMetaController events = GameStateManager.Instance.LiveEventsController;
        SeasonHuntManager.TokensLeftInPool = 3;
        SeasonHuntManager.ShouldSpawnTokens = true;
        SeasonHuntManager.CurrentTokenId = "token";
        SeasonHunt hunt = SeasonHunt.Current;

        GameSessionStart.Reset();

        Assert.Equal(0, ProfileManager.HighScore);
        Assert.Equal(0, ProfileManager.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.False(GameDataManager.Instance.HasDataObject);
        Assert.NotSame(events, GameStateManager.Instance.LiveEventsController);
        Assert.NotSame(hunt, SeasonHunt.Current);
        Assert.Equal(0, SeasonHuntManager.TokensLeftInPool);
        Assert.False(SeasonHuntManager.ShouldSpawnTokens);
        Assert.Null(SeasonHuntManager.CurrentTokenId);
    }
}

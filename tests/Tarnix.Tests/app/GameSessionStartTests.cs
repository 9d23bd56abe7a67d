using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.App;

public sealed class GameSessionStartTests
{
    [Fact]
    public void ANewSessionForgetsWhatAnEarlierSessionLeftInTheGameState()
    {
        ProfileManager.HighScore = 900;
        ProfileManager.Wallet.AddCurrency(CurrencyType.Keys, 4, RewardOrigin.Run);
        AdManager.IsAdActive = true;
        GameDataManager.ReviveCosts = new ReviveCosts { ReviveTime = 1f, BaseKeyCost = 7 };
        BaseLiveEventsMetaController events = GameStateManager.LiveEventsController;
        SeasonHuntManager.TokensLeftInPool = 3;
        SeasonHuntManager.ShouldSpawnTokens = true;
        SeasonHuntManager.CurrentTokenId = "token";
        SeasonHunt hunt = SeasonHunt.Current;

        GameSessionStart.Reset();

        Assert.Equal(0, ProfileManager.HighScore);
        Assert.Equal(0, ProfileManager.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.False(AdManager.IsAdActive);
        Assert.Equal(new ReviveCosts().ReviveTime, GameDataManager.ReviveCosts.ReviveTime);
        Assert.Equal(new ReviveCosts().BaseKeyCost, GameDataManager.ReviveCosts.BaseKeyCost);
        Assert.NotSame(events, GameStateManager.LiveEventsController);
        Assert.NotSame(hunt, SeasonHunt.Current);
        Assert.Equal(0, SeasonHuntManager.TokensLeftInPool);
        Assert.False(SeasonHuntManager.ShouldSpawnTokens);
        Assert.Null(SeasonHuntManager.CurrentTokenId);
    }
}

/*
 * Checks that GameSessionStart.Reset clears state held in statics and shared instances, which
 * would otherwise outlast a session within one process. The test gives each piece a value other
 * than its default, resets, and reads everything again through the static accessors.
 */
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
        // This reference and the hunt below are taken before the reset, so that NotSame can tell a
        // new object from the old one with its fields cleared.
        BaseLiveEventsMetaController events = GameStateManager.Instance.LiveEventsController;
        AppManagers.SeasonHunt.TokensLeftInPool = 3;
        AppManagers.SeasonHunt.ShouldSpawnTokens = true;
        AppManagers.SeasonHunt.CurrentTokenId = "token";
        SeasonHunt hunt = SeasonHunt.Current;

        GameSessionStart.Reset();

        Assert.Equal(0, ProfileManager.HighScore);
        Assert.Equal(0, ProfileManager.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.False(GameDataManager.Instance.HasDataObject);
        Assert.NotSame(events, GameStateManager.Instance.LiveEventsController);
        Assert.NotSame(hunt, SeasonHunt.Current);
        Assert.Equal(0, AppManagers.SeasonHunt.TokensLeftInPool);
        Assert.False(AppManagers.SeasonHunt.ShouldSpawnTokens);
        Assert.Null(AppManagers.SeasonHunt.CurrentTokenId);
    }
}

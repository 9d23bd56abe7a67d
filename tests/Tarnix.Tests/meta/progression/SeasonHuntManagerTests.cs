/*
 * Checks the main path of a season hunt for a new player: collecting tokens, unlocking and
 * claiming tiers, buying a skip and looking up rewards. The constructor sets up profile, data,
 * managers and clock and then refreshes, so every test starts with the built-in season running and
 * no tokens. Tests that need the second part or an ended season move the shared clock and call
 * Refresh again before they go on.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>The built-in season (tiers at 20, 40 and 60 tokens in its first week, capped at 60) for a new player, each test in its own host.</summary>
public sealed class SeasonHuntManagerTests : IDisposable
{
    private static readonly DateTime InFirstWeek = new(2026, 12, 3, 12, 0, 0, DateTimeKind.Utc);
    private readonly HeadlessHost _host = new();
    private readonly FixedClock _clock = new() { Now = InFirstWeek };

    public SeasonHuntManagerTests()
    {
        ProfileManager.StartNewProfile();
        TestGameData.Use(TestGameData.BuiltIn());
        MetaWiring.RuntimeState();
        DateTimeManager.Instance.Clock = _clock;
        // Has to come last: Refresh picks the season by the clock and the data and writes it into
        // the profile, so all three must be in place.
        SeasonHuntManager.Refresh();
    }

    private static ProfileModel Profile => ProfileManager.ActiveProfile;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheTokenThatReachesATierUnlocksAndBadgesItAndClaimingPaysOnce()
    {
        Assert.Equal("season_hunt_01", Profile.SeasonHunt.CurrentTimeSlotId);
        // One short of the first tier, so that the single pickup below is what unlocks it.
        SeasonHuntManager.AddSeasonTokens(19);
        Assert.Equal(0, SeasonHuntManager.CurrentTierIndex);
        int coins = Profile.Wallet.GetCurrency(CurrencyType.Coins);

        SeasonHuntManager.SeasonTokenPickedUp();

        Assert.Equal(1, SeasonHuntManager.CurrentTierIndex);
        Assert.False(InGameNotificationsManager.Instance.GetNotification("hunts.season.reward.0", UINotificationType.Generic)!.CanBeSeen);
        Assert.Contains(GameStateManager.Instance.Services.Scheduler.GetNextEvents(), e => e.TimeSlotData.ID == "season_hunt_01");
        Assert.NotNull(SeasonHuntManager.ClaimTierReward(0, false));
        // The second claim finds the tier already claimed and returns null, which is why the coins
        // rise by 1000 only once. The claim also takes the tier's notification away.
        Assert.Null(SeasonHuntManager.ClaimTierReward(0, false));
        Assert.Equal(coins + 1000, Profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.DoesNotContain(InGameNotificationsManager.Instance.Notifications, n => n.Path == "hunts.season.reward.0");
        Assert.Equal((20, 40), (SeasonHunt.Current.CurrentTokens, SeasonHunt.Current.NextRewardTarget));
    }

    [Fact]
    public void AtThePartsCapFurtherTokensAreIgnoredAndThePickupThatReachedItEmptiedThePool()
    {
        SeasonHuntManager.AddSeasonTokens(59);
        int emptied = 0;
        // Attached at 59 tokens. The first pickup reaches the cap of 60 and raises the event; the
        // second adds nothing and must not raise it again.
        SeasonHuntManager.SeasonHuntOutOfTokens += () => emptied++;

        SeasonHuntManager.SeasonTokenPickedUp();
        SeasonHuntManager.SeasonTokenPickedUp();

        Assert.Equal((60, 1), (Profile.SeasonHunt.CollectedTokens, emptied));
        Assert.Equal(3, SeasonHuntManager.CurrentTierIndex);
        Assert.False(SeasonHuntManager.HasTokensLeftInPool());
    }

    [Fact]
    public void SkippingBuysTheMissingTokensOfTheCurrentTier()
    {
        // 25 tokens are 15 short of the tier at 40. At one key for each token, 20 keys leave 5,
        // and the tokens land exactly on 40.
        SeasonHuntManager.AddSeasonTokens(25);
        Profile.Wallet.SetCurrency(CurrencyType.Keys, 20);
        PurchaseEventData? result = null;

        SeasonHuntManager.SkipCurrentTier(r => result = r);

        Assert.Equal(PurchaseEventData.PurchaseStatus.Success, result!.Status);
        Assert.Equal((5, 40, 2), (Profile.Wallet.GetCurrency(CurrencyType.Keys), Profile.SeasonHunt.CollectedTokens, SeasonHuntManager.CurrentTierIndex));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASkipOfAnEndedOrCompletedHuntIsRefusedAndChargesNothing(bool ended)
    {
        if (ended)
        {
            // The season's 28 days are over by 30 December, so there is no current tier to skip.
            _clock.Now = new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);
            SeasonHuntManager.Refresh();
        }
        else
        {
            SeasonHuntManager.AddSeasonTokens(60);
            // The last three tiers lie above the first part's cap, so the clock must enter the
            // second part before the 90 tokens can count.
            _clock.Now = InFirstWeek.AddDays(10);
            SeasonHuntManager.Refresh();
            SeasonHuntManager.AddSeasonTokens(90);
            // at the time gate each call unlocks one more tier
            SeasonHuntManager.Refresh();
            SeasonHuntManager.Refresh();
            Assert.True(SeasonHuntManager.IsComplete);
        }

        // The wallet could easily pay, so a refusal cannot come from missing funds, and a charge
        // made by mistake would show.
        Profile.Wallet.SetCurrency(CurrencyType.Keys, 100);
        int tokens = Profile.SeasonHunt.CollectedTokens;
        PurchaseEventData? result = null;

        SeasonHuntManager.SkipCurrentTier(r => result = r);

        Assert.NotEqual(PurchaseEventData.PurchaseStatus.Success, result!.Status);
        Assert.Equal((100, tokens), (Profile.Wallet.GetCurrency(CurrencyType.Keys), Profile.SeasonHunt.CollectedTokens));
    }

    /// <summary>
    /// A reward is matched on both halves of the id. "zuri" and "zuri.default" miss because the
    /// season gives only the sport outfit, while "zapper" and "zapper.default" both hit, so a board
    /// id without an upgrade means the default one. The last row uses an outfit name as a character
    /// and a character as a board; neither may match.
    /// </summary>
    [Theory]
    [InlineData("zuri.sport", true, "zapper", true)]
    [InlineData("zuri", false, "zapper.default", true)]
    [InlineData("zuri.default", false, "zapper.fast", false)]
    [InlineData("sport", false, "zuri", false)]
    public void TheSeasonsRewardsAreFoundByCharacterAndOutfitOrBoardAndUpgrade(string character, bool isCharacterReward, string board, bool isBoardReward)
    {
        Assert.Equal(isCharacterReward, SeasonHuntManager.FindSeasonHuntCharacterReward(CharacterOutfitIdentifier.FromID(character)) is not null);
        Assert.Equal(isBoardReward, SeasonHuntManager.FindSeasonHuntBoardReward(BoardUpgradeIdentifier.FromID(board)) is not null);
        Assert.Equal("zuri.sport", SeasonHuntManager.GetLastCharacterReward().ToString());
    }

    [Fact]
    public void AfterTheSeasonNoRewardIsFound()
    {
        // The data still lists the season, so the lookups must depend on a season running and not
        // just on the rewards being there.
        _clock.Now = new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);
        SeasonHuntManager.Refresh();

        Assert.Null(SeasonHuntManager.FindSeasonHuntBoardReward(BoardUpgradeIdentifier.FromID("zapper")));
        Assert.Equal(CharacterOutfitIdentifier.None, SeasonHuntManager.GetLastCharacterReward());
    }

    private sealed class FixedClock : IDateTimeClock
    {
        /// <summary>
        /// Can be set in spite of the class name: time stands still until a test moves it.
        /// </summary>
        public DateTime Now { get; set; }

        public bool Compare(IDateTimeClock? other) => ReferenceEquals(this, other);
    }
}

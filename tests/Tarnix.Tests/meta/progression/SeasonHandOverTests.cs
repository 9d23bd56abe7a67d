/*
 * Checks what happens to season rewards when one season gives way to the next, and which tiers a
 * claim accepts. The constructor puts a past season before the running one in the game data, and
 * the tests write the saved season id and reward statuses straight into the profile. Refresh then
 * performs the whole hand-over, while ClaimPastUnclaimedRewards and ClaimTierReward are called
 * directly to look at single steps. Rewards are matched to tiers by index, so the order in which
 * AddReward is called matters.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>A new season pays what the player unlocked and left unclaimed in the last; claims stay inside the tiers.</summary>
public sealed class SeasonHandOverTests : IDisposable
{
    private static readonly DateTime InFirstWeek = new(2026, 12, 3, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// manager is touched.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public SeasonHandOverTests()
    {
        ProfileManager.StartNewProfile();
        TarnixGameData data = TestGameData.BuiltIn();
        SeasonHuntData current = data.Hunts!.SeasonHunts[0];
        // The past season shares the token id and the very same parts array with the running one,
        // so both have equal tiers unless a test assigns new parts. Its slot carries only an id,
        // which is what the saved CurrentTimeSlotId is matched with.
        var past = new SeasonHuntData { TimeSlot = new TimeSlotData { ID = "season_hunt_00" }, SeasonTokenId = current.SeasonTokenId, SeasonParts = current.SeasonParts };
        data.Hunts.SeasonHunts = [past, current];
        TestGameData.Use(data);
        MetaWiring.RuntimeState();
        DateTimeManager.Instance.Clock = new Clock { Now = InFirstWeek };
    }

    private static ProfileModel Profile => ProfileManager.ActiveProfile;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheLastSeasonsUnlockedRewardsThatLastArePaidWhenTheNewSeasonStarts()
    {
        SeasonHuntModel model = Profile.SeasonHunt;
        // The saved id differs from that of the season running on 3 December, which is what makes
        // Refresh hand over. Tiers 0, 2, 3 and 5 are unlocked and unclaimed, tier 1 is already
        // paid and tier 4 was not reached.
        model.CurrentTimeSlotId = "season_hunt_00";
        model.CollectedTokens = 150;
        model.AddReward(0, SeasonRewardStatus.Unlocked);
        model.AddReward(1, SeasonRewardStatus.Claimed);
        model.AddReward(2, SeasonRewardStatus.Unlocked);
        model.AddReward(3, SeasonRewardStatus.Unlocked);
        model.AddReward(4, SeasonRewardStatus.None);
        model.AddReward(5, SeasonRewardStatus.Unlocked);
        int coins = Profile.Wallet.GetCurrency(CurrencyType.Coins);
        int keys = Profile.Wallet.GetCurrency(CurrencyType.Keys);

        SeasonHuntManager.Refresh();

        Assert.NotNull(Profile.Boards.GetBoard("zapper"));
        Assert.True(Profile.Characters.HasOutfit(new CharacterOutfitIdentifier("zuri", "sport")));
        // Tier 0 pays 1000 coins, yet the balance stays the same: the hand-over pays the board and
        // the outfit but skips currency.
        Assert.Equal((coins, keys), (Profile.Wallet.GetCurrency(CurrencyType.Coins), Profile.Wallet.GetCurrency(CurrencyType.Keys)));
        Assert.True(model.HasClaimedFirstSeasonHuntReward);
        Assert.Equal(("season_hunt_01", 0), (model.CurrentTimeSlotId, model.CollectedTokens));
        Assert.DoesNotContain(model.Rewards, r => r.MainRewardStatus == SeasonRewardStatus.Unlocked);
    }

    [Fact]
    public void ThePastRewardsAreThoseOfTheSavedSeasonNotTheRunningOne()
    {
        SeasonHuntData past = GameDataManager.Instance.Hunts!.SeasonHunts[0];
        // Assigning a new array changes the past season alone. Tier 0 is now worth 7 keys there
        // and still 1000 coins in the running season, so the currency that is paid tells which
        // season was read.
        past.SeasonParts = [new SeasonPartData { EndDay = 28, TotalTokens = 10, Rewards = [new SeasonHuntRewardData { TokensRequired = 10, Reward = new RewardItemData { Type = RewardType.Currency, ID = "Keys", Value = 7 } }] }];
        SeasonHuntModel model = Profile.SeasonHunt;
        model.CurrentTimeSlotId = "season_hunt_00";
        model.AddReward(0, SeasonRewardStatus.Unlocked);
        int coins = Profile.Wallet.GetCurrency(CurrencyType.Coins);
        int keys = Profile.Wallet.GetCurrency(CurrencyType.Keys);

        List<RewardItemData> claimed = SeasonHuntManager.ClaimPastUnclaimedRewards(false);

        Assert.Equal(["Keys"], claimed.Select(r => r.ID));
        Assert.Equal((coins, keys + 7), (Profile.Wallet.GetCurrency(CurrencyType.Coins), Profile.Wallet.GetCurrency(CurrencyType.Keys)));
    }

    [Fact]
    public void AnUnlockedTierWhoseRewardIsOwnedIsClaimedAsItsFallback()
    {
        SeasonHuntModel model = Profile.SeasonHunt;
        model.CurrentTimeSlotId = "season_hunt_00";
        SeasonHuntRewardData[] tiers = GameDataManager.Instance.Hunts!.SeasonHunts[0].SeasonParts.SelectMany(p => p.Rewards).ToArray();
        int board = Array.FindIndex(tiers, t => t.Reward?.ID == "zapper");
        // Statuses are needed for the tiers up to the board's own, since the claim finds them by
        // index. The earlier ones are marked as claimed so that the board is the only reward left
        // to pay.
        for (int i = 0; i <= board; i++)
        {
            model.AddReward(i, i == board ? SeasonRewardStatus.Unlocked : SeasonRewardStatus.Claimed);
        }

        // The board has to be owned before the claim, or the tier would be paid as itself and end
        // as Claimed.
        GameStateManager.Instance.BoardsController.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("zapper"), RewardOrigin.Default);

        SeasonHuntManager.ClaimPastUnclaimedRewards(false);

        Assert.Equal(SeasonRewardStatus.ClaimedAsFallback, model.Rewards[board].MainRewardStatus);
    }

    [Fact]
    public void ClaimingPastRewardsWithoutSkippingPaysTheConsumablesToo()
    {
        SeasonHuntModel model = Profile.SeasonHunt;
        model.CurrentTimeSlotId = "season_hunt_00";
        model.AddReward(0, SeasonRewardStatus.Unlocked);
        model.AddReward(1, SeasonRewardStatus.None);
        model.AddReward(2, SeasonRewardStatus.ClaimedAsFallback);
        int coins = Profile.Wallet.GetCurrency(CurrencyType.Coins);

        // False means that consumables are not skipped, so tier 0 pays its 1000 coins. None and
        // ClaimedAsFallback pay nothing.
        List<RewardItemData> claimed = SeasonHuntManager.ClaimPastUnclaimedRewards(false);

        Assert.Equal(["Coins"], claimed.Select(r => r.ID));
        Assert.Equal(coins + 1000, Profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(SeasonRewardStatus.Claimed, model.Rewards[0].MainRewardStatus);
        Assert.True(model.HasClaimedFirstSeasonHuntReward);
        // The first call turned tier 0 into Claimed, so a repeated call finds nothing left and
        // cannot pay twice.
        Assert.Empty(SeasonHuntManager.ClaimPastUnclaimedRewards(false));
    }

    [Fact]
    public void AFirstClaimInTheRunningSeasonSetsTheFirstClaimMark()
    {
        SeasonHuntManager.Refresh();
        // 20 tokens are just enough to unlock tier 0. Unlocking alone must leave the mark unset;
        // the claim sets it.
        SeasonHuntManager.AddSeasonTokens(20);
        Assert.False(Profile.SeasonHunt.HasClaimedFirstSeasonHuntReward);

        Assert.NotNull(SeasonHuntManager.ClaimTierReward(0, false));

        Assert.True(Profile.SeasonHunt.HasClaimedFirstSeasonHuntReward);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    public void OnlyAnUnlockedTierInsideTheSeasonsTiersCanBeClaimed(int tier, bool claims)
    {
        SeasonHuntManager.Refresh();
        SeasonHuntModel model = Profile.SeasonHunt;
        model.Rewards.Clear();
        // Eight statuses are saved for a season of six tiers. Tiers 6 and 7 are therefore unlocked
        // in the profile but have no reward in the data, and a claim must return null and leave
        // all eight unlocked.
        for (int i = 0; i < 8; i++)
        {
            model.AddReward(i, SeasonRewardStatus.Unlocked);
        }

        Assert.Equal(claims, SeasonHuntManager.ClaimTierReward(tier, false) is not null);
        Assert.Equal(claims ? 7 : 8, model.Rewards.Count(r => r.MainRewardStatus == SeasonRewardStatus.Unlocked));
    }

    [Fact]
    public void ATierPastTheSavedRewardsCannotBeClaimed()
    {
        SeasonHuntManager.Refresh();
        SeasonHuntModel model = Profile.SeasonHunt;
        model.Rewards.Clear();
        // The opposite case: tier 2 exists in the season but has no saved status, so the claim
        // must return null instead of reading past the end of the list. Tier 1, the last one
        // saved, can still be claimed.
        model.AddReward(0, SeasonRewardStatus.Unlocked);
        model.AddReward(1, SeasonRewardStatus.Unlocked);

        Assert.Null(SeasonHuntManager.ClaimTierReward(2, false));
        Assert.NotNull(SeasonHuntManager.ClaimTierReward(1, false));
    }

    private sealed class Clock : IDateTimeClock
    {
        public DateTime Now { get; set; }

        public bool Compare(IDateTimeClock? other) => ReferenceEquals(this, other);
    }
}

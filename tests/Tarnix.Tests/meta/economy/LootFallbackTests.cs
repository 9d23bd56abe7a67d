/*
 * Drives the rewards controller with tiny hand-built tables whose outcome is forced, mostly by a
 * single entry with equal minimum and maximum. Many cases turn on whether a token is needed: once
 * the social-login character is cleared, SprayCan is needed until 30 are held and Hat is not
 * needed, so a table with just Hat has to fall back. Tests enter either at the fallback walk, with
 * the index to start from, or at the full roll, which is called with -1. The static entries are
 * shared between tests and must not be modified by them.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Economy;

/// <summary>What a roll falls back to when its pick is not valid, what an entry builds, and which box events an opening raises.</summary>
public class LootFallbackTests
{
    /// <summary>
    /// Needed only in fixtures that clear the social-login character and while fewer than 30 spray
    /// cans are held.
    /// </summary>
    private static readonly LootTableEntryData NeededToken = new() { Type = LootTableEntryType.Token, ID = "SprayCan", Weight = 1, Min = 1, Max = 1 };

    /// <summary>
    /// The standard invalid pick: as a sole entry it forces the fallback, and as a fallback reward
    /// it is passed over.
    /// </summary>
    private static readonly LootTableEntryData UnneededToken = new() { Type = LootTableEntryType.Token, ID = "Hat", Weight = 1, Min = 1, Max = 1 };

    /// <summary>
    /// Without an id the entry is valid as long as some token is needed, and it is resolved to a
    /// concrete token when rolled.
    /// </summary>
    private static readonly LootTableEntryData AnyToken = new() { Type = LootTableEntryType.Token, ID = string.Empty, Weight = 1, Min = 1, Max = 1 };

    private static readonly LootTableEntryData Coins = new() { Type = LootTableEntryType.Currency, ID = "Coins", Weight = 1, Min = 7, Max = 7 };

    /// <summary>
    /// The number is the index where the walk starts. With start 1 the valid SprayCan fallback at
    /// index 0 is ignored and Coins is given. An undefined behaviour value stops the walk with no
    /// reward, even though a valid Coins fallback follows it.
    /// </summary>
    public static TheoryData<string, LootTableEntryData[], RollFallbackData[], int, string?> Fallbacks => new()
    {
        // case, entries, fallbacks, first fallback, rolled id
        { "the first valid reward fallback", [UnneededToken], [Reward(UnneededToken), Reward(Coins)], 0, "Coins" },
        { "a fallback without reward is passed", [UnneededToken], [Reward(null), Reward(Coins)], 0, "Coins" },
        { "fallbacks before the first are skipped", [UnneededToken], [Reward(NeededToken), Reward(Coins)], 1, "Coins" },
        { "no valid fallback", [UnneededToken], [Reward(UnneededToken)], 0, null },
        { "a first fallback past the end", [UnneededToken], [Reward(Coins)], 1, null },
        { "an unknown behaviour ends the walk", [UnneededToken], [new RollFallbackData { Behaviour = (RollFallbackBehaviour)99 }, Reward(Coins)], 0, null },
        { "a reroll that finds a needed token", [NeededToken], [new RollFallbackData { Behaviour = RollFallbackBehaviour.Reroll }], 0, "SprayCan" },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void TheFallbacksAreWalkedFromTheGivenOneToTheFirstValidReward(string what, LootTableEntryData[] entries, RollFallbackData[] fallbacks, int first, string? rolled)
    {
        using var f = new EconomyFixture(static d => d.Characters!.DefaultCharacters!.FacebookLoginCharacterID = null);
        var table = new LootTableData { ID = "test_table", Entries = entries, FallbackBehaviours = fallbacks };

        // The null-conditional turns "no reward" into a null id, so the rows that expect nothing
        // can use the same comparison.
        Assert.True(rolled == f.Manager.RewardsController.GetFallbackRewardFromLootTable(table, first)?.ID, what);
    }

    /// <summary>
    /// With three of the four trophies earned, one is missing and the choice is forced whatever the
    /// generator gives; with four, nothing is left to give.
    /// </summary>
    [Theory]
    [InlineData(3, "trophy.lpblack")]
    [InlineData(4, null)]
    public void ATrophyEntryGivesAMissingTrophyOfItsSetAndIsNotRolledOnceTheSetIsComplete(int earned, string? rolled)
    {
        using var f = new EconomyFixture();
        string[] set = ["trophy.microphone", "trophy.headphones", "trophy.tapeblack", "trophy.lpblack"];
        // Earns the set in array order, so after three trophies the missing one is the last,
        // trophy.lpblack.
        foreach (string trophy in set.Take(earned))
        {
            f.Profile.Trophies.AddTrophy(trophy);
        }

        var entry = new LootTableEntryData { Type = LootTableEntryType.Trophy, ID = "TrophySet1", Weight = 1 };
        var table = new LootTableData { ID = "trophies", Entries = [entry] };

        // The table has no fallback, so once the entry is invalid the roll ends in null.
        Assert.Equal(rolled, f.Manager.RewardsController.GetRewardItemFromLootTable(table, -1)?.ID);
        // Building straight from the entry does no validity check: for a complete set it still
        // returns a trophy reward, but with a null id.
        RewardItemData built = f.Manager.RewardsController.GetRewardFromEntry(entry);
        Assert.Equal((RewardType.Trophy, rolled), (built.Type, built.ID));
    }

    [Fact]
    public void AnEmptyTableAnUnknownBoxAndAnEmptyQueueGiveNothingAndANullRewardGrantsNothing()
    {
        using var f = new EconomyFixture();
        // A second controller on the fixture's manager; it works on the same wallet, which is why
        // the counts below can be read from the fixture.
        var rewards = new BaseRewardsMetaController(f.Manager);
        int coins = f.Wallet.GetCurrency(CurrencyType.Coins);
        (PendingLootboxItem?, List<RewardItemData>?)? opened = null;

        Assert.Null(rewards.OpenLootBox("nosuch_box"));
        Assert.Null(rewards.GetRewardItemFromLootTable(new LootTableData { ID = "empty" }, -1));
        // An empty table has no pick to validate, yet its fallbacks are still walked.
        Assert.Equal("Coins", rewards.GetRewardItemFromLootTable(new LootTableData { ID = "empty", FallbackBehaviours = [Reward(Coins)] }, -1)?.ID);
        rewards.OpenQueuedLootbox(RewardOrigin.SeasonHunt, (item, list) => opened = (item, list));
        rewards.AddRewardToWallet(null, RewardOrigin.Shop, false);

        // The callback runs for an empty queue too, with two nulls. The nullable tuple began as
        // null, so this equality fails if the callback was never called.
        Assert.Equal(((PendingLootboxItem?)null, (List<RewardItemData>?)null), opened);
        Assert.Equal(coins, f.Wallet.GetCurrency(CurrencyType.Coins));
        // Asking for an unknown box still raises the opened count for that id.
        Assert.Equal(1, f.Wallet.GetLootBoxesOpened("nosuch_box"));
    }

    [Fact]
    public void AHopelessRerollDrawsExactlyTheMostRerollsAllowed()
    {
        using var f = new EconomyFixture(static d => d.Characters!.DefaultCharacters!.FacebookLoginCharacterID = null);
        // Kept in a local so that its position in the sequence can be compared after the
        // controller has used it.
        var random = new ZomaRandom(new MTRandomGen(3, 0));
        f.Manager.RewardsController.SetRandom(random);
        // Weight 0 keeps Coins from being picked, so the reroll keeps landing on the unneeded Hat
        // until the limit ends it.
        var table = new LootTableData { ID = "test_table", Entries = [UnneededToken, new LootTableEntryData { Type = LootTableEntryType.Currency, ID = "Coins", Weight = 0, Min = 7, Max = 7 }], FallbackBehaviours = [new RollFallbackData { Behaviour = RollFallbackBehaviour.Reroll }] };

        Assert.Null(f.Manager.RewardsController.GetFallbackRewardFromLootTable(table, 0));

        // A fresh generator with the same seed is moved on by exactly MaxRerolls picks from the
        // same table, to the position the controller's generator should have reached.
        var expected = new ZomaRandom(new MTRandomGen(3, 0));
        for (int i = 0; i < BaseRewardsMetaController.MaxRerolls; i++)
        {
            expected.WeightedElement(table.Entries);
        }

        // Equal next numbers show both generators consumed the same amount. One reroll more or
        // less would put them out of step, and the wide range makes a chance match unlikely.
        Assert.Equal(expected.Range(0, 1000000), random.Range(0, 1000000));
    }

    /// <summary>
    /// The last two token rows work because SprayCan is the one token needed in this setup: with 30
    /// held, the entry without an id has nothing to resolve to and Coins is given.
    /// </summary>
    public static TheoryData<string, LootTableEntryData, int, string?> Validity => new()
    {
        // case, the only entry, spray cans held (30 are needed), rolled id with a coins fallback
        { "a needed token", NeededToken, 0, "SprayCan" },
        { "a token held in full", NeededToken, 30, "Coins" },
        { "any token while one is needed", AnyToken, 0, "SprayCan" },
        { "any token while none is needed", AnyToken, 30, "Coins" },
        { "coins", Coins, 30, "Coins" },
    };

    [Theory]
    [MemberData(nameof(Validity))]
    public void ATokenPickIsValidOnlyWhileThePlayerStillNeedsThatToken(string what, LootTableEntryData entry, int held, string? rolled)
    {
        using var f = new EconomyFixture(static d => d.Characters!.DefaultCharacters!.FacebookLoginCharacterID = null);
        f.Wallet.SetCurrency(CurrencyType.SprayCan, held);
        var table = new LootTableData { ID = "test_table", Entries = [entry], FallbackBehaviours = [Reward(Coins)] };

        Assert.True(rolled == f.Manager.RewardsController.GetRewardItemFromLootTable(table, -1)?.ID, what);
        // The limit is exact: holding 30 already counts as having enough.
        Assert.Equal(held < 30, f.Manager.RewardsController.HasTokensToReceive("SprayCan"));
        // Token ids are case sensitive, so the lower-case form is not found even in the rows where
        // SprayCan is needed.
        Assert.False(f.Manager.RewardsController.HasTokensToReceive("spraycan"));
    }

    [Fact]
    public void AnEntryBuildsItsRewardWithItsMultiplierAndABoxOfNoTableGivesNothing()
    {
        using var f = new EconomyFixture();
        BaseRewardsMetaController rewards = f.Manager.RewardsController;

        RewardItemData token = rewards.GetRewardFromEntry(new LootTableEntryData { Type = LootTableEntryType.Token, ID = "Hat", Multiplier = 3, Min = 1, Max = 1 });

        // The multiplier is carried over from the entry, and a token entry produces a reward of
        // type Currency.
        Assert.Equal(("Hat", 3, RewardType.Currency), (token.ID, token.Multiplier, token.Type));
        Assert.Null(rewards.OpenLootBox("nosuch"));
        // Returns the zero-based position of the matching entry: Hat at 0 does not match, Coins at
        // 1 does. When nothing matches the result is -1.
        Assert.Equal(1, rewards.GetEntryIndexFromLootable(new LootTableData { Entries = [UnneededToken, Coins] }, new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 7 }));
        Assert.Equal(-1, rewards.GetEntryIndexFromLootable(new LootTableData { Entries = [UnneededToken] }, new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 7 }));
    }

    /// <summary>
    /// The jackpot starts at exactly 100000 coins, since 99999 raises the box event alone. A mini
    /// box raises nothing even at that amount.
    /// </summary>
    public static TheoryData<string, int, string[]> Openings => new()
    {
        // box, coins of the first reward, events
        { "mystery_box", 100000, ["mystery", "jackpot"] },
        { "mystery_box", 99999, ["mystery"] },
        { "super_mystery_box", 100000, ["super", "jackpot"] },
        { "mini_mystery_box", 100000, [] },
        { "mystery_box", 0, ["mystery"] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void OnlyTheMysteryBoxesRaiseTheirEventsAndACoinsJackpot(string box, int coins, string[] events)
    {
        using var f = new EconomyFixture();
        BaseRewardsMetaController rewards = f.Manager.RewardsController;
        var seen = new List<string>();
        rewards.MysteryBoxOpened += () => seen.Add("mystery");
        rewards.SuperMysteryBoxOpened += () => seen.Add("super");
        rewards.JackpotAquired += () => seen.Add("jackpot");
        // Zero stands for an empty reward list, not for a reward of zero coins, so this row checks
        // that a missing first reward is tolerated.
        List<RewardItemData> given = coins == 0 ? [] : [new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = coins }];

        // Called directly instead of through an opening, so that the reward is exactly the given
        // one and no roll is involved.
        rewards.UpdateLootboxAchievements(box, given);

        Assert.Equal(events, seen);
    }

    [Fact]
    public void ABoxAmongRewardsOfAShopOriginGoesToTheHeadOfItsQueue()
    {
        using var f = new EconomyFixture();
        // Occupies the default queue first, so the box granted next can reach the head only by
        // being put in front. The Shop origin shares this queue.
        f.Wallet.AddPendingLootBox("mystery_box", RewardOrigin.Pickup, 0);

        f.Manager.RewardsController.AddRewardsToWallet([new RewardItemData { Type = RewardType.LootBox, ID = "super_mystery_box", Value = 1 }], RewardOrigin.Shop);

        Assert.Equal("super_mystery_box", f.Wallet.PeekNextPendingLootBox(RewardOrigin.Default));
    }

    /// <summary>
    /// A null reward is allowed and makes a fallback that the walk steps over.
    /// </summary>
    private static RollFallbackData Reward(LootTableEntryData? reward) => new() { Behaviour = RollFallbackBehaviour.Reward, Reward = reward };
}

/*
 * Opens loot boxes against a seeded generator and checks what is rolled, queued, announced and
 * granted. The roll theory works by replay: the controller and the expectation get separate
 * ZomaRandom instances with the same seed, so they agree when both make the same draws in the same
 * order. Tables are built in memory by the small helpers at the end, given a fallback through
 * With, and put into the game data by Add while the fixture is being constructed. The other tests
 * call the controller directly and then read the wallet, the queue and the profile.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Economy;

public class LootBoxTests
{
    /// <summary>
    /// Both generators of a roll case start from this seed, so the expected reward is computed by
    /// replay and not written down as a constant.
    /// </summary>
    private const uint Seed = 11;

    /// <summary>The entry pick comes first, one more pick per reroll, then the token pick, then the value draw.</summary>
    public static TheoryData<string, LootTableData, string, Func<ZomaRandom, LootTableData, EconomyFixture, (string Id, int Value)>> Rolls => new()
    {
        {
            "entry pick, then value", Table(Coins(1, 100, 200), Keys(1, 1, 9)), "Coins or Keys",
            (r, t, _) => Draw(r, r.WeightedElement(t.Entries)!)
        },
        {
            "a token no longer needed is rerolled", Table(Token("Hat", 2), Keys(1, 1, 9)).With(RollFallbackBehaviour.Reroll), "Keys",
            (r, t, _) =>
            {
                // Hat has weight 2 against 1 for Keys, so a pick lands on the rejected token about
                // two times in three.
                LootTableEntryData pick = r.WeightedElement(t.Entries)!;
                // A rejected pick costs one draw from the table and nothing else: no value is
                // drawn for it, so the value draw comes once, after the loop.
                while (pick.ID == "Hat")
                {
                    pick = r.WeightedElement(t.Entries)!;
                }

                return Draw(r, pick);
            }
        },
        {
            "a token entry without id picks a token the player needs, then draws", Table(Token(string.Empty, 1)), "SprayCan",
            (r, t, f) =>
            {
                // The result is dropped because the table has a single entry, but the call must
                // stay: it advances the generator just as the controller's own entry pick does.
                r.WeightedElement(t.Entries);
                // The empty id is resolved by a second weighted pick, this time among the tokens
                // the player still needs.
                string token = r.WeightedElement(f.Manager.RewardsController.GetAvailableTokens())!.ID;
                return (token, r.Range(1, 4));
            }
        },
        {
            "an invalid pick with a reward fallback gives the fallback", Table(Token("Hat", 1)).With(RollFallbackBehaviour.Reward, Coins(1, 2000, 2000)), "Coins",
            (r, t, _) =>
            {
                r.WeightedElement(t.Entries);
                // The range holds the single value 2000, and drawing it keeps the replay in the
                // same shape as the controller's value draw.
                return ("Coins", r.Range(2000, 2001));
            }
        },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void ABoxRollsInTheFixedOrderOfDraws(string what, LootTableData table, string kinds, Func<ZomaRandom, LootTableData, EconomyFixture, (string Id, int Value)> expected)
    {
        using var f = new EconomyFixture(d => Add(d, table));
        // The generator has to be replaced before the box is opened, otherwise the replay below
        // starts from a different state.
        f.Manager.RewardsController.SetRandom(new ZomaRandom(new MTRandomGen(Seed, 0)));

        RewardItemData reward = f.Manager.RewardsController.OpenLootBox("test_box")!.Single();

        (string id, int value) = expected(new ZomaRandom(new MTRandomGen(Seed, 0)), table, f);
        Assert.True(id == reward.ID && value == reward.Value, what + ": " + reward + " is not " + id + "x" + value);
        // A second check that doesn't depend on the replay: the id must occur in the text of
        // allowed kinds, so "Coins or Keys" accepts either one.
        Assert.Contains(reward.ID!, kinds, StringComparison.Ordinal);
        Assert.Equal(RewardType.Currency, reward.Type);
    }

    [Fact]
    public void ARerollThatCanNeverSucceedEndsAndTheQueuedBoxStaysUnopened()
    {
        // The player needs neither token, so no reroll can produce a valid pick and the roll has
        // to give up by itself.
        using var f = new EconomyFixture(d => Add(d, Table(Token("Hat", 1), Token("Guitar", 1)).With(RollFallbackBehaviour.Reroll)));
        f.Wallet.AddPendingLootBox("test_box", RewardOrigin.Pickup, 0);
        PendingLootboxItem? opened = null;
        // Starts as an empty list so that the null check below proves the callback ran; the opened
        // item starts as null and could not show that.
        List<RewardItemData>? rewards = [];

        f.Manager.RewardsController.OpenQueuedLootbox(RewardOrigin.Default, (item, r) => (opened, rewards) = (item, r));

        Assert.Null(opened);
        Assert.Null(rewards);
        Assert.Equal("test_box", f.Wallet.PeekNextPendingLootBox(RewardOrigin.Default));
        // The opening is counted although it gave nothing and the box is still queued.
        Assert.Equal(1, f.Wallet.GetLootBoxesOpened("test_box"));
    }

    [Fact]
    public void AnOpenedQueuedBoxLeavesItsQueueAfterTheGrantEvenWhenItGivesABoxToTheHeadOfTheQueue()
    {
        // The table's one entry is itself a box, so granting the reward changes the same queue the
        // opened box is waiting in.
        using var f = new EconomyFixture(d => Add(d, Table(new LootTableEntryData { Type = LootTableEntryType.LootBox, ID = "mini_mystery_box", Weight = 1, Min = 1, Max = 1 })));
        f.Wallet.AddPendingLootBox("test_box", RewardOrigin.Pickup, 0);
        f.Wallet.AddPendingLootBox("mystery_box", RewardOrigin.Pickup, 1);
        PendingLootboxItem? opened = null;

        f.Manager.RewardsController.OpenQueuedLootbox(RewardOrigin.Default, (item, _) => opened = item);

        Assert.Equal("test_box", opened!.LootboxID);
        // The mini box is put at the head by the grant. Removing whatever stands first after that
        // would drop the mini box and leave test_box behind, so the opened item itself has to be
        // removed.
        Assert.Equal(["mini_mystery_box", "mystery_box"], f.Wallet.LootboxQueue.UnopenedLootBoxes[RewardOrigin.Default].Select(i => i.LootboxID));
        Assert.Equal(RewardOrigin.Box, f.Wallet.LootboxQueue.UnopenedLootBoxes[RewardOrigin.Default][0].AnalyticsOrigin);
    }

    [Fact]
    public void TheFirstOpeningTakesTheIndexZeroOverrideAndAJackpotIsAnnounced()
    {
        // With one entry fixed at 100000 coins, an opening that uses this table must be a jackpot.
        using var f = new EconomyFixture(d => d.LootTables!.GetLootTableData("first_box_table")!.Entries = [Coins(1, 100000, 100000)]);
        var events = new List<string>();
        f.Manager.RewardsController.MysteryBoxOpened += () => events.Add("mystery");
        f.Manager.RewardsController.JackpotAquired += () => events.Add("jackpot");

        // The cast gives the null a type and so selects the overload with a callback, which grants
        // the rewards to the wallet as the balance below shows.
        f.Manager.RewardsController.OpenLootBox("mystery_box", (Action<List<RewardItemData>?>?)null);
        f.Manager.RewardsController.OpenLootBox("mystery_box", (Action<List<RewardItemData>?>?)null);

        // The box event comes before the jackpot event, and the second opening no longer uses the
        // override table.
        Assert.Equal(["mystery", "jackpot", "mystery"], events);
        Assert.True(f.Wallet.GetCurrency(CurrencyType.Coins) >= 100000);
        Assert.Equal(2, f.Wallet.GetLootBoxesOpened("mystery_box"));
    }

    /// <summary>
    /// Pairs a reward and its origin with a check on the state it should change. An id such as
    /// "zapper.jump" joins a board and its upgrade with a dot.
    /// </summary>
    public static TheoryData<RewardItemData, RewardOrigin, Func<EconomyFixture, bool>> Grants => new()
    {
        { new RewardItemData { Type = RewardType.Currency, ID = "Keys", Value = 4 }, RewardOrigin.Mission, f => f.Wallet.GetCurrency(CurrencyType.Keys) == 4 },
        { new RewardItemData { Type = RewardType.Character, ID = "zuri" }, RewardOrigin.Achievement, f => f.Manager.CharactersController.IsOwned(new CharacterOutfitIdentifier("zuri")) },
        { new RewardItemData { Type = RewardType.Hoverboard, ID = "zapper.jump" }, RewardOrigin.SeasonHunt, f => f.Profile.Boards.GetBoard("zapper")!.IsUpgradeOn("jump") },
        { new RewardItemData { Type = RewardType.City, ID = "metro" }, RewardOrigin.Mailbox, f => f.Profile.Cities.GetById("metro")!.IsPermanentlyOwned },
        { new RewardItemData { Type = RewardType.Trophy, ID = "trophy.headphones.1" }, RewardOrigin.Box, f => f.Profile.Trophies.TrophiesEarned.Contains("trophy.headphones.1") },
        { new RewardItemData { Type = RewardType.LootBox, ID = "mystery_box" }, RewardOrigin.Mission, f => f.Wallet.PeekNextPendingLootBox(RewardOrigin.Default) == "mystery_box" },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void RewardsOfEveryKindAreGrantedWithTheirOrigin(RewardItemData reward, RewardOrigin origin, Func<EconomyFixture, bool> granted)
    {
        using var f = new EconomyFixture();
        // Gives the queue a head in advance, so the loot box row passes only if the granted box is
        // placed in front of it.
        f.Wallet.AddPendingLootBox("super_mystery_box", RewardOrigin.Pickup, 0);

        f.Manager.RewardsController.AddRewardToWallet(reward, origin, false);

        Assert.True(granted(f), reward.ToString());
        Assert.Equal(origin, reward.RewardOrigin);
    }

    /// <summary>
    /// The upper bound of Range is exclusive, hence Max + 1: an entry from 100 to 200 draws from
    /// Range(100, 201).
    /// </summary>
    private static (string Id, int Value) Draw(ZomaRandom r, LootTableEntryData entry) => (entry.ID!, r.Range(entry.Min, entry.Max + 1));

    private static LootTableEntryData Coins(float weight, int min, int max) => new() { Type = LootTableEntryType.Currency, ID = "Coins", Weight = weight, Min = min, Max = max };

    private static LootTableEntryData Keys(float weight, int min, int max) => new() { Type = LootTableEntryType.Currency, ID = "Keys", Weight = weight, Min = min, Max = max };

    /// <summary>
    /// An empty id means any token the player needs. The bounds 1 and 3 are what the literal
    /// Range(1, 4) in the roll cases relies on.
    /// </summary>
    private static LootTableEntryData Token(string id, float weight) => new() { Type = LootTableEntryType.Token, ID = id, Weight = weight, Min = 1, Max = 3 };

    private static LootTableData Table(params LootTableEntryData[] entries) => new() { ID = "test_table", Entries = entries };

    /// <summary>Adds the table under the box "test_box"; the social-login character becomes an ordinary token character, so tokens are needed.</summary>
    private static void Add(TarnixGameData data, LootTableData table)
    {
        data.Characters!.DefaultCharacters!.FacebookLoginCharacterID = null;
        data.LootTables!.LootTables = [.. data.LootTables.LootTables, table];
        data.LootBoxes!.LootBoxes["test_box"] = new LootBoxData { ID = "test_box", LootTable = table };
    }
}

internal static class LootTableTestExtensions
{
    /// <summary>
    /// Changes the given table and returns that same instance for chaining. Earlier fallbacks are
    /// replaced by this single one; the reward stays null for a reroll.
    /// </summary>
    public static LootTableData With(this LootTableData table, RollFallbackBehaviour behaviour, LootTableEntryData? reward = null)
    {
        table.FallbackBehaviours = [new RollFallbackData { Behaviour = behaviour, Reward = reward }];
        return table;
    }
}

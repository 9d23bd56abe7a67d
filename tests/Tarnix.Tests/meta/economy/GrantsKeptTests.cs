/*
 * Checks that rewards, products, boxes, outfits and upgrades granted through the controllers
 * change the profile once and survive a reload. The table-driven tests list reward types and
 * origins with the expected outcome. The disk tests grant something, make a save point, flush, and
 * then load a second profile from the same folder, so that they compare written data and not the
 * objects in memory. The last tests use OwnedBoardEntry and CityState directly, without a fixture,
 * to pin down the rules the controllers build on.
 */
using Tarnix.Tests.Meta.Profile;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Economy;

/// <summary>What is granted is granted once, only when the player lacks it, lands where it should and reaches the disk.</summary>
public class GrantsKeptTests
{
    [Fact]
    public void AOnceOnlyProductGrantedTwicePaysOnce()
    {
        using var f = new EconomyFixture();
        // Taken before the grant, so the check measures the increase whatever the starting balance
        // is.
        int coins = f.Wallet.GetCurrency(CurrencyType.Coins);
        ProductData pack = f.Product("tarnix_welcome_pack");

        f.Shop.AddProductToProfile(pack, RewardOrigin.Shop);
        f.Shop.AddProductToProfile(pack, RewardOrigin.Shop);

        // A second payout would add 20000 coins instead of 10000.
        Assert.Equal(coins + 10000, f.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal((5, 3), (f.Wallet.GetCurrency(CurrencyType.Keys), f.Wallet.GetCurrency(CurrencyType.Hoverboards)));
        Assert.Single(f.Wallet.OwnedOnlyBuyOnceProducts, "tarnix_welcome_pack");
        Assert.True(f.Shop.IsProductOwned(pack));
    }

    [Fact]
    public void TwoUnclaimedPaymentsOfAOnceOnlyProductPayOnceAndBothAreConfirmed()
    {
        var store = new ScriptedAppStore();
        // The two unfinished payments must be in the store before the fixture is built, because
        // its constructor hands the store to the shop and starts the profile.
        store.Unfinished.AddRange(["tarnix_welcome_pack", "tarnix_welcome_pack"]);
        using var f = new EconomyFixture(network: true, store: store);

        // The second payment gives the player nothing more but still has to be confirmed, so the
        // wait is for two confirmations and not for one payout.
        f.Pump(() => store.Calls.Count(c => c == "confirm tarnix_welcome_pack") == 2, "both payments");

        Assert.Equal(5, f.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.Single(f.Wallet.OwnedOnlyBuyOnceProducts, "tarnix_welcome_pack");
        Assert.Empty(f.Shop.Store.PendingProducts);
    }

    /// <summary>
    /// kelvo is unavailable without a grant because a fresh profile owns it. An id the data does
    /// not know, such as "nowhere", counts as available since it is not owned. Currency, boxes and
    /// trophies stay available after a grant.
    /// </summary>
    public static TheoryData<RewardType, string, bool, bool> Availability => new()
    {
        // reward type, id, granted first, still available
        { RewardType.Character, "zuri", false, true },
        { RewardType.Character, "zuri", true, false },
        { RewardType.Character, "kelvo", false, false },
        { RewardType.Hoverboard, "zapper", false, true },
        { RewardType.Hoverboard, "zapper", true, false },
        { RewardType.Hoverboard, "zapper.speed", false, true },
        { RewardType.Hoverboard, "zapper.speed", true, false },
        { RewardType.City, "metro", false, true },
        { RewardType.City, "metro", true, false },
        { RewardType.City, "nowhere", false, true },
        { RewardType.Currency, "Coins", true, true },
        { RewardType.LootBox, "mystery_box", true, true },
        { RewardType.Trophy, "trophy.headphones.1", true, true },
    };

    [Theory]
    [MemberData(nameof(Availability))]
    public void ARewardIsAvailableUnlessItIsACharacterBoardOrCityTheProfileOwns(RewardType type, string id, bool grantedFirst, bool available)
    {
        using var f = new EconomyFixture();
        var reward = new RewardItemData { Type = type, ID = id, Value = 1 };
        if (grantedFirst)
        {
            f.Manager.RewardsController.AddRewardToWallet(reward, RewardOrigin.Achievement, false);
        }

        Assert.Equal(available, f.Manager.RewardsController.IsRewardAvailable(reward));
    }

    /// <summary>
    /// Mission and SeasonHunt appear twice: they go to the head by default and to the end when the
    /// queue is forced.
    /// </summary>
    public static TheoryData<RewardOrigin, bool, bool> BoxPlaces => new()
    {
        // origin, force into the queue, goes to the head of its queue
        { RewardOrigin.Default, false, false },
        { RewardOrigin.Pickup, false, false },
        { RewardOrigin.WordHunt, false, false },
        { RewardOrigin.WordyWeekend, false, false },
        { RewardOrigin.Mission, false, true },
        { RewardOrigin.Shop, false, true },
        { RewardOrigin.SeasonHunt, false, true },
        { RewardOrigin.Achievement, false, true },
        { RewardOrigin.Mission, true, false },
        { RewardOrigin.SeasonHunt, true, false },
    };

    [Theory]
    [MemberData(nameof(BoxPlaces))]
    public void AGrantedBoxJoinsTheEndOfItsQueueOrItsHeadByItsOrigin(RewardOrigin origin, bool forceQueue, bool head)
    {
        using var f = new EconomyFixture();
        // A different box already waits under the same origin, so the next box tells where the new
        // one went: "mystery_box" means the head, "super_mystery_box" the end.
        f.Wallet.AddPendingLootBox("super_mystery_box", origin, 0);

        f.Manager.RewardsController.AddRewardToWallet(new RewardItemData { Type = RewardType.LootBox, ID = "mystery_box", Value = 1 }, origin, forceQueue);

        Assert.Equal(2, f.Wallet.LootboxQueue.PendingCount(origin));
        Assert.Equal(head ? "mystery_box" : "super_mystery_box", f.Manager.RewardsController.PeekNextLootBoxInQueue(origin));
        // The head is taken exactly when the caller does not force the queue and the origin is not
        // one that queues by itself.
        Assert.Equal(head, !forceQueue && !f.Manager.RewardsController.ShouldQueueLootboxFrom(origin));
    }

    /// <summary>
    /// Runs both outside and during an active run, since the outfit must be saved in either case.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOutfitAddedToAnOwnedCharacterReachesTheDisk(bool inRun)
    {
        using var f = new EconomyFixture(inRun: () => inRun);
        var added = new List<CharacterOutfitIdentifier>();
        f.Manager.CharactersController.AddCharacter(new CharacterOutfitIdentifier("kelvo", "default"), RewardOrigin.Shop, ProductType.Character);
        ProfileLifeCycleTests.Flush(f.Host, f.Profiles);
        // Subscribed after the grant of the default outfit, so the list starts with "street".
        f.Manager.CharactersController.OnOutfitAdded += (id, _) => added.Add(id);

        f.Manager.CharactersController.AddCharacter(new CharacterOutfitIdentifier("kelvo", "street"), RewardOrigin.Shop, ProductType.Character);
        // The repeated grant must neither store the outfit twice nor announce it twice.
        f.Manager.CharactersController.AddCharacter(new CharacterOutfitIdentifier("kelvo", "street"), RewardOrigin.Shop, ProductType.Character);
        f.Profiles.ExecuteLocalSavePoint();
        ProfileLifeCycleTests.Flush(f.Host, f.Profiles);
        // Loading the folder into another profile proves that the outfit was written; the running
        // profile would show it even if the save had been missed.
        Assert.Equal(["default", "street"], ProfileLifeCycleTests.Reload(f.Host, f.FolderPath).Characters.GetCharacter("kelvo")!.OwnedOutfits);

        f.Manager.CharactersController.AddCharacter(new CharacterOutfitIdentifier("zuri", "sport"), RewardOrigin.Shop, ProductType.Character);
        f.Profiles.ExecuteLocalSavePoint();
        ProfileLifeCycleTests.Flush(f.Host, f.Profiles);

        // Granting zuri.sport also gives zuri the default outfit, but that one is not announced as
        // an added outfit, so two entries are expected.
        Assert.Equal([new CharacterOutfitIdentifier("kelvo", "street"), new CharacterOutfitIdentifier("zuri", "sport")], added);
        Assert.Equal(["default", "sport"], ProfileLifeCycleTests.Reload(f.Host, f.FolderPath).Characters.GetCharacter("zuri")!.OwnedOutfits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoardUpgradeAddedToAnOwnedBoardReachesTheDiskAndIsAnnouncedOnce(bool inRun)
    {
        using var f = new EconomyFixture(inRun: () => inRun);
        var added = new List<BoardUpgradeIdentifier>();
        // Subscribed before the plain board is granted, which also shows that a board without an
        // upgrade raises no upgrade event.
        f.Manager.BoardsController.OnBoardUpgradeAdded += (id, _) => added.Add(id);
        f.Manager.BoardsController.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("zapper"), RewardOrigin.Shop);
        ProfileLifeCycleTests.Flush(f.Host, f.Profiles);

        f.Manager.BoardsController.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("zapper.speed"), RewardOrigin.Shop);
        f.Manager.BoardsController.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("zapper.speed"), RewardOrigin.Shop);
        f.Profiles.ExecuteLocalSavePoint();
        ProfileLifeCycleTests.Flush(f.Host, f.Profiles);

        Assert.Equal([BoardUpgradeIdentifier.FromID("zapper.speed")], added);
        OwnedBoardEntry zapper = ProfileLifeCycleTests.Reload(f.Host, f.FolderPath).Boards.GetBoard("zapper")!;
        // The value true means that the added upgrade is switched on at once.
        Assert.Equal(new Dictionary<string, bool> { ["speed"] = true }, zapper.OwnedUpgrades);
        Assert.Single(f.Profile.Boards.GetBoard("zapper")!.OwnedUpgrades, u => u.Key == "speed");
    }

    [Fact]
    public void TurningOnAnUpgradeSwitchesItOnSelectsItsBoardAndAnnouncesTheChange()
    {
        using var f = new EconomyFixture();
        BaseBoardsMetaController boards = f.Manager.BoardsController;
        boards.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("zapper"), RewardOrigin.Shop);
        boards.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("zapper.jump"), RewardOrigin.Shop);
        boards.TurnOffUpgrade(BoardUpgradeIdentifier.FromID("zapper.jump"));
        // The upgrade is off and another board is selected before the call, so both effects of
        // TurnOnUpgrade can be seen. The counter is attached afterwards and misses these
        // preparations.
        boards.SelectBoard("default");
        int changes = 0;
        boards.OnBoardUpgradeStateChanged += _ => changes++;

        boards.TurnOnUpgrade(BoardUpgradeIdentifier.FromID("zapper.jump"));

        Assert.True(f.Profile.Boards.GetBoard("zapper")!.IsUpgradeOn("jump"));
        Assert.Equal("zapper", f.Profile.Boards.SelectedBoard);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void AnUpgradeAlreadyOwnedIsNeitherAddedAgainNorSwitched()
    {
        var board = new OwnedBoardEntry { ID = "zapper" };
        board.AddUpgrade("jump", automaticallyTurnOn: false);
        // The upgrade is already owned, so this call is ignored together with its request to
        // switch it on.
        board.AddUpgrade("jump", automaticallyTurnOn: true);
        // Setting the state of an upgrade that is not owned must not add it.
        board.SetUpgradeState("speed", true);

        Assert.False(board.IsUpgradeOn("jump"));
        Assert.False(board.HasUpgrade("speed"));
        board.SetUpgradeState("jump", true);
        Assert.True(board.IsUpgradeOn("jump"));
        // A board entry whose upgrade dictionary is null answers false instead of throwing.
        Assert.False(new OwnedBoardEntry { OwnedUpgrades = null! }.HasUpgrade("jump"));
        Assert.False(new OwnedBoardEntry { OwnedUpgrades = null! }.IsUpgradeOn("jump"));
    }

    [Fact]
    public void ACityStateHoldsEachEntryOnceAndAnnouncesOnlyRealChanges()
    {
        var state = new CityState();
        int changes = 0;
        state.OnChanged += () => changes++;
        var rio = new CityInventoryEntry { ID = "rio", IsPermanentlyOwned = true };
        var paris = new CityInventoryEntry { ID = "paris" };

        state.AddCityState(rio);
        state.AddCityState(rio);
        state.AddCityState(paris);
        // Two entries, as the repeated rio is dropped; one owned, as paris is not permanently
        // owned; two changes, as the repeat raises none.
        Assert.Equal((2, 1, 2), (state.CityStateEntries.Length, state.OwnedCitiesAmount, changes));

        // Removal goes by ID: this is a new object, yet it removes the rio entry added above. The
        // unknown "nowhere" changes nothing, so the count rises from 2 to 3 and not to 4.
        state.RemoveCityState(new CityInventoryEntry { ID = "rio" });
        state.RemoveCityState(new CityInventoryEntry { ID = "nowhere" });
        Assert.Equal([paris], state.CityStateEntries);
        Assert.Equal((0, 3), (state.OwnedCitiesAmount, changes));

        state.RemoveCityState(paris);
        Assert.Empty(state.CityStateEntries);
        Assert.Equal(4, changes);
    }
}

/*
 * Drives the boards controller through an EconomyFixture, whose arguments alter the game data,
 * decide which boards a season reward offers and say whether a run is going on. The tests call the
 * load, data-processed, refresh and grant methods directly, then compare the listed boards, the
 * profile's inventory and the events raised, order included. The list and the inventory are
 * separate: a board can be listed without being owned, and a change in game data or rewards shows
 * in the list after a refresh. Handlers are attached after the set-up steps, so only the calls
 * under test are recorded.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Economy;

/// <summary>
/// Which boards the player is shown, the starting boards and selection a load mends, and what a grant
/// of a board or upgrade leaves owned, switched on and selected. "glider" is added behind the built-in
/// boards with priority 7, sold by "board_glider", with the upgrade "lift".
/// </summary>
public class BoardsControllerTests
{
    private const string GliderProduct = "board_glider";

    /// <summary>
    /// AddGlider puts the product into the product table in each case, so "nothing" shows that
    /// having a product is not enough. It has to be in the shop's boards group; the coins group
    /// does not count.
    /// </summary>
    public static TheoryData<string, bool> Listings => new()
    {
        // how glider can be had, listed
        { "nothing", false },
        { "shop group", true },
        { "other group", false },
        { "season reward", true },
        { "owned", true },
    };

    [Theory]
    [MemberData(nameof(Listings))]
    public void ABoardIsListedWhenOwnedOrObtainableAndTheListIsInPriorityOrder(string how, bool listed)
    {
        // The season reward comes in through this hook and not through the game data, so AddGlider
        // does nothing special for that case.
        using var f = new EconomyFixture(d => AddGlider(d, how), seasonBoard: id => how == "season reward" && id.Board == "glider");
        BaseBoardsMetaController boards = f.Manager.BoardsController;
        if (how == "owned")
        {
            // Ownership is set before the load, because the load reads the inventory to decide
            // what to list.
            f.Profile.Boards.AddBoard("glider", null);
        }

        boards.HandleOnProfileLoaded(f.Profile);
        Assert.Equal(listed, boards.IsAvailable("glider"));
        // Processing game data after the load must leave the same list, so availability is checked
        // on both sides of it.
        boards.HandleOnGameDataProcessed();

        // Higher priorities come first. Glider's 7 puts it between the two built-in boards,
        // although it was added to the data last.
        string[] expected = listed ? ["default", "glider", "zapper"] : ["default", "zapper"];
        Assert.Equal(expected, boards.GetAvailableBoards().Select(b => b.ID));
        Assert.Equal(listed, boards.IsAvailable("glider"));
        Assert.Equal(how == "owned", boards.IsOwned(new BoardUpgradeIdentifier("glider")));
    }

    [Fact]
    public void ARefreshListsABoardThatBecameObtainableAndDropsOneThatStoppedUnlessItIsOwned()
    {
        // The hook reads this variable each time it is asked, so flipping it makes glider
        // obtainable or not without touching the data.
        bool reward = false;
        using var f = new EconomyFixture(d => AddGlider(d, "nothing"), seasonBoard: id => reward && id.Board == "glider");
        BaseBoardsMetaController boards = f.Manager.BoardsController;
        int refreshes = 0;
        boards.OnAvailableBoardsRefreshed += () => refreshes++;

        reward = true;
        // The refresh is requested first and carried out when the season hunt reports its own
        // refresh.
        boards.SetRefreshNeeded();
        boards.HandleOnSeasonHuntRefreshed();
        Assert.Equal(["default", "glider", "zapper"], boards.GetAvailableBoards().Select(b => b.ID));
        // The listed board is linked to its product even though no shop group sells it.
        Assert.Equal(GliderProduct, boards.GetBoard("glider")!.GetProduct(BoardData.DefaultVariationId)!.Id);

        reward = false;
        boards.ForceRefreshAvailableBoards();
        Assert.Equal(["default", "zapper"], boards.GetAvailableBoards().Select(b => b.ID));

        reward = true;
        boards.ForceRefreshAvailableBoards();
        // From here glider is owned, so it stays listed when the reward ends again below.
        boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("glider"), RewardOrigin.Shop);
        reward = false;
        boards.ForceRefreshAvailableBoards();
        Assert.Equal(["default", "glider", "zapper"], boards.GetAvailableBoards().Select(b => b.ID));
        // One season refresh and three forced ones make four; the grant adds none, as glider was
        // already listed by then.
        Assert.Equal(4, refreshes);
    }

    [Fact]
    public void ALoadRaisesTheSelectedBoardOnceItIsListed()
    {
        using var f = new EconomyFixture();
        BaseBoardsMetaController boards = f.Manager.BoardsController;
        // Board and selection are written straight into the profile, so nothing but the load can
        // raise the selection event.
        f.Profile.Boards.AddBoard("zapper", null);
        f.Profile.Boards.SelectedBoard = "zapper";
        var selected = new List<string?>();
        boards.OnSelectedBoardChanged += b => selected.Add(b?.ID);

        boards.HandleOnProfileLoaded(f.Profile);

        Assert.Equal(["zapper"], selected);
        Assert.Equal("zapper", boards.GetSelectedBoard()!.ID);
        // The controller hands out the profile's own board object, so a change to one is seen in
        // the other.
        Assert.Same(f.Profile.Boards.GetBoard("zapper"), boards.SelectedBoardState);
        Assert.Equal("board_zapper", boards.GetBoard("zapper")!.GetProduct(BoardData.DefaultVariationId)!.Id);
    }

    /// <summary>
    /// "zapper." has an empty upgrade, which stands for the default, so it is owned like "zapper".
    /// Speed is not, because only jump was granted.
    /// </summary>
    [Theory]
    [InlineData("zapper", true)]
    [InlineData("zapper.", true)]
    [InlineData("zapper.speed", false)]
    [InlineData("zapper.jump", true)]
    [InlineData("glider", false)]
    public void AnOwnedBoardOwnsItsDefaultAndOnlyTheUpgradesItHolds(string id, bool owned)
    {
        using var f = new EconomyFixture();
        BaseBoardsMetaController boards = f.Manager.BoardsController;

        // Granting an upgrade of a board not yet owned gives the board as well.
        boards.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("zapper.jump"), RewardOrigin.Shop);

        Assert.Equal(owned, boards.IsOwned(BoardUpgradeIdentifier.FromID(id)));
    }

    [Fact]
    public void AnUnknownUpgradeOfAnOwnedBoardIsReportedAndTheDefaultStandsForAnEmptyUpgrade()
    {
        using var f = new EconomyFixture();
        BaseBoardsMetaController boards = f.Manager.BoardsController;
        boards.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("zapper"), RewardOrigin.Shop);
        var reports = new List<Exception>();
        // The event is static and would keep this handler after the test, so it is removed in a
        // finally block even when the grant throws.
        ZOMA.Tarnix.FirebaseCrashlyticsWrapper.PreInitExceptionReceived += reports.Add;
        try
        {
            boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("zapper", "nosuch"), RewardOrigin.Shop);
        }
        finally
        {
            ZOMA.Tarnix.FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= reports.Add;
        }

        Assert.Contains(reports, e => e.Message == "No upgrade found for " + new BoardUpgradeIdentifier("zapper", "nosuch"));
        Assert.False(f.Profile.Boards.GetBoard("zapper")!.HasUpgrade("nosuch"));
        InGameNotificationsManager notifications = f.Manager.Services.Notifications;
        string defaultPath = InGameNotificationsHelper.BoardUpgradeNotification("zapper", BoardData.DefaultVariationId);
        string jumpPath = InGameNotificationsHelper.BoardUpgradeNotification("zapper", "jump");
        notifications.AddNotification(defaultPath, UINotificationType.Gift);
        notifications.AddNotification(jumpPath, UINotificationType.Gift);
        // The empty upgrade resolves to the default variation: only that notification goes, and
        // the one for jump stays until it is removed by name.
        boards.RemoveBoardUpgradeNotification(new BoardUpgradeIdentifier("zapper", string.Empty), UINotificationType.Gift);
        Assert.Null(notifications.GetNotification(defaultPath, UINotificationType.Gift));
        Assert.NotNull(notifications.GetNotification(jumpPath, UINotificationType.Gift));
        boards.RemoveBoardUpgradeNotification(new BoardUpgradeIdentifier("zapper", "jump"), UINotificationType.Gift);
        Assert.Null(notifications.GetNotification(jumpPath, UINotificationType.Gift));
        // The default is switched on by hand first; otherwise the check after TurnOffUpgrade would
        // pass without anything having been switched off.
        f.Profile.Boards.GetBoard("zapper")!.OwnedUpgrades[BoardData.DefaultVariationId] = true;
        boards.TurnOffUpgrade(new BoardUpgradeIdentifier("zapper", string.Empty));
        Assert.False(f.Profile.Boards.GetBoard("zapper")!.IsUpgradeOn(BoardData.DefaultVariationId));
    }

    /// <summary>
    /// An update is sent when the load changed something, be it a board, an upgrade or the
    /// selection. In the fifth row zapper is already owned and only gains jump, which still counts
    /// as one. A selection of no known board is replaced from the starting boards, so with an empty
    /// starting list "nosuch" stays and nothing is sent.
    /// </summary>
    public static TheoryData<string[], string[], string, string[], string, int> StartingBoards => new()
    {
        // starting ids, owned before, selected before, owned after, selected after, achievement updates
        { ["default"], ["default"], "default", ["default"], "default", 0 },
        { ["default", "zapper"], ["default"], "default", ["default", "zapper"], "default", 1 },
        { ["default"], ["default"], "nosuch", ["default"], "default", 1 },
        { ["zapper.jump"], ["default"], "nosuch", ["default", "zapper"], "zapper", 1 },
        { ["zapper.jump"], ["zapper"], "zapper", ["zapper"], "zapper", 1 },
        { [], ["default"], "nosuch", ["default"], "nosuch", 0 },
    };

    [Theory]
    [MemberData(nameof(StartingBoards))]
    public void ALoadAddsTheStartingBoardsTheInventoryLacksAndMendsASelectionOfNoBoard(string[] starting, string[] ownedBefore, string selectedBefore, string[] ownedAfter, string selectedAfter, int achievementUpdates)
    {
        // The fixture is built with the plain default list. The row's own starting IDs are set
        // later, after the inventory is arranged, so that only the load below applies them.
        using var f = new EconomyFixture(d => d.Boards!.DefaultBoards!.StartingBoardIDs = ["default"]);
        BoardsInventoryModel inventory = f.Profile.Boards;
        inventory.OwnedBoards.Clear();
        foreach (string id in ownedBefore)
        {
            inventory.AddBoard(id, null);
        }

        inventory.SelectedBoard = selectedBefore;
        f.Data.Boards!.DefaultBoards!.StartingBoardIDs = starting;
        var progress = new List<(string, int)>();
        f.Manager.Services.SetAchievementProgress = (id, value) => progress.Add((id, value));

        f.Manager.BoardsController.HandleOnProfileLoaded(f.Profile);

        Assert.Equal(ownedAfter, inventory.OwnedBoards.Select(b => b.ID));
        Assert.Equal(selectedAfter, inventory.SelectedBoard);
        // Each update carries the number of boards owned after the load, so the second row expects
        // a single entry with 2.
        Assert.Equal(Enumerable.Repeat((BaseBoardsMetaController.OwnBoardsAchievementId, ownedAfter.Length), achievementUpdates), progress);
        // Comparing with true turns a missing zapper into false, which suits the rows where it is
        // never owned.
        Assert.Equal(starting.Contains("zapper.jump"), inventory.GetBoard("zapper")?.HasUpgrade("jump") == true);
    }

    /// <summary>
    /// During a run the board is added but the selection stays on default, and no state event is
    /// raised, though the upgrade is still switched on. A granted upgrade that brings its board
    /// along is told as one board event, without a separate upgrade event.
    /// </summary>
    public static TheoryData<bool, string, string[], string, string?> Grants => new()
    {
        // in a run, granted, events, selected after, zapper's upgrade on
        { false, "zapper", ["board zapper"], "zapper", null },
        { true, "zapper", ["board zapper"], "default", null },
        { false, "zapper.jump", ["board zapper.jump", "state zapper"], "zapper", "jump" },
        { true, "zapper.jump", ["board zapper.jump"], "default", "jump" },
        { false, "glider", ["board glider"], "glider", null },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void AGrantOfABoardNotOwnedAddsItAndOutsideARunSelectsItWithTheUpgradeOn(bool inRun, string granted, string[] events, string selected, string? upgradeOn)
    {
        using var f = new EconomyFixture(d => AddGlider(d, "nothing"), inRun: () => inRun);
        BaseBoardsMetaController boards = f.Manager.BoardsController;
        var seen = new List<string>();
        // Trimming the dot makes a grant without an upgrade read as the plain board name, as the
        // rows expect.
        boards.OnBoardAdded += (id, _) => seen.Add("board " + BoardUpgradeIdentifier.BuildString(id.Board, id.Upgrade).TrimEnd('.'));
        boards.OnBoardUpgradeAdded += (id, _) => seen.Add("upgrade " + id.Upgrade);
        boards.OnBoardUpgradeStateChanged += b => seen.Add("state " + b?.ID);
        var progress = new List<int>();
        f.Manager.Services.SetAchievementProgress = (_, value) => progress.Add(value);

        boards.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID(granted), RewardOrigin.Shop);

        Assert.Equal(events, seen);
        Assert.Equal(selected, boards.SelectedBoard);
        // The one update counts the default board and the new one, 2 in all, also when the grant
        // includes an upgrade.
        Assert.Equal([2], progress);
        Assert.True(boards.IsOwned(BoardUpgradeIdentifier.FromID(granted)));
        if (upgradeOn is not null)
        {
            Assert.True(f.Profile.Boards.GetBoard("zapper")!.IsUpgradeOn(upgradeOn));
        }
    }

    [Fact]
    public void AnUpgradeOfAnOwnedBoardIsAddedOnceAndSwitchedOn()
    {
        using var f = new EconomyFixture();
        BaseBoardsMetaController boards = f.Manager.BoardsController;
        boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("zapper"), RewardOrigin.Shop);
        // The first grant selected zapper. Going back to default lets the upgrade's effect on the
        // selection be seen.
        boards.SelectBoard("default");
        var seen = new List<string>();
        boards.OnBoardAdded += (id, _) => seen.Add("board " + id.Board);
        boards.OnBoardUpgradeAdded += (id, _) => seen.Add("upgrade " + id.Upgrade);
        boards.OnSelectedBoardChanged += b => seen.Add("selected " + b?.ID);

        boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("zapper", "speed"), RewardOrigin.Box);
        // This repeat and the three grants after it add nothing: speed is already held, the
        // default comes with the board, and the last two names are not in the game data.
        boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("zapper", "speed"), RewardOrigin.Box);
        boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("zapper", "default"), RewardOrigin.Box);
        boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("zapper", "nosuch"), RewardOrigin.Box);
        boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("nosuch"), RewardOrigin.Box);

        // The first speed grant accounts for both events: the upgrade is added, then its board is
        // selected.
        Assert.Equal(["upgrade speed", "selected zapper"], seen);
        Assert.True(f.Profile.Boards.GetBoard("zapper")!.IsUpgradeOn("speed"));
        Assert.False(f.Profile.Boards.GetBoard("zapper")!.HasUpgrade("nosuch"));
        Assert.Equal(["default", "zapper"], f.Profile.Boards.OwnedBoards.Select(b => b.ID));
    }

    [Fact]
    public void SwitchingAnUpgradeTellsOfTheBoardAndOnlySwitchingOnSelectsIt()
    {
        using var f = new EconomyFixture();
        BaseBoardsMetaController boards = f.Manager.BoardsController;
        boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("zapper", "jump"), RewardOrigin.Shop);
        boards.SelectBoard("default");
        var seen = new List<string>();
        boards.OnBoardUpgradeStateChanged += b => seen.Add("state " + b?.ID);
        boards.OnSelectedBoardChanged += b => seen.Add("selected " + b?.ID);

        boards.TurnOffUpgrade(new BoardUpgradeIdentifier("zapper", "jump"));
        // Default is still selected here, because switching off did not move the selection, so
        // this call raises no event.
        boards.SelectBoard("default");
        boards.TurnOnUpgrade(new BoardUpgradeIdentifier("zapper", "jump"));

        // The first entry is from switching off. Switching on selects the board before it tells of
        // the new state, which gives the other two in that order.
        Assert.Equal(["state zapper", "selected zapper", "state zapper"], seen);
        Assert.True(f.Profile.Boards.GetBoard("zapper")!.IsUpgradeOn("jump"));
        Assert.Equal("zapper", f.Profile.Boards.SelectedBoard);
    }

    [Fact]
    public void AGrantOfABoardMissingFromTheListListsItWithItsProducts()
    {
        using var f = new EconomyFixture(d => AddGlider(d, "nothing"));
        BaseBoardsMetaController boards = f.Manager.BoardsController;

        // Nothing offers glider here, so it is not listed beforehand; the grant itself has to put
        // it on the list, in its place by priority and with its product linked.
        boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("glider"), RewardOrigin.Box);

        Assert.Equal(["default", "glider", "zapper"], boards.GetAvailableBoards().Select(b => b.ID));
        Assert.Equal(GliderProduct, boards.GetBoard("glider")!.GetProduct(BoardData.DefaultVariationId)!.Id);
    }

    [Fact]
    public void ARefreshTakesTheNewGameDataOfAListedBoard()
    {
        using var f = new EconomyFixture();
        BaseBoardsMetaController boards = f.Manager.BoardsController;
        BoardData zapper = f.Data.Boards!.GetBoard("zapper")!;
        // The replacement has the same ID but is a new object with priority 20, so the refresh has
        // to match boards by ID and take over the new data.
        var replaced = new BoardData { ID = "zapper", Priority = 20, DefaultVariation = zapper.DefaultVariation, Upgrades = zapper.Upgrades };
        f.Data.Boards.Boards[f.Data.Boards.Boards.IndexOf(zapper)] = replaced;

        boards.ForceRefreshAvailableBoards();

        Assert.Same(replaced, boards.GetBoard("zapper")!.Data);
        // With 20, zapper now outranks default and moves to the front, so the order is worked out
        // anew as well.
        Assert.Equal(["zapper", "default"], boards.GetAvailableBoards().Select(b => b.ID));
    }

    [Fact]
    public void GrantingAFreeOrEventBoardClearsItsNotifications()
    {
        using var f = new EconomyFixture(d =>
        {
            AddGlider(d, "shop group");
            ProductData glider = d.Products!.Products[GliderProduct];
            // A cost of 0 makes the board free and ties it to the Gift notification on its upgrade
            // path; the Event origin ties it to the Event notification on its board path.
            glider.Cost = new Currency(CurrencyType.Coins, 0);
            glider.Origin = ProductOrigin.Event;
        });
        InGameNotificationsManager notifications = InGameNotificationsManager.Instance;
        string upgrade = InGameNotificationsHelper.BoardUpgradeNotification("glider", BoardData.DefaultVariationId);
        string board = InGameNotificationsHelper.BoardNotification("glider");
        notifications.AddOrUpdateNotification(upgrade, UINotificationType.Gift, f.Now.AddDays(1), true);
        notifications.AddOrUpdateNotification(board, UINotificationType.Event, f.Now.AddDays(1), true);
        notifications.AddOrUpdateNotification(InGameNotificationsHelper.BoardNotification("zapper"), UINotificationType.Event, f.Now.AddDays(1), true);

        f.Manager.BoardsController.AddBoardOrUpgrade(new BoardUpgradeIdentifier("glider"), RewardOrigin.Shop);
        f.Manager.BoardsController.AddBoardOrUpgrade(new BoardUpgradeIdentifier("zapper"), RewardOrigin.Shop);

        Assert.Null(notifications.GetNotification(upgrade, UINotificationType.Gift));
        Assert.Null(notifications.GetNotification(board, UINotificationType.Event));
        // Zapper was granted too, but its product was not made an event one, so its notification
        // has to remain.
        Assert.NotNull(notifications.GetNotification(InGameNotificationsHelper.BoardNotification("zapper"), UINotificationType.Event));
    }

    [Fact]
    public void TheDevelopmentSwitchesListEveryBoardWithEveryUpgradeOnlyInADevelopmentBuild()
    {
        using var f = new EconomyFixture(d => AddGlider(d, "nothing"));
        BaseBoardsMetaController boards = f.Manager.BoardsController;

        boards.DebugAllBoardsUnlocked = true;
        boards.ForceRefreshAvailableBoards();
        // Expected values compare with DevelopmentBuild.IsOn, so the test holds in both kinds of
        // build. Outside a development build glider is not listed, and the null-conditional chain
        // then gives false.
        Assert.Equal(DevelopmentBuild.IsOn, boards.GetBoard("glider")?.State?.HasUpgrade("lift") == true);
        // Building the list anew must not lose the switch or its effect.
        boards.InitializeAvailableBoards();

        Assert.Equal(DevelopmentBuild.IsOn, boards.DebugAllBoardsUnlocked);
        Assert.Equal(DevelopmentBuild.IsOn, boards.IsAvailable("glider"));
        Assert.Equal(DevelopmentBuild.IsOn, boards.IsOwned(new BoardUpgradeIdentifier("zapper", "speed")));
        boards.DebugAllBoardsUnlocked = false;
        boards.DebugAllBoardsVisible = true;
        boards.ForceRefreshAvailableBoards();
        Assert.Equal(DevelopmentBuild.IsOn, boards.IsAvailable("glider"));
        // Visible only lists boards. With the unlock switch off, zapper's speed is no longer
        // owned, so unlocking did not put it into the inventory for good.
        Assert.False(boards.IsOwned(new BoardUpgradeIdentifier("zapper", "speed")));
        boards.DebugAllBoardsVisible = false;
        Assert.False(boards.DebugAllBoardsVisible);
    }

    [Fact]
    public void ABoardGrantedWhileTheDebugSwitchIsOnComesWithEveryUpgradeInADevelopmentBuild()
    {
        using var f = new EconomyFixture(d => AddGlider(d, "nothing"));
        BaseBoardsMetaController boards = f.Manager.BoardsController;
        boards.DebugAllBoardsUnlocked = true;

        // Only the board is asked for; lift comes with it when the debug switch has effect.
        boards.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("glider"), RewardOrigin.Shop);

        Assert.Equal(DevelopmentBuild.IsOn, boards.IsOwned(new BoardUpgradeIdentifier("glider", "lift")));
        f.Profile.Boards.SelectedBoard = null;
        // A profile without a selection is reported as an empty string, so callers of
        // SelectedBoard do not get null in this case.
        Assert.Equal(string.Empty, boards.SelectedBoard);
    }

    [Fact]
    public void AProcessingBeforeTheListIsBuiltLeavesItUnbuilt()
    {
        using var f = new EconomyFixture(d => AddGlider(d, "shop group"));
        // A controller made here directly has had no profile load, unlike the fixture's own.
        // Although the shop sells glider, processing game data must not build the list ahead of
        // that load.
        var boards = new BaseBoardsMetaController(f.Manager);

        boards.HandleOnGameDataProcessed();

        Assert.Null(boards.GetBoard("glider"));
        Assert.Empty(boards.GetAvailableBoards());
    }

    /// <summary>Adds glider (upgrade lift) sold by board_glider and makes it obtainable as <paramref name="how"/> says.</summary>
    private static void AddGlider(TarnixGameData d, string how)
    {
        d.Boards!.Boards.Add(new BoardData
        {
            ID = "glider",
            Priority = 7,
            DefaultVariation = new BoardVariationData { UnlockProduct = GliderProduct },
            Upgrades = [new BoardUpgradeData { ID = "lift", Variation = new BoardVariationData() }],
        });
        var product = new ProductData
        {
            Id = GliderProduct,
            ProductType = ProductType.Hoverboard,
            Cost = new Currency(CurrencyType.Coins, 100),
            Items = [new ProductItemData { Id = "glider", Type = ProductType.Hoverboard }],
        };
        // The group below receives this same product object, so a later change to its cost or
        // origin through the table also shows in the shop group.
        d.Products!.Products[GliderProduct] = product;
        // Other values add no offer here; the tests arrange "season reward" through the fixture's
        // hook and "owned" through the profile.
        switch (how)
        {
            case "shop group":
                d.Shop!.GetProductGroup("boards")!.Products.Add(product);
                break;
            case "other group":
                d.Shop!.GetProductGroup("coins")!.Products.Add(product);
                break;
        }
    }
}

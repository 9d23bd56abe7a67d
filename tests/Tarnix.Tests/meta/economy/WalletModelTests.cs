/*
 * Pins down the bookkeeping of the permanent wallet and of the on-run wallet that pays into it.
 * Amounts change through add, remove, set and transfer calls, and three signals are watched beside
 * the balances: the Dirty flag, OnCurrencyUpdated with its total, change and origin, and
 * OnChanged. The signals do not go together: a run's takings raise OnChanged but not
 * OnCurrencyUpdated, and a payout marks the on-run wallet dirty without raising its OnChanged.
 * Each test builds its own models, and setup that dirties a wallet is followed by a reset of the
 * flag where the test goes on to check it.
 */
using Tarnix.Tests.Framework;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Economy;

public class WalletModelTests
{
    [Fact]
    public void AnUntouchedCurrencyIsZeroWithoutAnEntryUntilAddedOrRemoved()
    {
        var wallet = new WalletModel();
        // Reading must not create an entry, so the dictionary is still empty after both queries. A
        // removal from a currency that was never held does create one, and so does adding zero.
        Assert.Equal(0, wallet.GetCurrency(CurrencyType.Hat));
        Assert.False(wallet.HasCurrency(CurrencyType.Hat));
        Assert.Empty(wallet.Currencies);
        wallet.RemoveCurrency(CurrencyType.Hat, 5);
        Assert.True(wallet.Currencies.ContainsKey(CurrencyType.Hat));
        wallet.AddCurrency(CurrencyType.Guitar, 0, RewardOrigin.Default);
        Assert.True(wallet.Currencies.ContainsKey(CurrencyType.Guitar));
    }

    /// <summary>
    /// Holding 200 and removing 500 leaves 0 and reports -200, the amount really taken. Removing 10
    /// from nothing still raises an event, with a change of 0.
    /// </summary>
    [Theory]
    [InlineData(200, 500, 0, -200)]
    [InlineData(200, 50, 150, -50)]
    [InlineData(0, 10, 0, 0)]
    public void RemovalIsClampedToWhatIsHeldAndReportsTheRealChange(int held, int remove, int left, int change)
    {
        var wallet = new WalletModel();
        // The starting amount goes in before the handler is attached, so the list compared at the
        // end must hold exactly one event, the removal's.
        wallet.AddCurrency(CurrencyType.Coins, held, RewardOrigin.Default);
        var events = new List<(int Total, int Change, RewardOrigin Origin)>();
        wallet.OnCurrencyUpdated += (total, delta, origin) => events.Add((total.Value, delta, origin));
        wallet.RemoveCurrency(CurrencyType.Coins, remove, RewardOrigin.Shop);
        Assert.Equal(left, wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(new[] { (left, change, RewardOrigin.Shop) }, events);
    }

    [Fact]
    public void NegativeAmountsAreRefusedWithALogLineAndChangeNothing()
    {
        using var log = new LogCapture();
        var wallet = new WalletModel();
        wallet.AddCurrency(CurrencyType.Keys, 5, RewardOrigin.Default);
        // The opening add has marked the wallet, so the flag is cleared here; otherwise the final
        // check could not show that the refused calls leave it alone.
        wallet.Dirty = false;
        int raised = 0;
        wallet.OnCurrencyUpdated += (_, _, _) => raised++;
        wallet.RemoveCurrency(CurrencyType.Keys, -3, RewardOrigin.Default);
        wallet.AddCurrency(CurrencyType.Keys, -3, RewardOrigin.Default);
        wallet.AddCurrency(new Currency(CurrencyType.Keys, -1), RewardOrigin.Default);
        Assert.Equal(5, wallet.GetCurrency(CurrencyType.Keys));
        Assert.Equal(0, raised);
        Assert.False(wallet.Dirty);
        // One log line is expected for each of the three refused calls: the removal, the add by
        // type and the add of a Currency. Building a Currency of -1 does not throw; it is the
        // wallet that turns it down.
        Assert.Equal(3, log.Errors.Count(e => e.Contains("negative amount", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARealMoneyPriceIsAlwaysAffordableAndNeverTakenFromTheWallet()
    {
        var wallet = new WalletModel();
        var price = new Currency(CurrencyType.IAP, 999);
        // The two overloads differ on purpose of the check: a Currency priced in IAP counts as
        // affordable whatever is held, while the overload taking a type and an amount compares
        // with the balance, which is 0 here.
        Assert.True(wallet.CanAfford(price));
        Assert.False(wallet.CanAfford(CurrencyType.IAP, 1));
        int raised = 0;
        wallet.OnCurrencyUpdated += (_, _, _) => raised++;
        wallet.RemoveCurrency(price);
        wallet.RemoveCurrency(price, RewardOrigin.Shop);
        Assert.Equal(0, raised);
        Assert.False(wallet.Dirty);
        // No IAP entry may appear either, unlike an ordinary removal, which creates an entry even
        // when there is nothing to take.
        Assert.Empty(wallet.Currencies);
    }

    [Fact]
    public void TheMissingAmountIsNegativeWhenTheWalletHoldsMore()
    {
        var wallet = new WalletModel();
        wallet.AddCurrency(CurrencyType.Keys, 7, RewardOrigin.Default);
        // The missing amount is the price less the balance, without clamping at zero: 5 - 7 gives
        // -2, and 10 - 7 gives 3. Callers that want a shortfall have to check the sign.
        Currency missing = wallet.GetMissingCurrency(CurrencyType.Keys, 5);
        Assert.Equal((CurrencyType.Keys, -2), (missing.CurrencyType, missing.Value));
        Assert.Equal(3, wallet.GetMissingCurrency(new Currency(CurrencyType.Keys, 10)).Value);
        Assert.True(wallet.CanAfford(new Currency(CurrencyType.Keys, 7)));
        Assert.False(wallet.CanAfford(new Currency(CurrencyType.Keys, 8)));
    }

    [Fact]
    public void ARunsTakingsMoveInSilentlyButMarkTheWalletChanged()
    {
        var run = new RunSessionData();
        run.AddCoins(100);
        run.AddBonusCoins(20);
        run.AddKeys(2);
        run.AddLootbox("mystery", 1);
        var wallet = new WalletModel();
        int updates = 0;
        int changes = 0;
        wallet.OnCurrencyUpdated += (_, _, _) => updates++;
        wallet.OnChanged += _ => changes++;
        // Coins and bonus coins arrive as one sum, 100 + 20 = 120.
        wallet.TransferFrom(run, RewardOrigin.Run);
        Assert.Equal((120, 2), (wallet.GetCurrency(CurrencyType.Coins), wallet.GetCurrency(CurrencyType.Keys)));
        // The box waits in the queue of the Default origin although the transfer was made with
        // Run; the Run origin survives only in the item's AnalyticsOrigin.
        Assert.Equal("mystery", wallet.PeekNextPendingLootBox(RewardOrigin.Default));
        Assert.Equal(RewardOrigin.Run, wallet.LootboxQueue.UnopenedLootBoxes[RewardOrigin.Default][0].AnalyticsOrigin);
        // The handler for currency updates hears nothing of the transfer, while OnChanged is
        // raised three times for a run with coins, keys and one box.
        Assert.Equal(0, updates);
        Assert.Equal(3, changes);
        Assert.True(wallet.Dirty);
        // An ordinary add afterwards raises the event again, so the silence of the transfer does
        // not outlast it.
        wallet.AddCurrency(CurrencyType.Coins, 1, RewardOrigin.Default);
        Assert.Equal(1, updates);
    }

    [Fact]
    public void RemovingZeroStillReportsAChangeOfZeroAndAffordingIsAtLeastTheAmount()
    {
        var wallet = new WalletModel();
        wallet.AddCurrency(CurrencyType.Keys, 4, RewardOrigin.Default);
        Assert.True(wallet.HasCurrency(CurrencyType.Keys));
        Assert.True(wallet.CanAfford(CurrencyType.Keys, 4));
        Assert.False(wallet.CanAfford(CurrencyType.Keys, 5));
        var changes = new List<int>();
        wallet.OnCurrencyUpdated += (_, delta, _) => changes.Add(delta);
        wallet.RemoveCurrency(CurrencyType.Keys, 0);
        wallet.RemoveCurrency(new Currency(CurrencyType.Keys, 3), RewardOrigin.Shop);
        // SetCurrency passes the new amount as its change: the balance goes from 1 to 9 and the
        // handler receives 9, not the difference of 8.
        wallet.SetCurrency(CurrencyType.Keys, 9);
        Assert.Equal(new[] { 0, -3, 9 }, changes);
        Assert.Equal(9, wallet.GetCurrency(CurrencyType.Keys));
    }

    [Fact]
    public void EveryQueueAndCounterChangeMarksTheWalletChanged()
    {
        var wallet = new WalletModel();
        var steps = new (string Name, Action Change)[]
        {
            ("queue by priority", () => wallet.AddPendingLootBox("late", RewardOrigin.Default, 5)),
            ("queue an entry", () => wallet.AddPendingLootBox(new PendingLootboxItem("early", 1, RewardOrigin.Mission))),
            ("queue in front", () => wallet.AddPendingLootBox("front", RewardOrigin.Default, addToFrontOfQueue: true)),
            ("queue at the back", () => wallet.AddPendingLootBox("back", RewardOrigin.Default, addToFrontOfQueue: false)),
            ("dequeue", () => Assert.Equal("front", wallet.DequeueLootBox(RewardOrigin.Default)!.LootboxID)),
            ("count an opened box", () => wallet.AddToOpenedLootBoxes("box")),
            ("own a product", () => wallet.AddOwnedProduct("p")),
            ("allow a booster", () => wallet.MarkCurrencyAsAllowedInRun(CurrencyType.ScoreBoosters)),
        };
        foreach ((string name, Action change) in steps)
        {
            // The flag is cleared before each step, so every step has to set it by itself; the
            // step's name is the failure message. The steps share one wallet and run in order,
            // since the dequeue expects the box that was put in front.
            wallet.Dirty = false;
            change();
            Assert.True(wallet.Dirty, name);
        }

        // Lower priorities come first, so "early" with 1 precedes "late" with 5 although it was
        // queued later. The box added with addToFrontOfQueue false still stands ahead of both, and
        // "front" has already been dequeued.
        Assert.Equal(new[] { "back", "early", "late" }, wallet.LootboxQueue.UnopenedLootBoxes[RewardOrigin.Default].Select(i => i.LootboxID));
        Assert.True(wallet.CurrencyAllowedInRun[CurrencyType.ScoreBoosters]);
        wallet.Dirty = false;
        wallet.ClearLootBoxQueue(RewardOrigin.Default);
        Assert.True(wallet.Dirty);
        Assert.Null(wallet.PeekNextPendingLootBox(RewardOrigin.Default));
    }

    [Fact]
    public void OnceOnlyProductsAndOpenedBoxesAreCounted()
    {
        var wallet = new WalletModel();
        Assert.False(wallet.OwnsProduct("doubler"));
        wallet.AddOwnedProduct("doubler");
        Assert.True(wallet.OwnsProduct("doubler"));
        wallet.AddOwnedProduct("doubler");
        // A second purchase is stored as a second entry, so the count is 2; OwnsProduct is not a
        // guard against adding twice.
        Assert.Equal(2, wallet.OwnedOnlyBuyOnceProducts.Count);
        wallet.AddToOpenedLootBoxes("box");
        wallet.AddToOpenedLootBoxes("box");
        Assert.Equal((2, 0), (wallet.GetLootBoxesOpened("box"), wallet.GetLootBoxesOpened("other")));
        wallet.MarkCurrencyAsAllowedInRun(CurrencyType.HeadStarts);
        wallet.SetCurrency(CurrencyType.Coins, 40);
        wallet.AddPendingLootBox("box", RewardOrigin.SeasonHunt, 0);
        // The flag is cleared first to show that Clear empties the collections without marking the
        // wallet, unlike ClearLootBoxQueue.
        wallet.Dirty = false;
        wallet.Clear();
        Assert.False(wallet.Dirty);
        Assert.Empty(wallet.Currencies);
        Assert.Empty(wallet.OwnedOnlyBuyOnceProducts);
        Assert.Empty(wallet.LootBoxesOpened);
        Assert.Empty(wallet.CurrencyAllowedInRun);
        Assert.Empty(wallet.LootboxQueue.UnopenedLootBoxes);
    }

    [Fact]
    public void TheOnRunWalletPaysOutOnceAndZeroesWithoutAnEvent()
    {
        var onRun = new WalletOnRunModel();
        var wallet = new WalletModel();
        onRun.SetCoins(0);
        onRun.SetKeys(0);
        // With nothing to pay, the transfer leaves no zero entries in the wallet, although
        // AddCurrency with 0 would create one.
        onRun.TransferTo(wallet);
        Assert.False(onRun.Dirty);
        Assert.Empty(wallet.Currencies);

        onRun.SetCoins(30);
        onRun.SetKeys(2);
        onRun.Dirty = false;
        int changes = 0;
        onRun.OnChanged += _ => changes++;
        var origins = new List<RewardOrigin>();
        wallet.OnCurrencyUpdated += (_, _, origin) => origins.Add(origin);
        onRun.TransferTo(wallet);
        Assert.Equal((30, 2, 0, 0), (wallet.GetCurrency(CurrencyType.Coins), wallet.GetCurrency(CurrencyType.Keys), onRun.Coins, onRun.Keys));
        Assert.Equal(new[] { RewardOrigin.Run, RewardOrigin.Run }, origins);
        // Zeroing the on-run amounts marks the model dirty but raises no OnChanged, so a listener
        // is not told of the payout by the on-run wallet; the receiving wallet raises its own
        // updates.
        Assert.True(onRun.Dirty);
        Assert.Equal(0, changes);
        // Setting a value that is already there raises nothing, whereas Reset raises OnChanged
        // once even though both amounts are already zero.
        onRun.SetCoins(0);
        Assert.Equal(0, changes);
        onRun.Reset();
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, 2)]
    public void PayingOutCoinsOrKeysAloneMarksTheOnRunWallet(int coins, int keys)
    {
        var onRun = new WalletOnRunModel();
        onRun.SetCoins(coins);
        onRun.SetKeys(keys);
        Assert.True(onRun.Dirty);
        // Clearing the flag set by the setters makes the last check depend on the transfer alone.
        // Either amount by itself must be enough to mark the model.
        onRun.Dirty = false;
        onRun.TransferTo(new WalletModel());
        Assert.True(onRun.Dirty);
    }

    [Fact]
    public void ApplyingTheOnRunWalletOfAnEmptyRunChangesNothing()
    {
        var profile = new ProfileModel();
        profile.ApplyOnRunWallet();
        Assert.False(profile.WalletOnRun.Dirty);
        Assert.False(profile.Wallet.Dirty);
        // Both wallets must stay clean after the empty payout, since nothing moved; with 5 coins
        // on the run wallet the same call does pay out.
        profile.WalletOnRun.Coins = 5;
        profile.ApplyOnRunWallet();
        Assert.Equal(5, profile.Wallet.GetCurrency(CurrencyType.Coins));
    }
}

/*
 * Runs real-money purchases against a scripted store that logs its calls as text and can be told
 * to refuse, to hold unfinished payments or to approve one late. A payment is kept as pending,
 * granted to the wallet and confirmed last, so one that is interrupted or fails to be granted can
 * be granted at a later initialisation. Buy carries a purchase through to its result, while Pump
 * waits for payments that arrive without a purchase call. The last test uses the fixture's default
 * store, where buying is unavailable.
 */
using Tarnix.Tests.Meta.Profile;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using Status = ZOMA.Tarnix.Meta.PurchaseEventData.PurchaseStatus;

namespace Tarnix.Tests.Meta.Economy;

public class PlatformStoreTests
{
    [Fact]
    public void ARealMoneyPurchaseIsInitialisedBoughtKeptPendingGrantedThenConfirmed()
    {
        var store = new ScriptedAppStore();
        using var f = new EconomyFixture(network: true, store: store);
        f.Wallet.SetCurrency(CurrencyType.Coins, 0);
        // Writes wallet grants into the store's own call list, so one list shows that a grant
        // falls between pending and confirm.
        f.Wallet.OnCurrencyUpdated += (currency, _, origin) => store.Calls.Add("grant " + currency.CurrencyType + " " + origin);

        PurchaseEventData result = f.Buy(f.Product("coins_pack_small"));
        PurchaseEventData again = f.Buy(f.Product("coins_pack_small"));

        Assert.Equal(Status.Success, result.Status);
        Assert.Equal(Status.Success, again.Status);
        // Initialisation appears once for two purchases, while the four later steps repeat for the
        // second.
        Assert.Equal(
            ["initialise",
             "purchase tarnix_coins_small", "pending tarnix_coins_small Pending", "grant Coins RealCurrencyPurchase", "confirm tarnix_coins_small",
             "purchase tarnix_coins_small", "pending tarnix_coins_small Pending", "grant Coins RealCurrencyPurchase", "confirm tarnix_coins_small"],
            store.Calls);
        // Two packs of 5000 each, on a balance set to zero above.
        Assert.Equal(10000, f.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(2, f.Profile.Stats.TotalIAPs);
        Assert.Empty(f.Shop.Store.PendingProducts);
        Assert.Equal("€1.99", f.Product("coins_pack_small").Cost!.LocalizedIAPString);
    }

    [Fact]
    public void TheFirstRealMoneyPurchaseGrantsItsCharacterOnceAndIsTrackedOnce()
    {
        var store = new ScriptedAppStore();
        using var f = new EconomyFixture(d => d.Characters!.DefaultCharacters = new DefaultCharactersData { FirstIAPCharacterID = "kelvo" }, network: true, store: store);
        int firsts = 0;
        var granted = new List<CharacterOutfitIdentifier>();
        f.Manager.CharactersController.OnCharacterAdded += (id, _) => granted.Add(id);
        GameStateManagerServices services = f.Manager.Services;
        // The services are replaced by a new object to add the tracking callback; the scheduler
        // and the network check are carried over from the old one.
        f.Manager.Services = new GameStateManagerServices { Scheduler = services.Scheduler, IsNetworkAvailable = services.IsNetworkAvailable, TrackFirstTimePurchase = () => firsts++ };

        f.Buy(f.Product("coins_pack_small"));
        Assert.Equal(1, firsts);
        f.Buy(f.Product("coins_pack_small"));
        // Writes the profile out, so the reload below checks what was saved and not the objects in
        // memory.
        ProfileLifeCycleTests.Flush(f.Host, f.Profiles);

        // The list covers both purchases, so a second grant of the character would show up as an
        // extra element.
        Assert.Equal([new CharacterOutfitIdentifier("kelvo", "default")], granted);
        Assert.Equal(1, firsts);
        ProfileModel reloaded = ProfileLifeCycleTests.Reload(f.Host, f.FolderPath);
        Assert.NotNull(reloaded.Characters.GetCharacter("kelvo"));
        Assert.Equal(2, reloaded.Stats.TotalIAPs);
    }

    [Fact]
    public void AStoreIdWithCapitalsIsRegisteredAndFoundInLowerCase()
    {
        var store = new ScriptedAppStore();
        // Changes the catalogue before the controllers are used, so that registration and lookup
        // both start from the id with capitals.
        using var f = new EconomyFixture(d => d.Products!.GetProduct("keys_pack_small")!.Cost!.IAPId = "Tarnix_KEYS_small", network: true, store: store);

        Assert.Equal(Status.Success, f.Buy(f.Product("keys_pack_small")).Status);
        Assert.Contains("purchase tarnix_keys_small", store.Calls);
    }

    [Fact]
    public void TheStoresRefusalIsAnErrorNamedByItsReason()
    {
        var store = new ScriptedAppStore();
        // Queued before buying; the purchase takes its outcome from here.
        store.Failures.Enqueue(PlatformStoreFailureReason.UserCancelled);
        using var f = new EconomyFixture(network: true, store: store);
        var transactions = new List<TransactionEventData.TransactionStatus>();
        f.Shop.TransactionCompleted += t => transactions.Add(t.Status);

        PurchaseEventData result = f.Buy(f.Product("keys_pack_small"));

        Assert.Equal(Status.Error, result.Status);
        Assert.Equal("UserCancelled", result.Error);
        // The same refusal is reported twice: as an error with the reason's name on the purchase,
        // and as a cancellation by the user on the transaction.
        Assert.Equal([TransactionEventData.TransactionStatus.TransactionCancelledByUser], transactions);
        Assert.Equal(0, f.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.Equal(0, f.Profile.Stats.TotalIAPs);
    }

    [Fact]
    public void InterruptedAndLateApprovedPaymentsAreGrantedOnceAtInitialisationOrOnArrival()
    {
        var store = new ScriptedAppStore();
        // A payment the store still holds from before. Nothing in this test buys it, so its grant
        // can come only from initialisation.
        store.Unfinished.Add("tarnix_keys_small");
        using var f = new EconomyFixture(network: true, store: store);
        f.Wallet.SetCurrency(CurrencyType.Coins, 0);
        f.Pump(() => store.Calls.Contains("confirm tarnix_keys_small"), "the interrupted payment");
        Assert.Equal(10, f.Wallet.GetCurrency(CurrencyType.Keys));

        // Resetting and initialising again acts like a new session on the same store. The keys
        // payment is already confirmed and must not be granted a second time.
        f.Shop.Store.Reset();
        f.Shop.InitializeStore();
        store.Approve("tarnix_coins_small");
        f.Pump(() => store.Calls.Contains("confirm tarnix_coins_small"), "the late approval");
        // Some extra frames, so that a duplicate grant would have time to appear before the
        // balances are read.
        f.Host.RunFrames(5);

        Assert.Equal(10, f.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.Equal(5000, f.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Empty(f.Shop.Store.PendingProducts);
        Assert.Single(store.Calls, c => c == "confirm tarnix_keys_small");
    }

    [Fact]
    public void TwoPaymentsOfOneProductLeftFromBeforeAreBothGranted()
    {
        var store = new ScriptedAppStore();
        // Two separate payments with the same id; treating the product id as unique would lose one
        // of them.
        store.Unfinished.AddRange(["tarnix_keys_small", "tarnix_keys_small"]);
        using var f = new EconomyFixture(network: true, store: store);

        f.Pump(() => store.Calls.Count(c => c == "confirm tarnix_keys_small") == 2, "both payments");

        // Ten keys for each payment.
        Assert.Equal(20, f.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.Empty(f.Shop.Store.PendingProducts);
    }

    [Fact]
    public void AGrantThatFailsKeepsThePaymentPendingUntilTheNextInitialisationGrantsItCountedOnce()
    {
        var store = new ScriptedAppStore();
        ProductItemData? item = null;
        // The item is captured from the game data while the fixture is built, so the test can
        // break it now and repair it later.
        using var f = new EconomyFixture(d => item = d.Products!.GetProduct("keys_pack_small")!.Items[0], network: true, store: store);
        item!.Type = ProductType.Character;
        // The outfit does not exist, so the payment succeeds at the store but its grant fails.
        item.Id = "kelvo.nosuch";
        var completed = new List<string>();
        f.Shop.PurchaseComplete += p => completed.Add(p.Id);

        PurchaseEventData result = f.Buy(f.Product("keys_pack_small"));

        Assert.Equal(Status.Error, result.Status);
        // Without a confirmation the store keeps the payment, which is what makes the retry below
        // possible.
        Assert.DoesNotContain("confirm tarnix_keys_small", store.Calls);
        Assert.Single(f.Shop.Store.PendingProducts);

        // Restores a grantable item before the store is initialised again and offers the same
        // payment.
        item.Type = ProductType.CurrencyPack;
        item.Id = "Keys";
        f.Shop.Store.Reset();
        f.Shop.InitializeStore();
        f.Pump(() => store.Calls.Contains("confirm tarnix_keys_small"), "the retried grant");
        Assert.Equal(10, f.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.Empty(f.Shop.Store.PendingProducts);
        // The failed attempt was not counted: there is one purchase in the statistics and one
        // completion event for both attempts together.
        Assert.Equal(1, f.Profile.Stats.TotalIAPs);
        Assert.Equal(["keys_pack_small"], completed);
    }

    [Fact]
    public void TheDesktopStoreIsNeverAvailable()
    {
        // No store is passed, so the default one is used. The network is on, which rules it out as
        // the cause of the refusal.
        using var f = new EconomyFixture(network: true);
        f.Wallet.SetCurrency(CurrencyType.Coins, 0);
        Assert.False(f.Shop.Store.CanDoIAP);
        Assert.False(f.Shop.Store.IsInitializing);
        PurchaseEventData result = f.Buy(f.Product("coins_pack_small"));
        Assert.Equal("IAP not available", result.Error);
        Assert.Equal(0, f.Wallet.GetCurrency(CurrencyType.Coins));
    }
}

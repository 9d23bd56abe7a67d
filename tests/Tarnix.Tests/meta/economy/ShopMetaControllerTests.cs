/*
 * Checks purchases and promotions as the shop answers them: the status and error of a purchase,
 * what is debited and granted, the origin reported with a grant, and which promotion claims a
 * product or supplies the end-of-run banner. Most purchases set a wallet balance, subscribe to
 * events, call Buy and then compare status, balances and collected events, so handlers must be
 * attached before buying. Token outfits are also unlocked through the characters controller, and
 * power-up levels through the rewards controller. A callback given to EconomyFixture edits the
 * game data while it is being set up.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using Status = ZOMA.Tarnix.Meta.PurchaseEventData.PurchaseStatus;

namespace Tarnix.Tests.Meta.Economy;

public class ShopMetaControllerTests
{
    /// <summary>
    /// The pack costs 3000 coins: 3500 leaves 500 and grants 3 keys, while 2999 is one short and
    /// leaves both balances untouched. The first column serves as the failure message of the status
    /// check.
    /// </summary>
    public static TheoryData<string, string?, int, Status, string?, int, int> CoinPurchases => new()
    {
        // what, product, coins held, status, error, coins after, keys after
        { "paid and granted", "keys_pack_coins", 3500, Status.Success, null, 500, 3 },
        { "too poor: nothing moves", "keys_pack_coins", 2999, Status.InsufficientFunds, "Insufficient funds", 2999, 0 },
        { "no product", null, 100, Status.Error, "Null Product", 100, 0 },
        { "real money without a store", "keys_pack_small", 100, Status.Error, "IAP not available", 100, 0 },
    };

    [Theory]
    [MemberData(nameof(CoinPurchases))]
    public void ACoinPurchaseDebitsTheWalletAndGrantsOrAnswersWhyNot(string what, string? productId, int coins, Status status, string? error, int coinsAfter, int keysAfter)
    {
        using var f = new EconomyFixture();
        f.Wallet.SetCurrency(CurrencyType.Coins, coins);
        var transactions = new List<TransactionEventData.TransactionStatus>();
        f.Shop.TransactionCompleted += t => transactions.Add(t.Status);

        PurchaseEventData result = f.Buy(productId is null ? null : f.Product(productId));

        Assert.True(status == result.Status, what);
        Assert.Equal(error, result.Error);
        Assert.Equal(coinsAfter, f.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(keysAfter, f.Wallet.GetCurrency(CurrencyType.Keys));
        // The missing amount is 3000 - 2999 = 1. It is fixed here, so another row with
        // insufficient funds would need to be short by the same amount.
        Assert.Equal(status == Status.InsufficientFunds ? new Currency(CurrencyType.Coins, 1) : null, result.MissingCurrency, CurrencyComparer.Instance);
        // The real-money product is the one case that raises a transaction event, reported as
        // cancelled by the system. Coin purchases and a null product raise none.
        Assert.Equal(productId == "keys_pack_small" ? [TransactionEventData.TransactionStatus.TransactionCancelledBySystem] : [], transactions);
    }

    /// <summary>
    /// The price picks the origin: 0 is granted as a free unlock, 5 as an in-game currency
    /// purchase. The balance of 10 drops by the price in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, RewardOrigin.FreeUnlock)]
    [InlineData(5, RewardOrigin.IngameCurrencyPurchase)]
    public void AFreeProductIsGrantedAsAFreeUnlock(int price, RewardOrigin origin)
    {
        using var f = new EconomyFixture();
        var origins = new List<RewardOrigin>();
        f.Manager.CharactersController.OnOutfitAdded += (_, o) => origins.Add(o);
        f.Wallet.SetCurrency(CurrencyType.Coins, 10);
        Assert.Equal(Status.Success, f.Buy(new ProductData { Id = "free_outfit", ProductType = ProductType.Character, Cost = new Currency(CurrencyType.Coins, price), Items = [new ProductItemData { Id = "kelvo.street", Type = ProductType.Character }] }).Status);

        Assert.Equal([origin], origins);
        Assert.Equal(10 - price, f.Wallet.GetCurrency(CurrencyType.Coins));
    }

    [Fact]
    public void OwnedItemsAndTokenPricesAnswerWithTheirStatusAndOrigin()
    {
        using var f = new EconomyFixture();
        var origins = new List<RewardOrigin>();
        // Both handlers write to one list, so a single purchase may leave several entries.
        f.Manager.CharactersController.OnOutfitAdded += (_, origin) => origins.Add(origin);
        f.Manager.CharactersController.OnCharacterAdded += (_, origin) => origins.Add(origin);
        var acquired = new List<int>();
        f.Shop.ProductAcquiredWithCurrency += e => acquired.Add(e.CurrencyBalanceAfter);
        f.Wallet.SetCurrency(CurrencyType.SprayCan, 35);

        Assert.Equal(Status.Success, f.Buy(f.Product("character_zuri_sport")).Status);
        // The repeated purchase is refused before anything moves: neither the origins nor the
        // acquired list below gains an entry from it.
        Assert.Equal(Status.AlreadyPurchased, f.Buy(f.Product("character_zuri_sport")).Status);

        Assert.Equal([RewardOrigin.TokenUnlock, RewardOrigin.TokenUnlock], origins);
        // The event carries the balance after payment: 35 spray cans less the price of 30 is 5.
        Assert.Equal([5], acquired);
        Assert.True(f.Manager.CharactersController.IsOwned(new CharacterOutfitIdentifier("zuri", "sport")));
        // Buying the outfit has also made it the selected character.
        Assert.Equal(new CharacterOutfitIdentifier("zuri", "sport"), f.Profile.Characters.SelectedCharacter);
    }

    [Fact]
    public void TokenOutfitsUnlockOneAtATimeOnceTheWalletHoldsTheirPrice()
    {
        using var f = new EconomyFixture(d => d.Characters!.DefaultCharacters!.FacebookLoginCharacterID = null);
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        var unlocked = new List<CharacterOutfitIdentifier>();
        f.Wallet.SetCurrency(CurrencyType.Coins, 12000);
        // The base character is bought with coins first, after which its token outfit is the next
        // one to unlock.
        Assert.Equal(Status.Success, f.Buy(f.Product("character_zuri")).Status);

        Assert.Equal(new CharacterOutfitIdentifier("zuri", "sport"), characters.GetNextTokenUnlockableOutfit(CurrencyType.SprayCan, out int target));
        Assert.Equal(30, target);
        // Unlocked isn't the same as owned: the outfit counts as not locked although its tokens
        // haven't been paid yet.
        Assert.False(characters.GetCharacter("zuri")!.IsOutfitLocked("sport"));
        f.Wallet.SetCurrency(CurrencyType.SprayCan, 29);
        // The callback also runs when nothing is unlocked, then with None. With 29 tokens that
        // happens here; with 30, the price, the next call unlocks the outfit and leaves a balance
        // of 0.
        characters.TryUnlockTokenCharacter(CurrencyType.SprayCan, unlocked.Add);
        f.Wallet.SetCurrency(CurrencyType.SprayCan, 30);
        characters.TryUnlockTokenCharacter(CurrencyType.SprayCan, unlocked.Add);

        Assert.Equal([CharacterOutfitIdentifier.None, new CharacterOutfitIdentifier("zuri", "sport")], unlocked);
        Assert.Equal(0, f.Wallet.GetCurrency(CurrencyType.SprayCan));
        Assert.True(characters.AreAllRequiredTokensOwned());
        // With no token outfit left, the search gives None and resets the target to 0 instead of
        // keeping the earlier 30.
        Assert.Equal(CharacterOutfitIdentifier.None, characters.GetNextTokenUnlockableOutfit(CurrencyType.SprayCan, out target));
        Assert.Equal(0, target);
    }

    [Fact]
    public void ATokenOutfitWhoseOnceOnlyProductIsOnRecordIsNotBoughtAgainAndCostsNoTokens()
    {
        using var f = new EconomyFixture(d =>
        {
            d.Characters!.DefaultCharacters!.FacebookLoginCharacterID = null;
            d.Products!.GetProduct("character_zuri_sport")!.CanOnlyBeBoughtOnce = true;
        });
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        var unlocked = new List<CharacterOutfitIdentifier>();
        f.Wallet.SetCurrency(CurrencyType.Coins, 12000);
        Assert.Equal(Status.Success, f.Buy(f.Product("character_zuri")).Status);
        // Puts the product on record without granting its outfit, so the purchase record and the
        // outfit's ownership disagree.
        f.Wallet.AddOwnedProduct("character_zuri_sport");
        f.Wallet.SetCurrency(CurrencyType.SprayCan, 30);

        characters.TryUnlockTokenCharacter(CurrencyType.SprayCan, unlocked.Add);

        Assert.Equal([CharacterOutfitIdentifier.None], unlocked);
        // The refusal must leave the tokens in place; debiting them before the once-only check
        // would cost the player 30 for nothing.
        Assert.Equal(30, f.Wallet.GetCurrency(CurrencyType.SprayCan));
        Assert.False(characters.IsOwned(new CharacterOutfitIdentifier("zuri", "sport")));
    }

    /// <summary>
    /// Noon on 16 December falls within the promotion's time slot and noon on 1 December outside
    /// it. Outside, both lookups give null rather than a promotion that isn't running.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 16, true)]
    [InlineData(2026, 12, 1, false)]
    public void ARunningPromotionClaimsItsProductsUntilTheyAreOwned(int year, int month, int day, bool running)
    {
        using var f = new EconomyFixture(now: new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Utc));

        bool claimed = f.Shop.IsPromotionProduct("tarnix_value_pack_01", out ScheduledPromotionData? promotion);
        ScheduledPromotionData? banner = f.Shop.GetActivePromotionByDisplayType(DisplayInfoType.EndRunBanner);

        Assert.Equal(running, claimed);
        Assert.Equal(running ? "promo_value_pack_01" : null, promotion?.ID);
        Assert.Equal(running ? "promo_value_pack_01" : null, banner?.ID);
        // The schedule entry is linked to its promotion whether or not it is running at the
        // moment.
        Assert.NotNull(f.Data.Promotions!.AdHocPromotions[0].PromotionData);
        Assert.False(f.Shop.IsPromotionProduct("coins_pack_small", out _));
    }

    /// <summary>
    /// The higher priority wins wherever it is listed, and on a tie the later entry wins: 10
    /// against 10 shows promo_other when it comes last and the value pack when promo_other comes
    /// first. Priority 0 can still be shown, but two entries at -1 give no banner.
    /// </summary>
    [Theory]
    [InlineData(10, 10, false, true, "promo_other")]
    [InlineData(10, 10, true, true, "promo_value_pack_01")]
    [InlineData(10, 10, false, false, "promo_other")]
    [InlineData(10, 9, false, true, "promo_value_pack_01")]
    [InlineData(10, 11, true, false, "promo_other")]
    [InlineData(0, -1, false, true, "promo_value_pack_01")]
    [InlineData(-1, -1, false, true, null)]
    public void TheBannerIsTheHighestPriorityPromotionAndTheLaterListedOnATie(int valuePriority, int otherPriority, bool otherFirst, bool resolved, string? shown)
    {
        var other = new PromotionData { ID = "promo_other", Priority = otherPriority, EndRunBannerDisplayData = new EndRunBannerDisplayData() };
        // Uses the value pack's time slot, so both promotions run at the tested date and really
        // compete.
        var scheduled = new ScheduledPromotionData { ID = "promo_other", TimeSlot = "promotion_value_pack" };
        void Add(TarnixGameData d)
        {
            PromotionDataCollection promotions = d.Promotions!;
            promotions.Promotions[0].Priority = valuePriority;
            // A new collection is assigned here and for the schedule below, which lets the entry's
            // position be chosen freely.
            promotions.Promotions = [.. promotions.Promotions, other];
            promotions.AdHocPromotions = otherFirst ? [scheduled, .. promotions.AdHocPromotions] : [.. promotions.AdHocPromotions, scheduled];
        }

        // As a fixture callback, Add runs early enough for the schedule entry to be linked to its
        // promotion. Called on the finished fixture it comes too late and PromotionData stays
        // null, yet the banner must still come out right.
        using var f = new EconomyFixture(resolved ? Add : null, now: new DateTime(2026, 12, 16, 12, 0, 0, DateTimeKind.Utc));
        if (!resolved)
        {
            Add(f.Data);
        }

        Assert.Equal(resolved, scheduled.PromotionData is not null);
        Assert.Equal(shown, f.Shop.GetActivePromotionByDisplayType(DisplayInfoType.EndRunBanner)?.ID);
    }

    [Fact]
    public void PowerUpLevelsAreBoughtUpToSixAndTheLastProductStaysOnOffer()
    {
        using var f = new EconomyFixture();
        f.Wallet.SetCurrency(CurrencyType.Coins, 1_000_000);
        for (int level = 1; level <= 6; level++)
        {
            // A fresh list is fetched on each pass because the first offer moves up one level with
            // every purchase.
            ProductData next = f.Manager.RewardsController.GetPurchasablePowerupUpgrades()[0];
            Assert.Equal("upgrade_magnet_" + level, next.Id);
            Assert.Equal(Status.Success, f.Buy(next).Status);
            Assert.Equal(level, f.Profile.Upgrades.GetPowerupLevel("magnet"));
        }

        // At level 6 the list still offers the last product instead of running empty, so callers
        // can read its first entry; buying it answers AlreadyPurchased.
        ProductData last = f.Manager.RewardsController.GetPurchasablePowerupUpgrades()[0];
        Assert.Equal("upgrade_magnet_6", last.Id);
        Assert.Equal(Status.AlreadyPurchased, f.Buy(last).Status);
        // Goes past the shop's ownership check and asks for level 7 directly; the level must still
        // stay at 6.
        f.Manager.RewardsController.AddPurchasedUpgrade("x", new ProductItemData { Id = "magnet", Type = ProductType.Upgrade, Value = 7 }, RewardOrigin.Shop);
        Assert.Equal(6, f.Profile.Upgrades.GetPowerupLevel("magnet"));
    }

    /// <summary>
    /// Compares currencies by type and amount, with two nulls counting as equal, since most rows
    /// expect no missing currency. The hash uses the amount alone, which still gives equal
    /// currencies equal hashes.
    /// </summary>
    private sealed class CurrencyComparer : IEqualityComparer<Currency?>
    {
        public static readonly CurrencyComparer Instance = new();

        public bool Equals(Currency? x, Currency? y) => x is null ? y is null : y is not null && x.CurrencyType == y.CurrencyType && x.Value == y.Value;

        public int GetHashCode(Currency? obj) => obj?.Value ?? 0;
    }
}

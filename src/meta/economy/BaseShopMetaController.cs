using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The one place where products are bought: with in-game currency here, with real money through the
/// derived controller's store. It grants bought products to the profile, answers ownership, serves
/// product groups (with products added at run time) and promotions to the shop screens, and raises
/// the events analytics and missions follow. Ordinary failures come back as a status, never thrown.
/// </summary>
public abstract class BaseShopMetaController : BaseMetaController
{
    public const string DoubleCoinsProductId = "tarnix_coin_doubler";

    private readonly Dictionary<string, List<ProductData>> _groupExtraProducts = new(StringComparer.Ordinal);

    protected BaseShopMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    public event Action<ProductData>? PurchaseComplete;

    public event Action<ProductAcquiredEventData>? ProductAcquiredWithCurrency;

    public event Action<TransactionEventData>? TransactionCompleted;

    public event Action<bool>? OnWaitingPlatformStoreInit;

    /// <summary>Debug: a failed purchase's warning shows the store's error instead of the try-again text.</summary>
    public bool DebugDisplayIAPError { get; set; }

    public PromotionDataCollection? Promotions => Data?.Promotions;

    public ScheduledPromotionData[] ScheduledPromotions => Promotions?.AdHocPromotions ?? Array.Empty<ScheduledPromotionData>();

    protected GameDataManager? Data => DataManager;

    protected WalletModel Wallet => Manager.CurrentProfile.Wallet;

    /// <summary>Runs a purchase; the callback gets one result. A currency purchase has called back before this returns.</summary>
    public void TryPurchaseProduct(ProductData? product, Action<PurchaseEventData>? purchaseCallback) => _ = TryPurchaseProductAsync(product, purchaseCallback);

    /// <summary>The purchase as a task that ends after the callback.</summary>
    public async Task TryPurchaseProductAsync(ProductData? product, Action<PurchaseEventData>? purchaseCallback)
    {
        if (product is null)
        {
            FirebaseCrashlyticsWrapper.LogException(new TarnixException("Attempted to purchase an unexpectedly null product"));
            purchaseCallback?.Invoke(PurchaseEventData.BuildFailure(null, "Null Product"));
            return;
        }

        if (IsProductOwned(product))
        {
            purchaseCallback?.Invoke(PurchaseEventData.BuildAlreadyPurchased(product));
            return;
        }

        bool realMoney = product.Cost?.CurrencyType == CurrencyType.IAP;
        PurchaseEventData result = realMoney ? await PurchaseWithIAP(product).ConfigureAwait(true) : PurchaseWithCurrencyAndGrant(product);
        if (realMoney && result.Status == PurchaseEventData.PurchaseStatus.Success)
        {
            result = await GrantRealMoneyPurchase(product, result).ConfigureAwait(true);
        }

        purchaseCallback?.Invoke(result);
    }

    /// <summary>The price paid and the product granted as one commit of the profile: a kill keeps both or neither.</summary>
    public PurchaseEventData PurchaseWithCurrencyAndGrant(ProductData product)
    {
        using ProfileCommitScope commit = ProfileCommitScope.Open(Manager.Profiles);
        PurchaseEventData result = PurchaseWithCurrency(product);
        return result.Status == PurchaseEventData.PurchaseStatus.Success ? GrantPurchase(product, result) : result;
    }

    public PurchaseEventData PurchaseWithCurrency(ProductData product)
    {
        Currency cost = product.Cost ?? new Currency();
        if (!Wallet.CanAfford(cost))
        {
            return PurchaseEventData.BuildInsufficientFunds(product, Wallet.GetMissingCurrency(cost));
        }

        if (cost.CurrencyType != CurrencyType.None)
        {
            Wallet.RemoveCurrency(cost, RewardOrigin.Shop);
        }

        return PurchaseEventData.BuildSuccess(product);
    }

    public abstract Task<PurchaseEventData> PurchaseWithIAP(ProductData product);

    /// <summary>Grants a product: its once-only mark, its upgrade, its rewards.</summary>
    public void AddProductToProfile(ProductData product, RewardOrigin origin)
    {
        if (product.CanOnlyBeBoughtOnce)
        {
            if (Wallet.OwnsProduct(product.Id))
            {
                Log.Meta.LogErrorFormat("Trying to buy product {0}, which is already owned", product.Id);
                return;
            }

            Wallet.AddOwnedProduct(product.Id);
        }

        if (product.ProductType == ProductType.Upgrade && product.Items.Count > 0)
        {
            Manager.RewardsController.AddPurchasedUpgrade(product.Id, product.Items[0], origin);
        }

        Manager.RewardsController.AddRewardsToWallet(product.GetRewards(), origin);
    }

    /// <summary>A once-only product by the wallet's record, any other when every item is owned (a product without items counts as owned).</summary>
    public bool IsProductOwned(ProductData product) =>
        product.CanOnlyBeBoughtOnce ? Wallet.OwnsProduct(product.Id) : product.Items.TrueForAll(IsProductItemOwned);

    public bool IsProductItemOwned(ProductItemData productItem)
    {
        string id = productItem.Id ?? string.Empty;
        switch (productItem.Type)
        {
            case ProductType.Character:
                return Manager.CharactersController.IsOwned(CharacterOutfitIdentifier.FromID(id));
            case ProductType.Hoverboard:
                return Manager.BoardsController.IsOwned(BoardUpgradeIdentifier.FromID(id));
            case ProductType.City:
                return Manager.CityController.GetCity(id)?.IsPermanentlyOwned == true;
            case ProductType.Upgrade:
                UpgradesModel upgrades = Manager.CurrentProfile.Upgrades;
                return id == UpgradesMetaHelper.DoubleCoinsUpgradeId ? upgrades.DoubleCoinsActive : upgrades.GetPowerupLevel(id) >= productItem.Value;
            default:
                return false;
        }
    }

    public bool ArePromotionProductsOwned(string promotionId) =>
        Promotions?.GetPromotionData(promotionId) is { } promotion && ArePromotionProductsOwned(promotion);

    public bool ArePromotionProductsOwned(PromotionData promotion)
    {
        if (promotion.Products.Length == 0)
        {
            return false;
        }

        if (promotion.ProductsData is not { Count: > 0 } products)
        {
            Log.Meta.LogErrorFormat("None product added to Promotion {0}", promotion.ID);
            return false;
        }

        return products.TrueForAll(IsProductOwned);
    }

    public ScheduledPromotionData? FindValidPromotionForWidget(ShopWidgetData shopWidgetData) =>
        Array.Find(ScheduledPromotions, p => p.PromotionData?.MatchesId(shopWidgetData.Promotion) == true && IsValidPromotion(p, DisplayInfoType.ShopWidget));

    public bool IsValidPromotion(ScheduledPromotionData? data, DisplayInfoType displayType) =>
        data?.PromotionData is { } promotion && promotion.GetDisplayOfType(displayType) is not null && IsHappening(data);

    /// <summary>The happening, not fully owned promotion with a display of that kind and the highest priority; the later one on a tie; none below 0.</summary>
    public ScheduledPromotionData? GetActivePromotionByDisplayType(DisplayInfoType displayType)
    {
        ScheduledPromotionData? best = null;
        int bestPriority = 0;
        foreach (ScheduledPromotionData scheduled in ScheduledPromotions)
        {
            PromotionData? promotion = scheduled.PromotionData ?? Promotions?.GetPromotionData(scheduled.ID);
            if (promotion is null || !IsHappening(scheduled) || ArePromotionProductsOwned(promotion) || promotion.GetDisplayOfType(displayType) is null)
            {
                continue;
            }

            if (promotion.Priority >= bestPriority)
            {
                best = scheduled;
                bestPriority = promotion.Priority;
            }
        }

        return best;
    }

    public ProductData? GetCoinDoublerProduct() => Data?.Products?.GetProduct(DoubleCoinsProductId);

    /// <summary>A new list: the group's products, then those added to it at run time.</summary>
    public virtual List<ProductData> GetProductsInGroup(ProductGroupData group)
    {
        var products = new List<ProductData>(group.Products);
        if (_groupExtraProducts.TryGetValue(group.Id, out List<ProductData>? extra))
        {
            products.AddRange(extra);
        }

        return products;
    }

    public bool IsProductInGroup(string productId, string groupId) =>
        Data?.Shop?.GetProductGroup(groupId) is { } group && GetProductsInGroup(group).Exists(p => p.Id == productId);

    public virtual void AddProductToGroup(ProductData productData, ProductGroupData group, ProductOrigin origin)
    {
        if (!_groupExtraProducts.TryGetValue(group.Id, out List<ProductData>? extra))
        {
            extra = new List<ProductData>();
            _groupExtraProducts[group.Id] = extra;
        }

        if (!extra.Exists(p => p.Id == productData.Id))
        {
            productData.Origin = origin;
            extra.Add(productData);
        }
    }

    public virtual void ClearGroupExtraProducts(ProductOrigin origin)
    {
        foreach (List<ProductData> extra in _groupExtraProducts.Values)
        {
            extra.RemoveAll(p => p.Origin == origin);
        }
    }

    public virtual ProductData? GetNextValuePackProduct() =>
        Data?.Shop?.GetValuePacksProductsGroup()?.Products.Find(p => !Wallet.OwnsProduct(p.Id));

    /// <summary>The base knows no promotion products.</summary>
    public virtual bool IsPromotionProduct(string productId, out ScheduledPromotionData? promotion)
    {
        promotion = null;
        return false;
    }

    public void RaiseWaitingPlatformStoreInit(bool waiting) => OnWaitingPlatformStoreInit?.Invoke(waiting);

    public void Transaction_SendAnalyticsEvent(TransactionEventData eventData) => TransactionCompleted?.Invoke(eventData);

    public void ProductAcquiredWithCurrency_SendAnalyticsEvent(ProductData product)
    {
        int balance = Wallet.GetCurrency(product.Cost?.CurrencyType ?? CurrencyType.None);
        ProductAcquiredWithCurrency?.Invoke(new ProductAcquiredEventData { ProductData = product, CurrencyBalanceAfter = balance });
    }

    /// <summary>Grants a paid real-money product; the derived controller saves and confirms it with the store. Any grant failure is the caller's.</summary>
    protected virtual Task<PurchaseEventData> GrantRealMoneyPurchase(ProductData product, PurchaseEventData result) => Task.FromResult(GrantPurchase(product, result));

    /// <summary>
    /// What follows a paid purchase: the first-purchase character and count, the events, the grant with
    /// its origin. With <paramref name="steps"/> (one per paid transaction) a retried grant skips the
    /// count and the announcement a failed attempt already made.
    /// </summary>
    protected PurchaseEventData GrantPurchase(ProductData product, PurchaseEventData result, PaidGrantSteps? steps = null)
    {
        using ProfileCommitScope commit = ProfileCommitScope.Open(Manager.Profiles);
        Currency cost = product.Cost ?? new Currency();
        if (cost.IsIAP && steps is not { Counted: true })
        {
            Manager.CharactersController.TryGetSpecialCharacter(SpecialCharacterType.FirstIAP, RewardOrigin.FreeUnlock, product.ProductType);
            UserStatsModel stats = Manager.CurrentProfile.Stats;
            if (stats.TotalIAPs == 0)
            {
                Manager.Services.TrackFirstTimePurchase();
            }

            stats.AddTotalIAPs();
            steps?.Counted = true;
        }

        if (steps is not { Announced: true })
        {
            PurchaseComplete?.Invoke(product);
            steps?.Announced = true;
        }

        AddProductToProfile(product, GetPurchaseOrigin(product));
        if (!cost.IsIAP)
        {
            ProductAcquiredWithCurrency_SendAnalyticsEvent(product);
        }

        return result;
    }

    protected bool IsHappening(ScheduledPromotionData data) =>
        (data.TimeSlotData ?? Data?.Scheduler?.GetTimeSlotData(data.TimeSlot)) is { } slot && Manager.Services.Scheduler.GetTimeSlotStatus(slot).Happening;

    private static RewardOrigin GetPurchaseOrigin(ProductData product)
    {
        if (product.IsFree())
        {
            return RewardOrigin.FreeUnlock;
        }

        Currency cost = product.Cost!;
        if (cost.IsToken)
        {
            return RewardOrigin.TokenUnlock;
        }

        return cost.IsIAP ? RewardOrigin.RealCurrencyPurchase : RewardOrigin.IngameCurrencyPurchase;
    }
}

using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The game's shop: the base's purchases plus real money through the platform store. A paid product is
/// granted, the profile saved, and only then the store's transaction confirmed; a grant that fails, or
/// a payment that arrives outside a purchase (approved later, or left from an earlier session), stays
/// pending and is granted when the store is next initialised.
/// </summary>
public class ShopMetaController : BaseShopMetaController
{
    /// <summary>Frames a confirmation waits at most for the grant's save.</summary>
    public const int SaveWaitFrames = 600;

    private readonly int _platformAvailabilityInterval;
    private readonly int _platformStoreWaitingTimeTimeout;
    private Dictionary<string, string>? _productPromotionMapping;
    private readonly HashSet<StoreProduct> _granting = new();
    private readonly Dictionary<string, PaidGrantSteps> _grantSteps = new(StringComparer.Ordinal);
    private PlatformStore? _store;
    private StoreProduct? _purchasedStoreProduct;

    public ShopMetaController(GameStateManager manager)
        : base(manager)
    {
        _platformAvailabilityInterval = 20;
        _platformStoreWaitingTimeTimeout = 20000;
    }

    /// <summary>The store purchases go through; the game state's services' store unless another was given.</summary>
    public PlatformStore Store
    {
        get => _store ?? Manager.Services.Store();
        set => _store = value;
    }

    /// <summary>Waits one polling interval (milliseconds) of <see cref="CheckPlatformStoreAvailability"/>.</summary>
    public Func<int, Task> Delay { get; set; } = static ms => Task.Delay(ms);

    public override void Release()
    {
        base.Release();
        Store.OnUnclaimedPurchase -= HandleUnclaimedPurchase;
    }

    public override void HandleOnProfileLoaded(ProfileModel profile) => _ = RefreshStore();

    public override void HandleOnGameDataProcessed() => _ = RefreshStore();

    /// <summary>After a running initialisation, starts the store afresh.</summary>
    public async Task RefreshStore()
    {
        while (Store.IsInitializing)
        {
            await Task.Yield();
        }

        Store.Reset();
        InitializeStore();
    }

    /// <summary>Nothing while the store is initialised or initialising, or offline; otherwise initialises it with the real-money products.</summary>
    public void InitializeStore()
    {
        PlatformStore store = Store;
        if (store.Initialized || store.IsInitializing || !Manager.Services.IsNetworkAvailable())
        {
            return;
        }

        store.OnUnclaimedPurchase -= HandleUnclaimedPurchase;
        store.OnUnclaimedPurchase += HandleUnclaimedPurchase;
        store.Initialize(Data?.Products?.IAPProducts ?? new List<ProductData>(), OnIAPInitalized);
    }

    /// <summary>Logs a failure; on success takes the local prices and grants what is still pending.</summary>
    public void OnIAPInitalized(bool success, string message)
    {
        if (!success)
        {
            Debug.LogWarning("IAP failed to initialize. Message:\n" + message);
            return;
        }

        Data?.Products?.PopulateIAPProducts(Store.AllProducts.Select(static p => (p.Id, p.LocalizedPriceString)));
        _ = GrantPendingPurchases();
    }

    /// <summary>
    /// Ends when the store can take purchases, when its initialisation has ended without it (a store
    /// that said no will not change its mind), or after the timeout, counted in nominal intervals.
    /// </summary>
    public async Task CheckPlatformStoreAvailability()
    {
        int elapsed = 0;
        while (elapsed < _platformStoreWaitingTimeTimeout && !Store.CanDoIAP && Store.IsInitializing)
        {
            await Delay(_platformAvailabilityInterval).ConfigureAwait(true);
            elapsed += _platformAvailabilityInterval;
            if (Store.CanDoIAP)
            {
                return;
            }
        }
    }

    public Task<PlatformStorePurchaseResult> PurchaseIAPProduct(ProductData product)
    {
        var source = new TaskCompletionSource<PlatformStorePurchaseResult>();
        Store.PurchaseProduct(product, source.SetResult);
        return source.Task;
    }

    public override async Task<PurchaseEventData> PurchaseWithIAP(ProductData product)
    {
        PlatformStore store = Store;
        if (Manager.Services.IsNetworkAvailable() && (store.IsInitializing || !store.Initialized))
        {
            Debug.LogWarning("You were too fast! PlatformStore is not initialized yet. Wait a bit....");
            RaiseWaitingPlatformStoreInit(true);
            InitializeStore();
            await CheckPlatformStoreAvailability().ConfigureAwait(true);
            RaiseWaitingPlatformStoreInit(false);
        }

        if (!store.CanDoIAP)
        {
            Transaction_SendAnalyticsEvent(TransactionEventData.BuildSystemNotAvailable());
            return PurchaseEventData.BuildFailure(product, "IAP not available");
        }

        PlatformStorePurchaseResult result = await PurchaseIAPProduct(product).ConfigureAwait(true);
        if (result.PurchaseStatus != PurchaseEventData.PurchaseStatus.Success || result.Product is null)
        {
            FirebaseCrashlyticsWrapper.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[ShopMetaController] Error PurchaseIAPProduct. - Error reason {0}", result.ErrorReason));
            Transaction_SendAnalyticsEvent(TransactionEventData.BuildPurchaseFailure(result));
            return PurchaseEventData.BuildFailure(product, result.ErrorReason.ToString());
        }

        Transaction_SendAnalyticsEvent(TransactionEventData.BuildSuccess(result));
        Manager.Services.TrackIAP(result.Product.LocalizedPrice, result.Product.IsoCurrencyCode);
        _purchasedStoreProduct = result.Product;
        return PurchaseEventData.BuildSuccess(product);
    }

    /// <summary>Replaces the product-to-promotion map; the two flags are not used.</summary>
    public void SetNewProductPromotionMapping(Dictionary<string, string> newMapping, bool characterAdded, bool boardAdded) => _productPromotionMapping = newMapping;

    public override bool IsPromotionProduct(string productId, out ScheduledPromotionData? promotion)
    {
        promotion = null;
        if (string.IsNullOrEmpty(productId) || _productPromotionMapping is null || !_productPromotionMapping.TryGetValue(productId, out string? promotionId))
        {
            return false;
        }

        promotion = Promotions?.GetScheduledDataPromotion(promotionId);
        return true;
    }

    protected override async Task<PurchaseEventData> GrantRealMoneyPurchase(ProductData product, PurchaseEventData result)
    {
        StoreProduct? paid = _purchasedStoreProduct;
        _purchasedStoreProduct = null;
        if (!await TryGrantAndConfirm(product, paid, result).ConfigureAwait(true))
        {
            return PurchaseEventData.BuildFailure(product, "Grant failed");
        }

        return result;
    }


    /// <summary>
    /// Grants, saves, then confirms; a grant that throws leaves the payment pending for the next
    /// initialisation, which does only the steps of the grant not yet done for that transaction.
    /// </summary>
    private async Task<bool> TryGrantAndConfirm(ProductData product, StoreProduct? paid, PurchaseEventData result)
    {
        PaidGrantSteps? steps = null;
        if (paid?.TransactionId is { Length: > 0 } transaction && !_grantSteps.TryGetValue(transaction, out steps))
        {
            steps = new PaidGrantSteps();
            _grantSteps.Add(transaction, steps);
        }

        try
        {
            GrantPurchase(product, result, steps);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Meta.LogErrorFormat("[ShopMetaController]::GrantPurchase of {0} failed; the payment stays pending: {1}", product.Id, e.Message);
            FirebaseCrashlyticsWrapper.LogException(e);
            return false;
        }

        if (paid is not null)
        {
            _granting.Add(paid);
        }

        await SaveGrant(product).ConfigureAwait(true);
        if (paid is not null)
        {
            _granting.Remove(paid);
            Store.ConfirmPendingProduct(paid);
            if (paid.TransactionId is { } done)
            {
                _grantSteps.Remove(done);
            }
        }

        return true;
    }

    /// <summary>
    /// Runs a local save point and waits, frame by frame, until the profile's writes are done. A save
    /// still running after <see cref="SaveWaitFrames"/> is left to the save processor's retries: the
    /// grant is in the profile, and granting it again would pay out twice.
    /// </summary>
    private async Task SaveGrant(ProductData product)
    {
        if (Manager.Profiles is not { Current: not null } profiles)
        {
            return;
        }

        profiles.ExecuteLocalSavePoint();
        for (int frame = 0; frame < SaveWaitFrames && profiles.SaveProcessor.PendingLocalCount > 0; frame++)
        {
            await Task.Yield();
        }

        if (profiles.SaveProcessor.PendingLocalCount > 0)
        {
            Log.Meta.LogWarningFormat("[ShopMetaController]::The save of the purchase {0} is still running", product.Id);
        }
    }

    private async Task GrantPendingPurchases()
    {
        foreach (StoreProduct pending in Store.PendingProducts.Where(p => !_granting.Contains(p)).ToList())
        {
            await GrantUnclaimed(pending).ConfigureAwait(true);
        }
    }

    private void HandleUnclaimedPurchase(StoreProduct purchased) => _ = GrantUnclaimed(purchased);

    private async Task GrantUnclaimed(StoreProduct purchased)
    {
        ProductData? product = Data?.Products?.GetProductByIAPId(purchased.Id);
        if (product is null)
        {
            Log.Meta.LogErrorFormat("[ShopMetaController]::A payment for the store product {0} names no product; it stays pending", purchased.Id);
            return;
        }

        if (product.CanOnlyBeBoughtOnce && Wallet.OwnsProduct(product.Id))
        {
            Store.ConfirmPendingProduct(purchased);
            return;
        }

        await TryGrantAndConfirm(product, purchased, PurchaseEventData.BuildSuccess(product)).ConfigureAwait(true);
    }
}

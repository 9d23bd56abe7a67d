using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The game's one contact with the app store: registers the real-money products, starts purchases,
/// answers each purchase once, and keeps bought products pending until the shop has granted and
/// saved them and confirms. Pending products outlive <see cref="Reset"/>, so a payment interrupted by
/// a crash or approved later is still granted. One store belongs to each engine runtime; on desktop it
/// sits on <see cref="DesktopAppStoreService"/>, which is never available.
/// </summary>
[Service]
public sealed class PlatformStore : IStoreListener
{
    private readonly IAppStoreService _service;
    private Action<bool, string>? _onInitializedCallback;
    private Action<PlatformStorePurchaseResult>? _onPurchaseComplete;
    private IStoreController? _storeController;
    private ProductData? _productData;

    public PlatformStore(IAppStoreService service)
    {
        _service = service;
    }

    /// <summary>The current runtime's store (the host registers the desktop stand-in; <see cref="Use"/> gives another); throws naming it when none was registered.</summary>
    public static PlatformStore Instance => ServiceRegistry.Current.Get<PlatformStore>();

    /// <summary>Raised for a payment that arrives while no purchase waits for it.</summary>
    public event Action<StoreProduct>? OnUnclaimedPurchase;

    /// <summary>Products bought and not yet confirmed.</summary>
    public List<StoreProduct> PendingProducts { get; } = new();

    public bool Initialized { get; private set; }

    public bool IsInitializing { get; private set; }

    public bool CanDoIAP => _storeController is not null;

    public IReadOnlyList<StoreProduct> AllProducts => _storeController?.AllProducts ?? Array.Empty<StoreProduct>();

    /// <summary>Makes <paramref name="store"/> the current runtime's store.</summary>
    public static PlatformStore Use(PlatformStore store) => ServiceRegistry.Current.Replace(store);

    /// <summary>The store a host starts with: the desktop stand-in.</summary>
    public static PlatformStore CreateDefault() => new(new DesktopAppStoreService());

    public static StoreProductType GetProductType(IAPType type) => type switch
    {
        IAPType.Subscription => StoreProductType.Subscription,
        IAPType.NonConsumable => StoreProductType.NonConsumable,
        _ => StoreProductType.Consumable,
    };

    /// <summary>Back to not initialised; products still pending stay, to be granted after the next initialisation.</summary>
    public void Reset()
    {
        Initialized = false;
        _storeController = null;
    }

    public void Initialize(IReadOnlyList<ProductData> iapProducts, Action<bool, string>? onInitialized)
    {
        IsInitializing = true;
        _onInitializedCallback = onInitialized;
        var products = new List<(string Id, StoreProductType Kind)>(iapProducts.Count);
        foreach (ProductData product in iapProducts)
        {
            string id = product.Cost?.GetPlatformIAPId() ?? string.Empty;
            if (id.Length == 0)
            {
                FirebaseCrashlyticsWrapper.LogException(new TarnixException("IAPId seems to be null for product " + product.Id));
            }

            products.Add((id, GetProductType(product.Cost?.IAPType ?? IAPType.None)));
        }

        _service.Initialize(products, this);
    }

    /// <summary>Starts a purchase; without a store nothing is delivered, so callers test <see cref="CanDoIAP"/> first. One purchase at a time.</summary>
    public void PurchaseProduct(ProductData productData, Action<PlatformStorePurchaseResult> onPurchaseComplete)
    {
        if (_storeController is null)
        {
            return;
        }

        _onPurchaseComplete = onPurchaseComplete;
        _productData = productData;
        string id = productData.Cost?.GetPlatformIAPId() ?? string.Empty;
        StoreProduct? product = _storeController.WithID(id);
        if (product is null)
        {
            NotifyPurchaseCompleted(new PlatformStorePurchaseResult { PurchaseStatus = PurchaseEventData.PurchaseStatus.Error, ErrorReason = PlatformStoreFailureReason.ProductUnavailable, ProductData = productData });
            return;
        }

        if (PendingProducts.Find(p => p.Id == id) is { } pending)
        {
            NotifyPurchaseCompleted(new PlatformStorePurchaseResult { PurchaseStatus = PurchaseEventData.PurchaseStatus.Success, ProductData = productData, Product = pending });
            return;
        }

        _storeController.InitiatePurchase(product);
    }

    /// <summary>
    /// Closes the pending purchase of that payment (by its transaction id; a record without one closes
    /// every pending purchase of its store id). Other payments of the same product stay pending until
    /// they too are granted. Without a store nothing happens.
    /// </summary>
    public void ConfirmPendingProduct(StoreProduct product)
    {
        if (_storeController is null)
        {
            return;
        }

        foreach (StoreProduct pending in PendingProducts.FindAll(p => p.Id == product.Id && (product.TransactionId is null || p.TransactionId == product.TransactionId)))
        {
            PendingProducts.Remove(pending);
            _storeController.ConfirmPendingPurchase(pending);
        }
    }

    public void NotifyInitialized(bool success, string message)
    {
        Action<bool, string>? callback = _onInitializedCallback;
        _onInitializedCallback = null;
        callback?.Invoke(success, message);
    }

    /// <summary>Answers the purchase in progress once.</summary>
    public void NotifyPurchaseCompleted(PlatformStorePurchaseResult result)
    {
        Action<PlatformStorePurchaseResult>? callback = _onPurchaseComplete;
        _onPurchaseComplete = null;
        _productData = null;
        callback?.Invoke(result);
    }

    public void OnInitialized(IStoreController controller)
    {
        _storeController = controller;
        Initialized = true;
        IsInitializing = false;
        NotifyInitialized(true, string.Empty);
    }

    public void OnInitializeFailed(PlatformStoreInitializationFailureReason error)
    {
        _storeController = null;
        IsInitializing = false;
        NotifyInitialized(false, error.ToString());
    }

    /// <summary>
    /// Keeps the bought product pending until the shop confirms it. The purchase is taken on the
    /// store's word: a receipt check by the backend belongs here, before anything is granted.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct purchasedProduct)
    {
        if (!PendingProducts.Exists(p => p.Id == purchasedProduct.Id && p.TransactionId is not null && p.TransactionId == purchasedProduct.TransactionId))
        {
            PendingProducts.Add(purchasedProduct);
        }

        if (_onPurchaseComplete is null)
        {
            OnUnclaimedPurchase?.Invoke(purchasedProduct);
        }
        else
        {
            NotifyPurchaseCompleted(new PlatformStorePurchaseResult { PurchaseStatus = PurchaseEventData.PurchaseStatus.Success, ProductData = _productData, Product = purchasedProduct });
        }

        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PlatformStoreFailureReason failureReason) =>
        NotifyPurchaseCompleted(new PlatformStorePurchaseResult { PurchaseStatus = PurchaseEventData.PurchaseStatus.Error, ErrorReason = failureReason, ProductData = _productData, Product = product });
}

namespace ZOMA.Tarnix.Meta;

/// <summary>What the app store calls back, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(PlatformStoreInitializationFailureReason error);

    /// <summary>A completed payment, also one approved later or left unconfirmed in an earlier session.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct purchasedProduct);

    void OnPurchaseFailed(StoreProduct product, PlatformStoreFailureReason failureReason);

    void OnInitialized(IStoreController controller);
}

namespace ZOMA.Tarnix.Meta;

/// <summary>An initialised app store: its catalogue, purchases and the confirmation of pending ones.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> AllProducts { get; }

    StoreProduct? WithID(string id);

    /// <summary>Starts a purchase; the outcome reaches the listener.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Closes a purchase that was answered <see cref="PurchaseProcessingResult.Pending"/>.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}

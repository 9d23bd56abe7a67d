/*
 * Describes how the store's side of a payment ended, whatever becomes of the grant afterwards.
 * ShopMetaController sends it from PurchaseWithIAP: a bare status when the store cannot take
 * purchases, otherwise one built from the store's result. The constructors only copy what they
 * get, so the factories decide the status.
 */
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>The store side of a real-money purchase, for analytics.</summary>
public sealed class TransactionEventData
{
    public TransactionEventData(TransactionStatus status)
    {
        Status = status;
    }

    public TransactionEventData(TransactionStatus status, PlatformStorePurchaseResult purchaseResult)
    {
        Status = status;
        ProductData = purchaseResult.ProductData;
        Product = purchaseResult.Product;
    }

    /// <summary>Values 0, 2 and 5 are reserved.</summary>
    public enum TransactionStatus
    {
        TransactionValidated = 1,
        TransactionCancelledByUser = 3,
        TransactionCancelledBySystem = 4,
    }

    public TransactionStatus Status { get; }

    public ProductData? ProductData { get; }

    public StoreProduct? Product { get; }

    public static TransactionEventData BuildSystemNotAvailable() => new(TransactionStatus.TransactionCancelledBySystem);

    /// <summary>
    /// Only UserCancelled counts as the user's choice; every other reason, PaymentDeclined and None
    /// included, is reported as cancelled by the system.
    /// </summary>
    public static TransactionEventData BuildPurchaseFailure(PlatformStorePurchaseResult purchaseResult) =>
        new(purchaseResult.ErrorReason == PlatformStoreFailureReason.UserCancelled ? TransactionStatus.TransactionCancelledByUser : TransactionStatus.TransactionCancelledBySystem, purchaseResult);

    public static TransactionEventData BuildSuccess(PlatformStorePurchaseResult purchaseResult) => new(TransactionStatus.TransactionValidated, purchaseResult);
}

namespace ZOMA.Tarnix.Meta;

/// <summary>Why the app store failed a purchase.</summary>
public enum PlatformStoreFailureReason
{
    None = 0,
    PurchasingUnavailable = 1,
    ExistingPurchasePending = 2,
    ProductUnavailable = 3,
    SignatureInvalid = 4,
    UserCancelled = 5,
    PaymentDeclined = 6,
    DuplicateTransaction = 7,
    Unknown = 8,
}

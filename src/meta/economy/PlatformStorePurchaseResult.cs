using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>The app store's answer to one purchase.</summary>
public sealed class PlatformStorePurchaseResult
{
    /// <summary><see cref="PurchaseEventData.PurchaseStatus.Error"/> or <see cref="PurchaseEventData.PurchaseStatus.Success"/>.</summary>
    public PurchaseEventData.PurchaseStatus PurchaseStatus { get; init; }

    public PlatformStoreFailureReason ErrorReason { get; init; }

    public ProductData? ProductData { get; init; }

    public StoreProduct? Product { get; init; }
}

using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Runs the purchase of a product and says how it went.</summary>
public interface IPurchaseFlow
{
    void DoPurchase(ProductData productData, Action? onPurchaseSucceeded, Action? onPurchaseFailed);
}

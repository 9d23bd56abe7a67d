using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Runs the player's purchases one at a time through the shop controller; a purchase the wallet can't
/// afford opens the offer of the missing currency. A purchase asked for while another runs is refused.
/// </summary>
public class PurchaseFlowController : DataAsset
{
    public NotEnoughCurrencySystem? _notEnoughCurrencySystem;

    public bool IsPurchasing { get; private set; }

    /// <summary>Starts the purchase; false when another one runs. The callbacks get the result, the failure ones every result but success.</summary>
    public bool StartPurchase(ProductData? product, Action<PurchaseEventData>? onSuccess = null, Action<PurchaseEventData>? onFailure = null)
    {
        if (IsPurchasing)
        {
            return false;
        }

        IsPurchasing = true;
        GameStateManager.Instance.ShopController.TryPurchaseProduct(product, result => HandleResult(result, onSuccess, onFailure));
        return true;
    }

    private void HandleResult(PurchaseEventData result, Action<PurchaseEventData>? onSuccess, Action<PurchaseEventData>? onFailure)
    {
        IsPurchasing = false;
        if (result.Status == PurchaseEventData.PurchaseStatus.Success)
        {
            onSuccess?.Invoke(result);
            return;
        }

        if (result.Status == PurchaseEventData.PurchaseStatus.InsufficientFunds && result.MissingCurrency is { } missing && _notEnoughCurrencySystem != null)
        {
            _notEnoughCurrencySystem.Show(missing.CurrencyType, missing.Value, null);
        }

        onFailure?.Invoke(result);
    }
}

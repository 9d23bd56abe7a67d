using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Sells the coin doubler in the end-of-run coin area, or shows that the player owns it.</summary>
public class EndRunCoinDoubler : Component
{
    public SceneObject? _purchaseCoinDoublerGroup;

    /// <summary>Shows the doubler's price.</summary>
    public TextLabel? _buyDoubleCoinsPriceDisplay;
    public IPurchaseFlow? _purchaseFlowController;
    public SceneObject? _activeVisuals;
    public SceneObject? _loadingVisuals;
    public SceneObject? _coinDoublerOwnedGroup;
    public ProductData? _doubleCoinsProduct;

    public void Initialize(bool ownsCoinDoubler)
    {
        if (_buyDoubleCoinsPriceDisplay != null)
        {
            _buyDoubleCoinsPriceDisplay.Text = _doubleCoinsProduct?.Cost is { } cost ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", cost.Value) : string.Empty;
        }

        SetActive(_purchaseCoinDoublerGroup, !ownsCoinDoubler);
        SetActive(_coinDoublerOwnedGroup, ownsCoinDoubler);
    }

    public void DoubleCoinsButton_Clicked()
    {
        SetActive(_activeVisuals, false);
        SetActive(_loadingVisuals, true);
        if (_purchaseFlowController == null || _doubleCoinsProduct == null)
        {
            HandleOnDoubleCoinsPurchaseFailed();
            return;
        }

        _purchaseFlowController.DoPurchase(_doubleCoinsProduct, HandleOnDoubleCoinsPurchaseSucceeded, HandleOnDoubleCoinsPurchaseFailed);
    }

    public void HandleOnDoubleCoinsPurchaseSucceeded()
    {
        SetActive(_loadingVisuals, false);
        SetActive(_purchaseCoinDoublerGroup, false);
        SetActive(_coinDoublerOwnedGroup, true);
    }

    public void HandleOnDoubleCoinsPurchaseFailed()
    {
        SetActive(_loadingVisuals, false);
        SetActive(_activeVisuals, true);
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target!.SetActive(active);
        }
    }
}

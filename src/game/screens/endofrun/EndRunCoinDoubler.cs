/*
 * Switches between a purchase group and an owned group, and runs the purchase behind the button.
 * Initialize picks the group and fetches the product, which a click then needs. A click swaps the
 * active visuals for the loading ones until one of the two result handlers ends the wait.
 */
using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Sells the coin doubler in the end-of-run coin area, or shows that the player owns it.</summary>
public class EndRunCoinDoubler : Component
{
    public SceneObject? _purchaseCoinDoublerGroup;

    public PriceDisplay? _buyDoubleCoinsPriceDisplay;
    public IPurchaseFlow? _purchaseFlowController;
    public SceneObject? _activeVisuals;
    public SceneObject? _loadingVisuals;
    public SceneObject? _coinDoublerOwnedGroup;
    public ProductData? _doubleCoinsProduct;

    /// <summary>The meta layer, handed in by authoring.</summary>
    public GameStateManager? _gameState;

    /// <summary>The coin doubler's product record; the shop controller's unless replaced.</summary>
    public Func<ProductData?>? CoinDoublerProduct { get; set; }

    public void Initialize(bool ownsCoinDoubler)
    {
        // A replacement delegate that returns null leaves no product, and a click then ends as a
        // failed purchase.
        _doubleCoinsProduct = CoinDoublerProduct is { } product ? product() : Wired(_gameState).ShopController?.GetCoinDoublerProduct();
        if (_buyDoubleCoinsPriceDisplay != null)
        {
            _buyDoubleCoinsPriceDisplay.SetPrice(_doubleCoinsProduct?.Cost, "{0}");
        }

        SetActive(_purchaseCoinDoublerGroup, !ownsCoinDoubler);
        SetActive(_coinDoublerOwnedGroup, ownsCoinDoubler);
    }

    public void DoubleCoinsButton_Clicked()
    {
        // The loading state is set before anything can fail, so the failure handler undoes it in
        // the same way whether the purchase was refused here or by the flow.
        SetActive(_activeVisuals, false);
        SetActive(_loadingVisuals, true);
        if (_purchaseFlowController == null || _doubleCoinsProduct == null)
        {
            HandleOnDoubleCoinsPurchaseFailed();
            return;
        }

        _purchaseFlowController.DoPurchase(_doubleCoinsProduct, HandleOnDoubleCoinsPurchaseSucceeded, HandleOnDoubleCoinsPurchaseFailed);
    }

    /// <summary>
    /// Shows the owned group directly, without reading the player's upgrades again.
    /// </summary>
    public void HandleOnDoubleCoinsPurchaseSucceeded()
    {
        SetActive(_loadingVisuals, false);
        SetActive(_purchaseCoinDoublerGroup, false);
        SetActive(_coinDoublerOwnedGroup, true);
    }

    /// <summary>
    /// Brings back the button's visuals so that the player can try again.
    /// </summary>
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

/*
 * Fills two fixed arrays of product widgets each time the panel is enabled: single-use products
 * come from the game data, upgrades from the rewards controller, with their levels read from the
 * current profile. Both kinds report a purchase to the same handler, which passes the product to
 * the purchase flow and has the upgrades filled again on success.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The shop page of single-use boosts and power-up upgrades; an upgrade shows its level against the maximum of six.</summary>
public class BoostsPanel : StorePanel
{
    public const int MaxUpgradeLevel = 6;

    public PurchaseFlowController? _purchaseFlowController;
    public GameStateManager? _gameState;
    public GameDataManager? _gameData;
    public ProductWidget[] _boostWidgets = Array.Empty<ProductWidget>();
    public PowerupUpgradeProductWidget[] _upgradeWidgets = Array.Empty<PowerupUpgradeProductWidget>();

    public void PopulateBoosts()
    {
        List<ProductData> products = Wired(_gameData).Shop?.Boosts?.SingleUseGroup?.Products ?? new List<ProductData>();
        // Products and widgets are paired by position up to the shorter of the two: five products
        // and three widgets fill three.
        for (int i = 0; i < products.Count && i < _boostWidgets.Length; i++)
        {
            _boostWidgets[i].SetData(products[i]);
            _boostWidgets[i].AssignPurchaseCallback(Purchase);
        }
    }

    public void PopulateUpgrades()
    {
        GameStateManager manager = Wired(_gameState);
        List<ProductData> products = manager.RewardsController.GetPurchasablePowerupUpgrades();
        UpgradesModel upgrades = manager.CurrentProfile.Upgrades;
        for (int i = 0; i < products.Count && i < _upgradeWidgets.Length; i++)
        {
            ProductData product = products[i];
            int level = upgrades.GetPowerupLevel(product.GetMainItem()?.Id ?? string.Empty);
            _upgradeWidgets[i].SetData(product);
            _upgradeWidgets[i].SetUpgradeData(level, MaxUpgradeLevel);
            _upgradeWidgets[i].AssignPurchaseCallback(Purchase);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PopulateBoosts();
        PopulateUpgrades();
    }

    private void Purchase(ProductData product)
    {
        if (_purchaseFlowController != null)
        {
            // The success callback reads the purchasable upgrades and their levels again, so a
            // bought upgrade shows its new state without reopening the panel.
            _purchaseFlowController.DoPurchase(product, PopulateUpgrades, null);
        }
    }
}

using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>The next upgrade product of each power-up for the shop, and bought upgrades applied to the profile.</summary>
public sealed class UpgradesMetaHelper
{
    public const string DoubleCoinsUpgradeId = "doubleCoins";

    private readonly GameStateManager _manager;

    public UpgradesMetaHelper(GameStateManager gameStateManager)
    {
        _manager = gameStateManager;
    }

    public UpgradesModel UpgradeInfo => _manager.CurrentProfile.Upgrades;

    /// <summary>By power-up id, the product offered at each level.</summary>
    public Dictionary<string, ProductData[]> UpgradeProducts =>
        _manager.DataManager?.Shop?.Boosts?.Upgrades ?? new Dictionary<string, ProductData[]>();

    /// <summary>One product per power-up, in the map's order: the one at its level, the last at or past the end.</summary>
    public List<ProductData> GetProductsForPowerupUpgrade()
    {
        var products = new List<ProductData>();
        foreach (KeyValuePair<string, ProductData[]> pair in UpgradeProducts)
        {
            if (pair.Value is not { Length: > 0 } steps)
            {
                continue;
            }

            int level = UpgradeInfo.GetPowerupLevel(pair.Key);
            products.Add(steps[Math.Min(level, steps.Length - 1)]);
        }

        return products;
    }

    public void HandleUpgradePurchased(string productId, string upgradeId, int targetLevel, RewardOrigin origin)
    {
        if (upgradeId == DoubleCoinsUpgradeId)
        {
            HandeDoubleCoinsPurchased(origin);
        }
        else
        {
            HandlePowerupUpgradePurchased(productId, upgradeId, targetLevel, origin);
        }
    }

    public void HandeDoubleCoinsPurchased(RewardOrigin origin) => UpgradeInfo.ActivateDoubleCoins();

    /// <summary>The level rises to the target only when that is above it and at most 6.</summary>
    public void HandlePowerupUpgradePurchased(string productId, string upgradeId, int targetLevel, RewardOrigin origin) =>
        UpgradeInfo.UpgradePowerupLevel(upgradeId, targetLevel, origin);
}

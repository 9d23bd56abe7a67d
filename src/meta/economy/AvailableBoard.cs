using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>A board as the meta layer lists it: its game data, the player's inventory entry when owned, and each variation's unlock product.</summary>
public sealed class AvailableBoard
{
    private readonly Dictionary<string, ProductData?> _variationProducts = new(StringComparer.Ordinal);

    public AvailableBoard(BoardData data, OwnedBoardEntry? state)
    {
        Data = data;
        State = state;
    }

    public BoardData Data { get; set; }

    /// <summary>None while the board is not owned.</summary>
    public OwnedBoardEntry? State { get; set; }

    /// <summary>Every upgrade counts as owned.</summary>
    public bool DebugAllUpgradesUnlocked { get; set; }

    public string ID => Data.ID;

    /// <summary>An owned board needs no owned upgrade.</summary>
    public bool IsOwned => DebugAllUpgradesUnlocked || State is not null;

    /// <summary>"default" maps to the board's unlock product, each upgrade id to its variation's.</summary>
    public void Initialize(ProductDataCollection? productCollection)
    {
        _variationProducts[BoardData.DefaultVariationId] = productCollection?.GetProduct(Data.DefaultVariation?.UnlockProduct);
        foreach (BoardUpgradeData upgrade in Data.Upgrades)
        {
            _variationProducts[upgrade.ID] = productCollection?.GetProduct(upgrade.Variation?.UnlockProduct);
        }
    }

    public bool IsUpgradeOwned(string upgradeId) => DebugAllUpgradesUnlocked || State?.HasUpgrade(upgradeId) == true;

    public bool IsUpgradeOn(string upgradeId) => State?.IsUpgradeOn(upgradeId) == true;

    /// <summary>The default variation for an empty or "default" id, else the variation of that upgrade.</summary>
    public BoardVariationData? GetVariationData(string? variationId) =>
        string.IsNullOrEmpty(variationId) || variationId == BoardData.DefaultVariationId ? Data.DefaultVariation : Data.GetUpgrade(variationId)?.Variation;

    /// <summary>The variation's unlock product, the "default" one for an empty id; an id without an entry is an error.</summary>
    public ProductData? GetProduct(string? variationId) => _variationProducts[Key(variationId)];

    public bool HasProduct(string? variationId) => _variationProducts.TryGetValue(Key(variationId), out ProductData? product) && product is not null;

    /// <summary>The board's product when there is one, then each upgrade's, in upgrade order.</summary>
    public List<ProductData> GetProducts()
    {
        var products = new List<ProductData>();
        if (_variationProducts.GetValueOrDefault(BoardData.DefaultVariationId) is { } board)
        {
            products.Add(board);
        }

        foreach (BoardUpgradeData upgrade in Data.Upgrades)
        {
            if (_variationProducts.GetValueOrDefault(upgrade.ID) is { } product)
            {
                products.Add(product);
            }
        }

        return products;
    }

    public bool IsVariationFree(string? variationId) => HasProduct(variationId) && GetProduct(variationId)!.IsFree();

    /// <summary>The board itself while not owned, then each upgrade not owned, has a free product.</summary>
    public bool HasFreeProduct => (!IsOwned && IsVariationFree(BoardData.DefaultVariationId)) || Data.Upgrades.Exists(u => !IsUpgradeOwned(u.ID) && IsVariationFree(u.ID));

    /// <summary>The default variation's power, then the power of each switched-on upgrade in upgrade order.</summary>
    public List<HoverboardPower> GetSelectedPowers()
    {
        var powers = new List<HoverboardPower>();
        if (Data.DefaultVariation is { } basePower)
        {
            powers.Add(new HoverboardPower { PowerType = basePower.PowerType, CustomPowerEffectId = basePower.CustomPowerEffectId ?? string.Empty });
        }

        foreach (BoardUpgradeData upgrade in Data.Upgrades)
        {
            if (IsUpgradeOn(upgrade.ID) && upgrade.Variation is { } power)
            {
                powers.Add(new HoverboardPower { PowerType = power.PowerType, CustomPowerEffectId = power.CustomPowerEffectId ?? string.Empty });
            }
        }

        return powers;
    }

    /// <summary>"all" when the first two upgrades are both on, else the id of the one of them that is on, else "default".</summary>
    public string GetSelectedVariationID()
    {
        bool first = Data.Upgrades.Count > 0 && IsUpgradeOn(Data.Upgrades[0].ID);
        bool second = Data.Upgrades.Count > 1 && IsUpgradeOn(Data.Upgrades[1].ID);
        if (first && second)
        {
            return BoardData.AllVariationId;
        }

        if (first)
        {
            return Data.Upgrades[0].ID;
        }

        return second ? Data.Upgrades[1].ID : BoardData.DefaultVariationId;
    }

    /// <summary>The variation the board would show with that upgrade switched on as well.</summary>
    public string GetSelectedVariationIDWithUpgrade(string upgradeId)
    {
        string current = GetSelectedVariationID();
        if (current == BoardData.AllVariationId || Data.Upgrades.Count == 0 || current == upgradeId)
        {
            return current;
        }

        return current == BoardData.DefaultVariationId ? upgradeId : BoardData.AllVariationId;
    }

    /// <summary>Development builds only: owns every upgrade, switched off, on a state of the entry's own when it has none.</summary>
    public void UnlockAllUpgrades()
    {
        State ??= new OwnedBoardEntry { ID = Data.ID };
        foreach (BoardUpgradeData upgrade in Data.Upgrades)
        {
            if (!State.HasUpgrade(upgrade.ID))
            {
                State.AddUpgrade(upgrade.ID, automaticallyTurnOn: false);
            }
        }
    }

    private static string Key(string? variationId) => string.IsNullOrEmpty(variationId) ? BoardData.DefaultVariationId : variationId;
}

using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A product: what it is, its price and its contents.</summary>
[Serializable]
public class ProductData
{
    [SerializedAs("id")]
    [JsonKey]
    public string Id = string.Empty;

    [SerializedAs("productType")]
    [Required]
    [EnumAsString]
    public ProductType ProductType;

    /// <summary>Localisation key of the name.</summary>
    [SerializedAs("name")]
    public string? Name;

    /// <summary>Localisation key of the description.</summary>
    [SerializedAs("description")]
    public string? Description;

    [SerializedAs("icon")]
    public string? Icon;

    [SerializedAs("cost")]
    [Required]
    [ProductCostValidator]
    public Currency? Cost;

    [SerializedAs("canOnlyBeBoughtOnce")]
    public bool CanOnlyBeBoughtOnce;

    [SerializedAs("items")]
    [Required]
    [ProductItemsValidator]
    public List<ProductItemData> Items = new();

    /// <summary>The sale applied to this product, if any.</summary>
    public ProductSalesInfo? ProductSalesInfo { get; set; }

    public ProductOrigin Origin { get; set; }

    /// <summary>A bundle's first item; otherwise the first item of the product's own type, or none.</summary>
    public ProductItemData? GetMainItem()
    {
        if (ProductType == ProductType.Bundle)
        {
            return Items[0];
        }

        return Items.Find(item => item.Type == ProductType);
    }

    /// <summary>The amount of a currency pack or loot box (its first item of its own type); 1 for every other product.</summary>
    public int GetMainQuantity()
    {
        if (ProductType is not (ProductType.CurrencyPack or ProductType.LootBox))
        {
            return 1;
        }

        ProductItemData? item = Items.Find(i => i.Type == ProductType);
        if (item is null)
        {
            Log.Meta.LogWarningFormat("Product {0} of type {1} must have a sub-item of the same type.", Id, ProductType);
            return 0;
        }

        return item.Value;
    }

    /// <summary>False for a real-money price; otherwise true without a currency or at a price of 0.</summary>
    public bool IsFree()
    {
        if (Cost is null)
        {
            return true;
        }

        if (Cost.IsIAP)
        {
            return false;
        }

        return Cost.CurrencyType == CurrencyType.None || Cost.Value == 0;
    }

    /// <summary>What buying the product grants: the first item's reward, every item's for a bundle, nothing for an upgrade.</summary>
    public List<RewardItemData> GetRewards()
    {
        var rewards = new List<RewardItemData>();
        switch (ProductType)
        {
            case ProductType.CurrencyPack:
            case ProductType.LootBox:
            case ProductType.Character:
            case ProductType.Hoverboard:
            case ProductType.City:
                rewards.Add(Items[0].GetRewardItem());
                break;
            case ProductType.Bundle:
                foreach (ProductItemData item in Items)
                {
                    rewards.Add(item.GetRewardItem());
                }

                break;
        }

        return rewards;
    }

    /// <summary>The loot box named by the first loot-box item, in the game data in force; none without such an item or box.</summary>
    public LootBoxData? GetAssociatedLootBox(GameDataManager? gameData)
    {
        ProductItemData? item = Items.Find(i => i.Type == ProductType.LootBox);
        if (item is null)
        {
            return null;
        }

        LootBoxData? box = item.Id is null ? null : gameData?.LootBoxes?.GetLootBoxData(item.Id);
        if (box is null)
        {
            Log.Meta.LogWarningFormat("No loot box found with id {0} for shop item {1}.", item.Id, Id);
        }

        return box;
    }

    /// <summary>Takes the other product's type, texts, icon, cost and items (the same objects); id, once-only flag, sale and origin stay.</summary>
    public void OverwriteProductContent(ProductData other)
    {
        ProductType = other.ProductType;
        Name = other.Name;
        Description = other.Description;
        Icon = other.Icon;
        Cost = other.Cost;
        Items = other.Items;
    }

    public override string ToString() => Id;
}

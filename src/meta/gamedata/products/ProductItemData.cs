using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>One thing a product grants: a currency amount, or a loot box, character, board, city or upgrade by id.</summary>
[Serializable]
public class ProductItemData
{
    [SerializedAs("id")]
    public string? Id;

    [SerializedAs("productType")]
    [Required]
    [EnumAsString]
    public ProductType Type;

    [SerializedAs("value")]
    [MinimumValue(1)]
    public int Value = 1;

    /// <summary>The reward this item grants.</summary>
    public RewardItemData GetRewardItem() => Type switch
    {
        ProductType.CurrencyPack => new RewardItemData { Type = RewardType.Currency, ID = Id, Value = Value },
        ProductType.LootBox => new RewardItemData { Type = RewardType.LootBox, ID = Id },
        ProductType.Character => new RewardItemData { Type = RewardType.Character, ID = Id },
        ProductType.Hoverboard => new RewardItemData { Type = RewardType.Hoverboard, ID = Id },
        ProductType.City => new RewardItemData { Type = RewardType.City, ID = Id },
        _ => new RewardItemData { Type = RewardType.Default },
    };
}

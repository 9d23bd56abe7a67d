using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The unit of every grant: a kind, an id (currency name, or id of a box, character, board, city or trophy) and an amount.</summary>
[Serializable]
public class RewardItemData
{
    [SerializedAs("type")]
    [Required]
    [EnumAsString]
    public RewardType Type;

    [SerializedAs("id")]
    [RewardIDValidator]
    public string? ID;

    [SerializedAs("value")]
    public int Value;

    [SerializedAs("multiplier")]
    [MinimumValue(0)]
    public int Multiplier;

    /// <summary>Set by the code that grants the reward.</summary>
    public RewardOrigin RewardOrigin { get; set; }

    public bool IsConsumable => Type is RewardType.Currency or RewardType.LootBox or RewardType.Trophy;

    /// <summary>The currency a currency reward names; <see cref="CurrencyType.None"/> for other kinds.</summary>
    public CurrencyType GetCurrencyType() => Type == RewardType.Currency ? Currency.ToCurrency(ID ?? string.Empty) : CurrencyType.None;

    public CharacterOutfitIdentifier GetCharacterOutfitId() => CharacterOutfitIdentifier.FromID(ID ?? string.Empty);

    public BoardUpgradeIdentifier GetBoardUpgradeId() => BoardUpgradeIdentifier.FromID(ID ?? string.Empty);

    public override bool Equals(object? obj) =>
        obj is RewardItemData other && other.ID == ID && other.Type == Type && other.Value == Value && other.Multiplier == Multiplier;

    public override int GetHashCode() => HashCode.Combine(ID, Type, Value, Multiplier);

    public override string ToString() => Type + ":" + ID + "x" + Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

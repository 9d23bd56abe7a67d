using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The unit of every grant: a kind, an id (currency name, or id of a box, character, board, city or trophy) and an amount.</summary>
[Serializable]
public class RewardItemData
{
    [SerializedAs("type")]
    [EnumAsString]
    public RewardType Type;

    [SerializedAs("id")]
    public string? ID;

    [SerializedAs("value")]
    public int Value;

    [SerializedAs("multiplier")]
    public int Multiplier;

    /// <summary>Set by the code that grants the reward.</summary>
    public RewardOrigin RewardOrigin { get; set; }

    public override bool Equals(object? obj) =>
        obj is RewardItemData other && other.ID == ID && other.Type == Type && other.Value == Value && other.Multiplier == Multiplier;

    public override int GetHashCode() => HashCode.Combine(ID, Type, Value, Multiplier);

    public override string ToString() => Type + ":" + ID + "x" + Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

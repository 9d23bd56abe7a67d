using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A weighted loot-table entry: what it gives and how many, from <see cref="Min"/> to <see cref="Max"/>.</summary>
[Serializable]
public class LootTableEntryData : IWeightedElement
{
    [SerializedAs("type")]
    [Required]
    [EnumAsString]
    public LootTableEntryType Type;

    /// <summary>A currency name, token id, trophy id or loot box id.</summary>
    [SerializedAs("id")]
    public string? ID;

    [SerializedAs("weight")]
    [Required]
    [MinimumValue(0.0)]
    public float Weight;

    [SerializedAs("min")]
    [Required]
    [MinimumValue(1)]
    public int Min;

    [SerializedAs("max")]
    [Required]
    [MinimumValue(1)]
    public int Max;

    [SerializedAs("multiplier")]
    public int Multiplier;

    /// <summary>The weight cut toward zero.</summary>
    int IWeightedElement.Weight => (int)Weight;

    /// <summary>Equal kind, id, amounts and multiplier; the weight is not compared.</summary>
    public override bool Equals(object? obj) =>
        obj is LootTableEntryData other && other.Type == Type && other.ID == ID && other.Min == Min && other.Max == Max && other.Multiplier == Multiplier;

    public override int GetHashCode() => HashCode.Combine(Type, ID, Min, Max, Multiplier);
}

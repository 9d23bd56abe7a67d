using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>What a roll does when its result cannot be given, and the entry given with <see cref="RollFallbackBehaviour.Reward"/>.</summary>
[Serializable]
public class RollFallbackData
{
    [SerializedAs("behaviour")]
    [Required]
    [EnumAsString]
    public RollFallbackBehaviour Behaviour;

    [SerializedAs("reward")]
    public LootTableEntryData? Reward;
}

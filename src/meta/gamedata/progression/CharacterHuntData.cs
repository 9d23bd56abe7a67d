using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The character hunt: its character sets, the filler characters, its reward and the price to skip.</summary>
[Serializable]
public class CharacterHuntData
{
    [SerializedAs("characterSets")]
    public List<CharacterSetData> Sets = new();

    [SerializedAs("fillerCharacters")]
    public CharacterSetData? FillerSet;

    [SerializedAs("reward")]
    [Required]
    public RewardItemData? Reward;

    [SerializedAs("skipCost")]
    [Required]
    public Currency? SkipCost;
}

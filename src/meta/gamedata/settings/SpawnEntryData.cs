using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>One weighted spawn id of a spawn set, with its own minimum distance and the location groups it may fill.</summary>
[Serializable]
public class SpawnEntryData : IWeightedElement
{
    [SerializedAs("spawnId")]
    [Required]
    public string SpawnID = string.Empty;

    [SerializedAs("weight")]
    [MinimumValue(0)]
    public int Weight;

    /// <summary>World units along z since this spawn id's last use.</summary>
    [SerializedAs("minDistanceToPrevious")]
    [MinimumValue(0)]
    public int MinDistanceToPrevious;

    [SerializedAs("groups")]
    [EnumAsString]
    public List<SpawnLocationGroup> Groups = new();

    int IWeightedElement.Weight => Weight;
}

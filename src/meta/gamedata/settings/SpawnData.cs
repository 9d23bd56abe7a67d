using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "spawnChances": the spawn sets of the run's special pickups and the pogostick's spawn entries.</summary>
[Serializable]
[ValidatableData]
public class SpawnData
{
    [SerializedAs("spawnSets")]
    [Required]
    public List<SpawnSetData> SpawnSets = new();

    [SerializedAs("pogostickSpawnEntries")]
    [Required]
    public List<SpawnEntryData> PogostickSpawnEntries = new();
}

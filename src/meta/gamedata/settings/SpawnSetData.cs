using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A spawn set: tried in descending priority, once per batch with its activation chance.</summary>
[Serializable]
public class SpawnSetData : IComparable<SpawnSetData>
{
    [SerializedAs("id")]
    [Required]
    public string ID = string.Empty;

    [SerializedAs("priority")]
    public int Priority;

    /// <summary>False: lower sets are not tried after this one, whether or not it placed anything.</summary>
    [SerializedAs("allowsOtherSpawnSets")]
    public bool AllowsOtherSpawnSets = true;

    /// <summary>Compared with a uniform value in [0, 1).</summary>
    [SerializedAs("activationChance")]
    [MinimumValue(0.0)]
    [MaximumValue(1.0)]
    public float ActivationChance;

    /// <summary>World units along z since the set's last use.</summary>
    [SerializedAs("minDistanceToPrevious")]
    [MinimumValue(0)]
    public int MinDistanceToPrevious;

    [SerializedAs("spawnEntries")]
    public List<SpawnEntryData> SpawnEntries = new();

    /// <summary>A higher priority sorts first.</summary>
    public int CompareTo(SpawnSetData? other) => other is null ? -1 : other.Priority.CompareTo(Priority);
}

namespace ZOMA.Tarnix;

/// <summary>A game-data spawn set: tried in descending priority, once per batch with its activation chance.</summary>
[Serializable]
public class SpawnSetData : IComparable<SpawnSetData>
{
    public string ID = string.Empty;
    public int Priority;

    /// <summary>False: lower sets are not tried after this one, whether or not it placed anything.</summary>
    public bool AllowsOtherSpawnSets = true;

    /// <summary>Compared with a uniform value in [0, 1).</summary>
    public float ActivationChance;

    /// <summary>World units along z since the set's last use.</summary>
    public int MinDistanceToPrevious;

    public List<SpawnEntryData> SpawnEntries = new();

    /// <summary>A higher priority sorts first.</summary>
    public int CompareTo(SpawnSetData? other) => other is null ? -1 : other.Priority.CompareTo(Priority);
}

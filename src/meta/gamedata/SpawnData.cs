namespace ZOMA.Tarnix;

/// <summary>The game data's spawn sets and the pogostick's spawn entries.</summary>
[Serializable]
public class SpawnData
{
    public List<SpawnSetData> SpawnSets = new();
    public List<SpawnEntryData> PogostickSpawnEntries = new();
}

namespace ZOMA.Tarnix;

/// <summary>One weighted spawn id of a spawn set, with its own minimum distance and the location groups it may fill.</summary>
[Serializable]
public class SpawnEntryData : IWeightedElement
{
    public string SpawnID = string.Empty;
    public int Weight;

    /// <summary>World units along z since this spawn id's last use.</summary>
    public int MinDistanceToPrevious;

    public List<SpawnLocationGroup> Groups = new();

    int IWeightedElement.Weight => Weight;
}

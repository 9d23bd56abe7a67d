namespace ZOMA.Tarnix.Meta;

/// <summary>One bonus an ad revive can come with, and its draw weight.</summary>
[Serializable]
public class ReviveBonusData
{
    public string Id = string.Empty;
    public string LocalizationKey = string.Empty;
    public int Weight;
}

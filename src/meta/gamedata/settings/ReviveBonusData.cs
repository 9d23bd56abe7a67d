using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>One bonus an ad revive can come with, and its draw weight.</summary>
[Serializable]
public class ReviveBonusData
{
    [SerializedAs("id")]
    public string Id = string.Empty;

    [SerializedAs("localizationKey")]
    public string LocalizationKey = string.Empty;

    [SerializedAs("weight")]
    public int Weight;
}

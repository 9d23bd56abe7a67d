using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The daily rewarded-video count of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyAdPlacement
{
    [SerializedAs("dailyCountDate")]
    public DateTime DailyCountDate;

    [SerializedAs("dailyCount")]
    public int DailyCount;
}

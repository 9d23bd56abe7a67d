using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "adPlacements": the rewarded-ad placements and the daily video.</summary>
[Serializable]
[ValidatableData]
public class AdPlacementsDataCollection
{
    [SerializedAs("adPlacements")]
    public AdPlacementData[] AdPlacements = Array.Empty<AdPlacementData>();

    [SerializedAs("dailyVideo")]
    public DailyVideoPlacement? DailyVideoPlacement;
}

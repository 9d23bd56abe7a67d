using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The day's rewarded-video counts and the daily video reward chosen next.</summary>
public class AdPlacementsModel : ModelBase
{
    public const string FileName = "ad_placements.json";

    [SerializedAs("dailyVideoRewardIndex")]
    public int DailyVideoRewardIndex;

    /// <summary>The chosen next daily-video reward; -1 when none is chosen.</summary>
    [SerializedAs("dailyVideoLootableEntryIndex")]
    public int DailyVideoLootableEntryIndex;

    [SerializedAs("adPlacementsDailyCap")]
    public AdPlacementsViews AdPlacementsDailyViews = new();

    [SerializedAs("totalDailyCount")]
    public int TotalDailyCount;

    public override string Identifier => "adPlacements";

    public void UpdateVisualizations(string servicePlacementName)
    {
        Dictionary<string, int> shown = AdPlacementsDailyViews.AdsShown;
        shown[servicePlacementName] = (shown.TryGetValue(servicePlacementName, out int count) ? count : 0) + 1;
        TotalDailyCount++;
        AdPlacementsDailyViews.LastTimeShown = DateTimeManager.Now;
        NotifyChanges();
    }

    /// <summary>The daily reset; <see cref="TotalDailyCount"/> and the chosen reward are left alone.</summary>
    public void Reset()
    {
        AdPlacementsDailyViews.AdsShown.Clear();
        AdPlacementsDailyViews.LastCapReset = DateTimeManager.Now;
        DailyVideoRewardIndex = 0;
        NotifyChanges();
    }

    public void SetDailyVideoRewardIndex(int value)
    {
        DailyVideoRewardIndex = value;
        NotifyChanges();
    }
}

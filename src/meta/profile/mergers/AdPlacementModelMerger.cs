namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>The daily ad counts of the side whose daily cap was reset earlier win; with equal resets the higher count.</summary>
public sealed class AdPlacementModelMerger : ModelMerger<AdPlacementsModel>
{
    protected override void MergeInner(AdPlacementsModel source, AdPlacementsModel other, MergeGameSnapshot gameSnapshot)
    {
        DateTime mine = source.AdPlacementsDailyViews?.LastCapReset ?? DateTime.MinValue;
        DateTime theirs = other.AdPlacementsDailyViews?.LastCapReset ?? DateTime.MinValue;
        if (theirs < mine || (theirs == mine && other.TotalDailyCount > source.TotalDailyCount))
        {
            source.TotalDailyCount = other.TotalDailyCount;
            source.DailyVideoRewardIndex = other.DailyVideoRewardIndex;
            source.DailyVideoLootableEntryIndex = other.DailyVideoLootableEntryIndex;
            source.AdPlacementsDailyViews = other.AdPlacementsDailyViews ?? new AdPlacementsViews();
        }
    }
}

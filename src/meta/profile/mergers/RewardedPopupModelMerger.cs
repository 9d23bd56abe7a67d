/*
 * Settles each popup count and time on its own, so the result may mix values from both sides.
 * Counts take the higher value and are not added up: 2 here and 5 there give 5, not 7. A null
 * dictionary on either side leaves the source's as it is.
 */
namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>Not registered: the rewarded-popup counts are the device's own.</summary>
public sealed class RewardedPopupModelMerger : ModelMerger<RewardedPopupModel>
{
    protected override void MergeInner(RewardedPopupModel source, RewardedPopupModel other, MergeGameSnapshot gameSnapshot)
    {
        MergeOrKeepHighest(source.PopupsShownLifetime, other.PopupsShownLifetime);
        MergeOrKeepHighest(source.PopupsShownToday, other.PopupsShownToday);
        source.LastCapReset = GetNewest(source.LastCapReset, other.LastCapReset);
        source.LastTimeShown = GetNewest(source.LastTimeShown, other.LastTimeShown);
        source.LastTimeOfflineEarningsGiven = GetNewest(source.LastTimeOfflineEarningsGiven, other.LastTimeOfflineEarningsGiven);
        source.TotalPopupsShownToday = GetHighest(source.TotalPopupsShownToday, other.TotalPopupsShownToday);
    }
}

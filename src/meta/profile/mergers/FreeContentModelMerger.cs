/*
 * Merges the state of free offers so that what either side clicked, collected or claimed still
 * counts: the clicked links become a union, the time and the week take the later value, and the
 * claimed flag never goes back to false.
 */
namespace ZOMA.Tarnix.Meta.Merger;

public sealed class FreeContentModelMerger : ModelMerger<FreeContentModel>
{
    protected override void MergeInner(FreeContentModel source, FreeContentModel other, MergeGameSnapshot gameSnapshot)
    {
        Merge(source.SocialMediaLinksClicked, other.SocialMediaLinksClicked);
        source.LastCollectedFreeLootboxTime = GetNewest(source.LastCollectedFreeLootboxTime, other.LastCollectedFreeLootboxTime);
        source.LastWeekFacebookGiftWasCollected = GetHighest(source.LastWeekFacebookGiftWasCollected, other.LastWeekFacebookGiftWasCollected);
        source.FreeTokenBoxClaimed |= other.FreeTokenBoxClaimed;
    }
}

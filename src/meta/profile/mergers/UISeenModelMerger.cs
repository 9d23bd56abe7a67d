/*
 * Keeps whatever either side has already seen: the later view time, the welcome flag if set
 * anywhere, and the union of the popups.
 */
namespace ZOMA.Tarnix.Meta.Merger;

public sealed class UISeenModelMerger : ModelMerger<UISeenModel>
{
    protected override void MergeInner(UISeenModel source, UISeenModel other, MergeGameSnapshot gameSnapshot)
    {
        source.UpdateAppViewLastSeen = GetNewest(source.UpdateAppViewLastSeen, other.UpdateAppViewLastSeen);
        source.HasSeenFirstTimeWelcome |= other.HasSeenFirstTimeWelcome;
        Merge(source.FTUEPopupsSeen, other.FTUEPopupsSeen);
    }
}

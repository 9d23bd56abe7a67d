/*
 * Adds the trophies only the other side has earned; local ones are never removed.
 */
namespace ZOMA.Tarnix.Meta.Merger;

public sealed class TrophiesModelMerger : ModelMerger<TrophiesModel>
{
    protected override void MergeInner(TrophiesModel source, TrophiesModel other, MergeGameSnapshot gameSnapshot) =>
        Merge(source.TrophiesEarned, other.TrophiesEarned);
}

namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>Achievements by type: progress and tier each take the higher side; types only the other has are added.</summary>
public sealed class AchievementsModelMerger : ModelMerger<AchievementsModel>
{
    protected override void MergeInner(AchievementsModel source, AchievementsModel other, MergeGameSnapshot gameSnapshot)
    {
        if (other.Achievements is null)
        {
            return;
        }

        source.Achievements ??= new List<AchievementState>();
        foreach (AchievementState otherState in other.Achievements)
        {
            AchievementState? mine = source.Achievements.Find(a => string.Equals(a.Type, otherState.Type, StringComparison.Ordinal));
            if (mine is null)
            {
                source.Achievements.Add(otherState);
            }
            else
            {
                mine.Merge(otherState);
            }
        }
    }
}

namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>Counts take the higher side; a higher remote high score is stored through the model, which announces it.</summary>
public sealed class UserStatsModelMerger : ModelMerger<UserStatsModel>
{
    protected override void MergeInner(UserStatsModel source, UserStatsModel other, MergeGameSnapshot gameSnapshot)
    {
        source.TotalRuns = GetHighest(source.TotalRuns, other.TotalRuns);
        source.TotalIAPs = GetHighest(source.TotalIAPs, other.TotalIAPs);
        source.TotalTimeInRuns = GetHighest(source.TotalTimeInRuns, other.TotalTimeInRuns);
        source.SetHighscore(GetHighest(source.Highscore, other.Highscore));
    }
}

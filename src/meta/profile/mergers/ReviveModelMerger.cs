namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>The longer run of runs without reviving wins, with its ignored-bonus count.</summary>
public sealed class ReviveModelMerger : ModelMerger<ReviveModel>
{
    protected override void MergeInner(ReviveModel source, ReviveModel other, MergeGameSnapshot gameSnapshot)
    {
        if (source.RunsWithoutReviving < other.RunsWithoutReviving)
        {
            source.RunsWithoutReviving = other.RunsWithoutReviving;
            source.NumberOfIgnoredReviveBonuses = other.NumberOfIgnoredReviveBonuses;
        }
    }
}

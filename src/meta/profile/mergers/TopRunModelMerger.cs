namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>The later tournament start wins, then the higher score (the other side on a tie); start date and friends' runs stay local.</summary>
public sealed class TopRunModelMerger : ModelMerger<TopRunModel>
{
    protected override void MergeInner(TopRunModel source, TopRunModel other, MergeGameSnapshot gameSnapshot)
    {
        bool sourceSet = source.StartDate != DateTime.MinValue;
        bool otherSet = other.StartDate != DateTime.MinValue;
        bool otherWins;
        if (sourceSet != otherSet)
        {
            otherWins = otherSet;
        }
        else if (sourceSet && source.StartDate != other.StartDate)
        {
            otherWins = other.StartDate > source.StartDate;
        }
        else
        {
            otherWins = source.CurrentScore <= other.CurrentScore;
        }

        if (otherWins)
        {
            source.CurrentScore = other.CurrentScore;
            source.CurrentCountry = other.CurrentCountry;
            source.NextCountry = other.NextCountry;
            source.HasUnclaimedReward = other.HasUnclaimedReward;
        }
    }
}

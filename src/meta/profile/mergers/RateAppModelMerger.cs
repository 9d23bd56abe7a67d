namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>The two flags are set when either side set them; when to ask stays local.</summary>
public sealed class RateAppModelMerger : ModelMerger<RateAppModel>
{
    protected override void MergeInner(RateAppModel source, RateAppModel other, MergeGameSnapshot gameSnapshot)
    {
        source.HasRated |= other.HasRated;
        source.NeverAskForRating |= other.NeverAskForRating;
    }
}

namespace ZOMA.Tarnix.Meta;

/// <summary>A player of a top-run group with the score of the current top run.</summary>
public class TopRunMetaPlayer : MetaPlayer
{
    public long CurrentScore { get; init; }
}

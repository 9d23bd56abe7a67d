namespace ZOMA.Tarnix.Meta;

/// <summary>The highest score that still belongs to each bracket; a score above <see cref="gold"/> is Diamond, and <see cref="diamond"/> is only the top score shown for it.</summary>
public class TopRunBracketThresholds
{
    public long none;
    public long bronze;
    public long silver;
    public long gold;
    public long diamond;

    /// <summary>The bracket of a score, by strict comparisons: a score equal to a threshold stays in the lower bracket.</summary>
    public TopRunBracket GetBracket(long score) =>
        score > gold ? TopRunBracket.Diamond
        : score > silver ? TopRunBracket.Gold
        : score > bronze ? TopRunBracket.Silver
        : score > none ? TopRunBracket.Bronze
        : TopRunBracket.None;

    /// <summary>The top score of a bracket; <see cref="none"/> for None or any other value.</summary>
    public long GetBracketTopScore(TopRunBracket bracket) => bracket switch
    {
        TopRunBracket.Bronze => bronze,
        TopRunBracket.Silver => silver,
        TopRunBracket.Gold => gold,
        TopRunBracket.Diamond => diamond,
        _ => none,
    };
}

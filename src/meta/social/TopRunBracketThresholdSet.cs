namespace ZOMA.Tarnix.Meta;

/// <summary>The bracket thresholds of this week and of last week.</summary>
public class TopRunBracketThresholdSet
{
    public TopRunBracketThresholds current = new();
    public TopRunBracketThresholds past = new();
}

namespace ZOMA.Tarnix.Meta;

/// <summary>The metrics the meta service keeps per player.</summary>
public enum MetricType
{
    Highscore = 0,
    NumOfRuns = 1,
}

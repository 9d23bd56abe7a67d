namespace ZOMA.Tarnix.Analytics;

/// <summary>What in-game currency was spent on when no product was bought.</summary>
public enum AnalyticsProgressActionType
{
    Default = 0,
    MissionSkip = 1,
    Run = 2,
    SeasonHuntSkip = 3,
}

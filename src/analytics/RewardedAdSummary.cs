namespace ZOMA.Tarnix.Analytics;

/// <summary>A rewarded ad as analytics reports it: the placement, the screen number, and how the ad went.</summary>
public sealed record RewardedAdSummary(string Placement, int ScreenNumber)
{
    public bool Completed { get; init; }

    public bool IsAdReady { get; init; }

    public AnalyticsAdType AdType { get; init; } = AnalyticsAdType.RewardedVideo;
}

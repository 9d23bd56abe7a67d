namespace ZOMA.Tarnix.Analytics;

/// <summary>The kinds of ad analytics tells apart.</summary>
public enum AnalyticsAdType
{
    Interstitial = 0,
    RewardedVideo = 1,
}

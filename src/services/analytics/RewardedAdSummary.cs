namespace ZOMA.Tarnix;

/// <summary>A rewarded-ad click: the ad placement and the number of the screen it was clicked on.</summary>
public sealed record RewardedAdSummary(string Placement, int ScreenNumber);

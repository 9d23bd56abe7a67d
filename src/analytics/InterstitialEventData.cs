namespace ZOMA.Tarnix.Analytics;

/// <summary>An interstitial that played: whether it was available and its placement.</summary>
public sealed record InterstitialEventData(bool Available, string PlacementID);

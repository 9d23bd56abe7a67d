namespace ZOMA.Ads.Mediation.Ironsource;

/// <summary>The reward of a rewarded video as the mediation SDK reports it.</summary>
public sealed record IronSourcePlacement(string PlacementName, string RewardName, int RewardAmount);

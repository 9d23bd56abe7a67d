namespace ZOMA.Ads.Mediation.Ironsource;

/// <summary>A failure as the mediation SDK reports it.</summary>
public sealed record IronSourceError(int Code, string Description);

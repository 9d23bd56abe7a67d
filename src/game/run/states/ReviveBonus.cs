namespace ZOMA.Tarnix;

/// <summary>A bonus offered on top of an ad revive.</summary>
public sealed record ReviveBonus(string Id, string LocalizationKey);

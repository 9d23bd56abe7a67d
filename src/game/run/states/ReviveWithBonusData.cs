namespace ZOMA.Tarnix;

/// <summary>A live event's overrides of the revive offer's timing when a bonus is offered, in seconds.</summary>
public sealed record ReviveWithBonusData(float ReviveTimeoutOverride, float ReviveDelayBeforeInputOverride);

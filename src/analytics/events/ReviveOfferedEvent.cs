namespace ZOMA.Tarnix.Analytics;

/// <summary>"revive_offered": what a revive offer held and what the player chose, for the run that just ended.</summary>
public class ReviveOfferedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(ReviveOfferedEvent);

    public ReviveChoiceType ReviveChoiceType { get; set; }

    public bool Revived { get; set; }

    public bool KeyReviveOffered { get; set; }

    public bool AdReviveOffered { get; set; }

    public bool BonusReviveOffered { get; set; }

    /// <summary>The revive system's current bonus id; "None" when there is none.</summary>
    public Func<string?>? ReviveBonus { get; set; }

    public override string EventName => "revive_offered";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.GameNumber] = Helper.CurrentGameNumber,
        [AnalyticsParameter.RunNumber] = Helper.RunStats.RunNumber,
        [AnalyticsParameter.Revived] = Revived,
        [AnalyticsParameter.ReviveChoice] = ReviveChoiceType,
        [AnalyticsParameter.KeyReviveOffered] = KeyReviveOffered,
        [AnalyticsParameter.AdReviveOffered] = AdReviveOffered,
        [AnalyticsParameter.BonusReviveOffered] = BonusReviveOffered,
        [AnalyticsParameter.RevivalBonus] = ReviveBonus?.Invoke() is { Length: > 0 } bonus ? bonus : "None",
    };
}

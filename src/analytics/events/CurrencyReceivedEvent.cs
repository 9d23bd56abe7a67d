using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"currency_received": a wallet gain with its source and the balance after.</summary>
public class CurrencyReceivedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(CurrencyReceivedEvent);

    public CurrencyType Currency { get; set; }

    public int Amount { get; set; }

    public RewardOrigin Source { get; set; }

    public int OwnedTotal { get; set; }

    public override string EventName => "currency_received";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.CurrencyType] = Currency,
        [AnalyticsParameter.CurrentyReceived] = Amount,
        [AnalyticsParameter.CurrencyBalanceAfter] = OwnedTotal,
        [AnalyticsParameter.Source] = Source,
    };
}

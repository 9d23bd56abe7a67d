/*
 * Reports a wallet gain by writing its four values straight into the parameter list that
 * AnalyticsWrapper.LogEvent reuses, where a map of objects would box each number.
 */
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

    /// <summary>
    /// Goes together with the WriteEventParameters override below; keep the two in step.
    /// </summary>
    protected override bool WritesParameterList => true;

    /// <summary>
    /// Takes the map from the list as well, so the parameters are defined in one place.
    /// </summary>
    public override OrderedDictionary<string, object?> GetEventParameters() => ParametersFromList();

    public override void WriteEventParameters(AnalyticsParameterList parameters)
    {
        parameters.SetName(AnalyticsParameter.CurrencyType, Currency);
        parameters.Set(AnalyticsParameter.CurrentyReceived, Amount);
        parameters.Set(AnalyticsParameter.CurrencyBalanceAfter, OwnedTotal);
        parameters.SetName(AnalyticsParameter.Source, Source);
    }
}

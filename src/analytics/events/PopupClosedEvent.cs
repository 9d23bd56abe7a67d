/*
 * Reports a popup's id, the number that AnalyticsHelper.SplitViewConfig takes from the view
 * config, and the closing action, all read when the parameters are built.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"popup_closed": a rewarded popup closed, and how.</summary>
public class PopupClosedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(PopupClosedEvent);
    public const string ActionDismiss = "Dismiss";
    public const string ActionClaim = "Claim";
    public const string ActionTimedOut = "TimedOut";
    public const string ActionDoubleUp = "DoubleUp";

    public string? PopupId { get; set; }

    public Engine.EngineObject? ViewConfig { get; set; }

    /// <summary>
    /// A plain string, so the compiler does not hold it to the four Action constants; unset, it
    /// goes out as null.
    /// </summary>
    public string? Action { get; set; }

    public override string EventName => "popup_closed";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.PopupId] = PopupId,
        [AnalyticsParameter.ScreenNumber] = AnalyticsHelper.SplitViewConfig(ViewConfig).Number,
        [AnalyticsParameter.Action] = Action,
    };
}

/*
 * Pairs the popup's id with the number that AnalyticsHelper.SplitViewConfig takes from ViewConfig
 * whenever the parameters are built; the config is passed on even when it is null.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"popup_displayed": a rewarded popup shown over a screen.</summary>
public class PopupDisplayedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(PopupDisplayedEvent);

    public string? PopupId { get; set; }

    public Engine.EngineObject? ViewConfig { get; set; }

    public override string EventName => "popup_displayed";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.PopupId] = PopupId,
        [AnalyticsParameter.ScreenNumber] = AnalyticsHelper.SplitViewConfig(ViewConfig).Number,
    };
}

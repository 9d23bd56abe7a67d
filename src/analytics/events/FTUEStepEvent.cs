/*
 * Reports the step held in Step; AnalyticsWrapper.TextOf gives an enum's member name, so Roll1
 * becomes "Roll1" and not 4.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"ftue_step": a step of the first-time experience reached.</summary>
public class FTUEStepEvent : AnalyticsEvent
{
    public const string MenuName = nameof(FTUEStepEvent);

    public FTUEStep Step { get; set; }

    public override string EventName => "ftue_step";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.Step] = Step,
    };
}

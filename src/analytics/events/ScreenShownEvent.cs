/*
 * Passes on three values that the caller has worked out; no clock or screen history is read here.
 * A screen name left unset goes out as null, and a time left unset as 0.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"screen_shown": the screen reached, the one left and the milliseconds spent on it.</summary>
public class ScreenShownEvent : AnalyticsEvent
{
    public const string MenuName = nameof(ScreenShownEvent);

    public string? NextScreen { get; set; }

    public string? PreviousScreen { get; set; }

    public int PreviousScreenTimeMS { get; set; }

    public override string EventName => "screen_shown";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.NextScreen] = NextScreen,
        [AnalyticsParameter.PreviousScreen] = PreviousScreen,
        [AnalyticsParameter.PreviousScreenTimeMS] = PreviousScreenTimeMS,
    };
}

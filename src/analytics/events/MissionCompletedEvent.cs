using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"mission_completed": a mission done, its target, condition and goal, the set it belongs to and how it was completed.</summary>
public class MissionCompletedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(MissionCompletedEvent);

    public MissionEntry? Mission { get; set; }

    public override string EventName => "mission_completed";

    /// <summary>"mission_set_no" is the profile's current set + 2, as the reports have always counted it.</summary>
    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.Target] = Mission?.Target ?? MissionTarget.None,
        [AnalyticsParameter.Condition] = Mission?.Condition ?? MissionCondition.None,
        [AnalyticsParameter.Goal] = Mission?.Goal ?? 0,
        [AnalyticsParameter.MissionSetNumber] = ProfileManager.ActiveProfile.Missions.CurrentMissionSet + 2,
        [AnalyticsParameter.Completion] = Mission?.CompletionType ?? MissionCompletion.Incomplete,
    };
}

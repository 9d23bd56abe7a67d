/*
 * Reports a cloud-save action together with its result. The action is first turned into a fixed
 * text by GetActionDescription, so the reported value does not depend on how the enum members are
 * named.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"cloud_save": what the player did with a cloud save and whether it worked.</summary>
public class CloudSaveEvent : AnalyticsEvent
{
    public const string MenuName = nameof(CloudSaveEvent);
    public const string ActionFirstSaveDescription = "first_cloud_save";
    public const string ActionAutomaticRestoreDescription = "automatic_restore";
    public const string ActionKeepProgressDescription = "keep_current_progress";
    public const string ActionRestoreDescription = "restore_saved_game";
    public const string ActionNoneDescription = "no_description";

    /// <summary>
    /// None and any value without a case of its own fall to "no_description", so a newly added
    /// action is reported that way until it gets a case here.
    /// </summary>
    public static string GetActionDescription(CloudSaveAction action) => action switch
    {
        CloudSaveAction.FirstSave => ActionFirstSaveDescription,
        CloudSaveAction.AutoRestore => ActionAutomaticRestoreDescription,
        CloudSaveAction.KeepProgress => ActionKeepProgressDescription,
        CloudSaveAction.RestoreProgress => ActionRestoreDescription,
        _ => ActionNoneDescription,
    };

    public CloudSaveAction Action { get; set; }

    public bool Outcome { get; set; }

    public override string EventName => "cloud_save";

    /// <summary>
    /// YesNo turns Outcome into an integer, so it is not sent as the text "True" or "False".
    /// </summary>
    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.Action] = GetActionDescription(Action),
        [AnalyticsParameter.Outcome] = YesNo(Outcome),
    };
}

using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A span of time that features are scheduled on: when it starts, how long it lasts and how it repeats.</summary>
[Serializable]
public class TimeSlotData
{
    [SerializedAs("id")]
    [JsonKey]
    public string ID = string.Empty;

    [SerializedAs("timeSlotType")]
    [EnumAsString]
    public TimeSlotType TimeSlotType;

    /// <summary>Start of the first occurrence, UTC.</summary>
    [SerializedAs("startTime")]
    public DateTime StartTime;

    [SerializedAs("duration")]
    [Required]
    public int DurationInSeconds;

    /// <summary>How the slot repeats; none means once.</summary>
    [SerializedAs("repeats")]
    public TimeRepetitionData? RepetitionData;

    public TimeSpan Duration => TimeSpan.FromSeconds(DurationInSeconds);

    /// <summary>
    /// The end of the first occurrence: <see cref="StartTime"/> plus the duration, or for a slot that starts
    /// with the tutorial the duration after the current profile completed it.
    /// </summary>
    public DateTime EndTime => TimeSlotType == TimeSlotType.StartsOnTutorialCompletion
        ? ProfileManager.Tutorial.TutorialCompletionTime + Duration
        : StartTime + Duration;
}

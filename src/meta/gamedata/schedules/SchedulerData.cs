using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "scheduler": the regular and the event-based time slots.</summary>
[Serializable]
[ValidatableData]
public class SchedulerData
{
    [SerializedAs("timeSlots")]
    public TimeSlotData[] TimeSlots = Array.Empty<TimeSlotData>();

    [SerializedAs("eventBasedTimeSlots")]
    public TimeSlotData[] EventBasedeTimeSlots = Array.Empty<TimeSlotData>();

    /// <summary>The first regular slot with the id, else the first event-based one, else none.</summary>
    public TimeSlotData? GetTimeSlotData(string? id) => Array.Find(TimeSlots, s => s.ID == id) ?? GetEventBasedTimeSlotData(id);

    public TimeSlotData? GetEventBasedTimeSlotData(string? id) => Array.Find(EventBasedeTimeSlots, s => s.ID == id);
}

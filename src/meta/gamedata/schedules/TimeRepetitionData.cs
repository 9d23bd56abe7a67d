/*
 * Describes a repetition as plain values, with a frequency, day selectors and two limits; it
 * computes no dates itself.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>How a time slot repeats, and until when.</summary>
[Serializable]
public class TimeRepetitionData
{
    /// <summary>
    /// Starts at the largest date, which leaves the repetition without a practical end date until
    /// one is set.
    /// </summary>
    [SerializedAs("repeatUntil")]
    public DateTime RepeatUntil = DateTime.MaxValue;

    [SerializedAs("frequency")]
    [Required]
    [EnumAsString]
    public TimeRepetitionFrequency Frequency;

    [SerializedAs("weekDay")]
    [EnumAsString]
    public DayOfWeek WeekDay = DayOfWeek.Sunday;

    [SerializedAs("dayInMonth")]
    [MinimumValue(1)]
    [MaximumValue(31)]
    public int DayInMonth;

    [SerializedAs("weekDayInMonth")]
    [EnumAsString]
    public WeekDayInMonth WeekDayInMonth = WeekDayInMonth.First;

    /// <summary>
    /// Starts at the largest int, so the count sets no practical limit until one is given.
    /// </summary>
    [SerializedAs("maxOccurrences")]
    [MinimumValue(2)]
    public int MaxOccurrences = int.MaxValue;
}

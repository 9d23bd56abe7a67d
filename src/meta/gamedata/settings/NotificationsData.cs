/*
 * Groups reminder settings as plain values: date-times for the times of day, whole numbers for
 * amounts of hours or days. Nothing here schedules, converts or compares them.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "notifications": when local reminders are scheduled (times of day as UTC date-times).</summary>
[Serializable]
[ValidatableData]
public class NotificationsData
{
    [SerializedAs("dailyEventReminderTime")]
    [Required]
    public DateTime DailyEventReminderTime;

    [SerializedAs("wordHuntReminderTime")]
    [Required]
    public DateTime WordHuntReminderTime;

    [SerializedAs("dailyGiftReminderTime")]
    [Required]
    public DateTime DailyGiftReminderTime;

    [SerializedAs("dailyVideoReminderTime")]
    [Required]
    public DateTime DailyVideoReminderTime;

    /// <summary>
    /// A plain count of hours, so turn it into a TimeSpan before adding it to a date-time.
    /// </summary>
    [SerializedAs("topRunReminderHours")]
    [Required]
    public int TopRunReminderHours;

    [SerializedAs("inactivityReminderDays")]
    [Required]
    public int InactivityReminderDays;

    [SerializedAs("seasonHuntStartReminderTime")]
    [Required]
    public DateTime SeasonHuntStartReminderTime;

    [SerializedAs("seasonHuntEndReminderHours")]
    [Required]
    public int SeasonHuntEndReminderHours;

    /// <summary>
    /// A DateTime also holds a date, so comparing this with another moment by time of day means
    /// using the time part of both.
    /// </summary>
    [SerializedAs("earliestReminderTime")]
    [Required]
    public DateTime EarliestReminderTime;

    [SerializedAs("latestReminderTime")]
    [Required]
    public DateTime LatestReminderTime;

    [SerializedAs("dailyEventOffsetHours")]
    [Required]
    public int DailyEventOffsetHours;

    /// <summary>
    /// The one setting here not marked Required; it is 0 until set.
    /// </summary>
    [SerializedAs("promotionLastCallOffsetHours")]
    public int PromotionLastCallOffsetHours;
}

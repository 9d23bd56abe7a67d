/*
 * Sets two headline labels from localized texts looked up by the weekday's number; the overload
 * with an event id takes Thursday's name from the event's multiplier data and sends the other days
 * to the plain overload.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The daily event popup's headline: the day's descriptive name and the day's name; on Thursday the multiplied character's name.</summary>
public class DailyEventNameWidget : Component
{
    public GameStateManager? _gameState;
    public TextLabel? _headlineEventName;
    public TextLabel? _headlineDay;

    public void SetEventText(DayOfWeek day)
    {
        if (_headlineEventName != null)
        {
            // The cast numbers the days from Sunday as 0 to Saturday as 6.
            _headlineEventName.Text = LocalizationHelper.GetDailyEventDescriptiveName((int)day);
        }

        if (_headlineDay != null)
        {
            _headlineDay.Text = LocalizationHelper.GetDailyEventDayText((int)day);
        }
    }

    public void SetEventText(DayOfWeek day, string eventId)
    {
        if (day != DayOfWeek.Thursday)
        {
            SetEventText(day);
            return;
        }

        if (_headlineDay != null)
        {
            _headlineDay.Text = LocalizationHelper.GetDailyEventDayText((int)day);
        }

        // An event without multiplier data leaves the name label as it was.
        if (_headlineEventName != null && Wired(_gameState).LiveEventsController?.GetEventCharacterMultiplierData(eventId) is { } multiplier)
        {
            _headlineEventName.Text = LocalizationHelper.GetCharacterName(multiplier.Id);
        }
    }
}

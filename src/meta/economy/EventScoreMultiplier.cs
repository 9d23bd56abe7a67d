using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A score multiplier a live event adds while it is happening; its name and end come from the event.</summary>
public class EventScoreMultiplier : AddedScoreMultiplier
{
    private readonly BaseLiveEventsMetaController _liveEvents;

    public EventScoreMultiplier(BaseLiveEventsMetaController liveEvents, string eventId, int value)
    {
        _liveEvents = liveEvents;
        EventId = eventId;
        Value = value;
    }

    public string EventId { get; }

    /// <summary>The event's display name, or none.</summary>
    public string? DisplayName => _liveEvents.GetEventDisplayName(EventId);

    /// <summary>The end of the event's current occurrence.</summary>
    public DateTime ExpirationTime => _liveEvents.GetTimeStatusForEvent(EventId).EndTime;
}

namespace ZOMA.Components.Events;

/// <summary>An event type with no source: its consumers run only when executed directly.</summary>
public class ExecuteEventType : EventType
{
    public enum EventSubtype
    {
        Execute = 0,
    }

    public EventSubtype _eventSubtype;
}

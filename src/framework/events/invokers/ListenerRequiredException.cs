/*
 * Thrown by CountableEngineEvent when a required listener is missing, with the event's type name
 * as message.
 */
namespace ZOMA.Components.Events;

public class ListenerRequiredException : Exception
{
    public static readonly string ListeningRequiredMessage = "Must Call {0}.AddListener() before {0}.Invoke().";

    public ListenerRequiredException(string message) : base(message)
    {
    }
}

/*
 * Hands listeners a string payload, passing even null on unchecked.
 */
namespace ZOMA.Common;

public class EventChannelString : EventChannel<string>
{
}

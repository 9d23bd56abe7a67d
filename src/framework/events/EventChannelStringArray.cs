/*
 * Hands each listener the same array instance, so one listener's change shows to the next.
 */
namespace ZOMA.Common;

public class EventChannelStringArray : EventChannel<string[]>
{
}

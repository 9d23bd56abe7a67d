/*
 * Hands listeners an int payload, with all behaviour inherited from EventChannel<T>.
 */
namespace ZOMA.Common;

public class EventChannelInt : EventChannel<int>
{
}

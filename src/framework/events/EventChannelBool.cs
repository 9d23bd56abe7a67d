/*
 * Hands listeners a bool payload, with all behaviour inherited from EventChannel<T>.
 */
namespace ZOMA.Common;

public class EventChannelBool : EventChannel<bool>
{
}

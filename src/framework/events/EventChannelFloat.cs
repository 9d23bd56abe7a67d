/*
 * Hands listeners a float payload, with all behaviour inherited from EventChannel<T>.
 */
namespace ZOMA.Common;

public class EventChannelFloat : EventChannel<float>
{
}

/*
 * Carries a UserWarning to listeners through the behaviour inherited from EventChannel<T>.
 */
namespace ZOMA.Common;

public class EventChannelUserWarning : EventChannel<UserWarning>
{
}

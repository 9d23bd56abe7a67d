/*
 * Gives tab changes a concrete channel type whose payload is a TabNavigation.
 */
using ZOMA.Components.UI;
namespace ZOMA.Common;

public class EventChannelTabNavigation : EventChannel<TabNavigation>
{
}

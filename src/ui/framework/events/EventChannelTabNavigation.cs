using ZOMA.Tarnix.Analytics;
namespace ZOMA.Common;

public class EventChannelTabNavigation : EventChannel<AnalyticsNavigationController.TabNavigation>
{
}

using ZOMA.Common;

namespace ZOMA.Tarnix.Analytics;

/// <summary>A channel carrying a rewarded-ad click summary.</summary>
public class EventChannelRewardedAdSummary : EventChannel<RewardedAdSummary>
{
}

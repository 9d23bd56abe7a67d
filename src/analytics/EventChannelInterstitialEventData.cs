using ZOMA.Common;

namespace ZOMA.Tarnix.Analytics;

/// <summary>A channel carrying the record of an interstitial that played.</summary>
public class EventChannelInterstitialEventData : EventChannel<InterstitialEventData>
{
}

using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>A channel that carries a loot box opened on the opening screen.</summary>
public class EventChannelBoxOpened : EventChannel<BoxOpenedEventData>
{
}

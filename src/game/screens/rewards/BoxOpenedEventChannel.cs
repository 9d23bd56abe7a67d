using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Raised with each loot box opened on screen.</summary>
public class BoxOpenedEventChannel : EventChannel<BoxOpenedEventData>
{
}

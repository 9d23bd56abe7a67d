using Engine;

namespace ZOMA.Common;

/// <summary>Base of the event channels: data assets that publishers raise and listeners subscribe to.</summary>
public abstract class EventChannelBase : DataAsset
{
}

using ZOMA.Common;

namespace ZOMA.Tarnix.Meta;

/// <summary>Raised with a provider's id when the player connected or disconnected it.</summary>
public class EventChannelSocialProvider : EventChannel<SocialProviderID>
{
}

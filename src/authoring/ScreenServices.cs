using ZOMA.Ads;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The services the menu screens and preview scenes are handed, read from the host
/// once per builder. <see cref="FromHost"/> is the composition root's seam onto the runtime's accessors:
/// every screen component gets its services from here, never from the accessors themselves.
/// </summary>
public sealed record ScreenServices(
    GameStateManager GameState,
    GameDataManager GameData,
    Localization Localization,
    SocialManager Social,
    AuthenticationHelper Authentication,
    OnlineStateHelperAsync OnlineState,
    InGameNotificationsManager Notifications,
    AssetManager Assets,
    AdManager Ads)
{
    /// <summary>The current host's services, as a game session started them.</summary>
    public static ScreenServices FromHost() => new(
        GameStateManager.Instance,
        GameDataManager.Instance,
        Localization.Instance,
        SocialManager.Instance,
        AuthenticationHelper.Instance,
        OnlineStateHelperAsync.Instance,
        InGameNotificationsManager.Instance,
        AssetManager.Instance,
        AdManager.Instance);

    /// <summary>Hands a social provider's connection control the registry, the account and the online state it reads.</summary>
    public void HandTo(ConnectSocialProviderWidget provider)
    {
        provider._socialManager = Social;
        provider._authentication = Authentication;
        provider._onlineState = OnlineState;
    }
}

using ZOMA.Ads;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The services the menu screens and preview scenes are handed, read from the host
/// once per builder through <see cref="HostServices"/>: every screen component gets its services from
/// here, never from the runtime's accessors.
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
    AdManager Ads,
    VexdorHelperAsync Vexdor)
{
    /// <summary>The current host's services, as a game session started them.</summary>
    public static ScreenServices FromHost() => From(HostServices.Current);

    /// <summary>
    /// The screens' part of <paramref name="host"/>. The first read in a runtime installs the home screen's
    /// services made of them; a later build keeps that set and what authoring set on it.
    /// </summary>
    public static ScreenServices From(HostServices host)
    {
        var services = new ScreenServices(
            host.GameState,
            host.GameData,
            host.Localization,
            host.Social,
            host.Authentication,
            host.OnlineState,
            host.InGameNotifications,
            host.Assets,
            host.Ads,
            host.Vexdor);
        if (!HomeScreenServices.IsInstalled)
        {
            HomeScreenServices.Install(services.HomeServices());
        }

        return services;
    }

    /// <summary>A fresh set of the home screen's services made of these.</summary>
    public HomeScreenServices HomeServices() => new(new SocialManagerState(Social, Authentication), GameState, GameData, Vexdor);

    /// <summary>Hands a social provider's connection control the registry, the account, the online state it reads and the game state whose connections it starts.</summary>
    public void HandTo(ConnectSocialProviderWidget provider)
    {
        provider._socialManager = Social;
        provider._authentication = Authentication;
        provider._onlineState = OnlineState;
        provider._gameState = GameState;
    }
}

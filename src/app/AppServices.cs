using Engine;
using ZOMA.Ads;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.Meta;
using ZOMA.Tarnix.Meta;
using ZOMA.UserAttribution;

namespace ZOMA.Tarnix;

/// <summary>
/// The game's composition root for what the engine and the game find by type: the set of services
/// every host starts with, made and registered once in each runtime a host starts. What the start-up
/// makes later registers itself there: the profile manager (the app core's start), the meta-service
/// client (a backend connection).
/// </summary>
public static class AppServices
{
    /// <summary>Makes every host in this process start with the game's services.</summary>
    public static void ComposeEachHost() => ServiceRegistry.ComposeEachHost(Register);

    /// <summary>Makes and registers the game's services in <paramref name="services"/>; a second call throws naming the first service registered twice.</summary>
    public static void Register(ServiceRegistry services)
    {
        // Logging first: everything after may log.
        DefaultLogStorage.Register(services);
        LogManager.Register(services);
        MetaClient.Register(services);
        Localization.Register(services);
        AdManager.Register(services);
        UserAttributionManager.Register(services);

        services.Register(new DateTimeManager());
        services.Register(new AssetManager());
        // the game state's controllers read the host's game data from the start, before start-up initialises them
        GameDataManager gameData = services.Register(new GameDataManager());
        services.Register(new GameStateManager(gameData));
        services.Register(SocialManager.CreateDefault());
        services.Register(PlatformStore.CreateDefault());

        services.Register(new VexdorHelperAsync());
        services.Register(new AuthenticationHelper());
        services.Register(new OnlineStateHelperAsync());
        services.Register(new GamedataReferenceServiceHelper(null));
        services.Register(GameCenterPlugin.CreateDefault());

        services.Register(new AppManagers(services.Register(new InGameNotificationsManager())));
    }
}

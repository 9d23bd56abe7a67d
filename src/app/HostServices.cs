using System.Runtime.CompilerServices;
using Engine;
using ZOMA.Ads;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;
using ZOMA.UserAttribution;

namespace ZOMA.Tarnix;

/// <summary>
/// The services of one host that the app's start-up uses, read from that host's registry: a start-up
/// step takes them once, when it is set up in its host, instead of looking each up where it is used.
/// Each property fails naming its service when the host registered none.
/// </summary>
public sealed class HostServices
{
    private static readonly ConditionalWeakTable<ServiceRegistry, HostServices> perRegistry = new();

    private readonly ServiceRegistry _registry;

    public HostServices(ServiceRegistry registry)
    {
        _registry = registry;
    }

    /// <summary>The services of the host the calling code runs in: the start-up's one seam to the composition root. One per registry, so reading it on a hot path allocates nothing.</summary>
    public static HostServices Current => perRegistry.GetValue(ServiceRegistry.Current, static registry => new HostServices(registry));

    public VexdorHelperAsync Vexdor => _registry.Get<VexdorHelperAsync>();

    public AssetManager Assets => _registry.Get<AssetManager>();

    public InGameNotificationsManager InGameNotifications => _registry.Get<InGameNotificationsManager>();

    public GameDataManager GameData => _registry.Get<GameDataManager>();

    public GameStateManager GameState => _registry.Get<GameStateManager>();

    public AuthenticationHelper Authentication => _registry.Get<AuthenticationHelper>();

    public OnlineStateHelperAsync OnlineState => _registry.Get<OnlineStateHelperAsync>();

    /// <summary>The meta-service client, registered when the host connected to a backend; none offline.</summary>
    public MetaServiceHelper? MetaService => _registry.Find<MetaServiceHelper>();

    public SocialManager Social => _registry.Get<SocialManager>();

    public Localization Localization => _registry.Get<Localization>();

    public AdManager Ads => _registry.Get<AdManager>();

    public UserAttributionManager Attribution => _registry.Get<UserAttributionManager>();

    /// <summary>The managers; a fresh session may replace them, so they are read when used.</summary>
    public AppManagers Managers => _registry.Get<AppManagers>();

    /// <summary>The profile manager, once the app core's start has opened it.</summary>
    public ProfileManager Profiles => _registry.Get<ProfileManager>();
}

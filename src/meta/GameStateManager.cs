using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The one owner of the meta controllers. The host's start-up builds and registers it (controllers
/// built, nothing subscribed); <see cref="Initialize(GameDataManager, ProfileManager)"/> gives it the
/// game data and the profile manager and initialises the controllers in a fixed order. One manager
/// belongs to each engine runtime.
/// </summary>
[Service]
public sealed class GameStateManager
{
    private static readonly RuntimeLocal<Func<GameStateManager, BaseFriendsMetaController>?> _friendsFactory = new();
    private static readonly RuntimeLocal<Func<IMetaSocialService>?> _socialServiceFactory = new();

    public GameStateManager()
    {
        BuildMetaControllers();
    }

    /// <summary>A manager that reads <paramref name="dataManager"/> from the start, before it is initialised.</summary>
    public GameStateManager(GameDataManager dataManager)
        : this()
    {
        DataManager = dataManager;
    }

    /// <summary>Lets a manager made without data read <paramref name="dataManager"/> before it is initialised.</summary>
    public void UseData(GameDataManager dataManager) => DataManager = dataManager;

    /// <summary>The current runtime's manager; throws naming it when the host registered none.</summary>
    public static GameStateManager Instance => ServiceRegistry.Current.Get<GameStateManager>();

    public BaseCharactersMetaController CharactersController { get; private set; } = null!;

    public BaseBoardsMetaController BoardsController { get; private set; } = null!;

    public BaseTopRunMetaController TopRunController { get; private set; } = null!;

    public BaseLeaderboardsMetaController LeaderboardsController { get; private set; } = null!;

    public BaseRewardsMetaController RewardsController { get; private set; } = null!;

    public BaseCityMetaController CityController { get; private set; } = null!;

    public BaseFreeStuffMetaController FreeStuffController { get; private set; } = null!;

    public BaseAchievementsMetaController AchievementsController { get; private set; } = null!;

    public BaseShopMetaController ShopController { get; private set; } = null!;

    public BaseLiveEventsMetaController LiveEventsController { get; private set; } = null!;

    public BaseDataProtectionMetaController DataProtectionController { get; private set; } = null!;

    public BaseMailboxMetaController MailboxController { get; private set; } = null!;

    public BasePromoCodesMetaController PromoCodeController { get; private set; } = null!;

    public BaseRewardedPopupsController RewardedPopupController { get; private set; } = null!;

    public BaseFriendsMetaController FriendsController { get; private set; } = null!;

    /// <summary>The connect, disconnect and sign-out flows of the social providers through these controllers.</summary>
    public SocialProviderConnectionHelper SocialConnections { get; private set; } = null!;

    /// <summary>The meta service's social calls and online state the top run, mailbox and promo codes use.</summary>
    public IMetaSocialService SocialService { get; set; } = null!;

    /// <summary>None until <see cref="Initialize(GameDataManager, ProfileManager)"/>, unless handed in at construction.</summary>
    public GameDataManager? DataManager { get; private set; }

    /// <summary>Brings the data in force into line with the clock for these controllers; none until initialised.</summary>
    public DataProcessor? Processor { get; private set; }

    /// <summary>The profile manager the controllers follow; none until initialised.</summary>
    public ProfileManager? Profiles { get; private set; }

    /// <summary>The profile the controllers read and change: the profile manager's current one, else the runtime's in-memory profile.</summary>
    public ProfileModel CurrentProfile => Profiles?.Current ?? ProfileManager.ActiveProfile;

    /// <summary>What the controllers read of the systems above them; the app sets it before <see cref="Initialize(GameDataManager, ProfileManager)"/>.</summary>
    public GameStateManagerServices Services { get; set; } = new();

    public bool IsInitialized { get; private set; }

    /// <summary>The controllers that take part in the profile and game-data refreshes, in initialisation order.</summary>
    public IReadOnlyList<BaseMetaController> MetaControllers =>
    [
        FriendsController, DataProtectionController, AchievementsController, CharactersController, BoardsController, RewardsController,
        CityController, FreeStuffController, MailboxController, PromoCodeController, ShopController, LiveEventsController, RewardedPopupController,
        TopRunController, LeaderboardsController,
    ];

    /// <summary>
    /// Sets how the current runtime's managers build their friends controller; the layer that talks
    /// to the meta service registers its controller before the first manager is built. Without one
    /// the friends controller is an <see cref="OfflineFriendsMetaController"/>.
    /// </summary>
    public static void UseFriendsController(Func<GameStateManager, BaseFriendsMetaController> factory) => _friendsFactory.Value = factory;

    /// <summary>
    /// Sets how the current runtime's managers reach the meta service's social calls; without one they
    /// use an <see cref="OfflineMetaSocialService"/>.
    /// </summary>
    public static void UseSocialService(Func<IMetaSocialService> factory) => _socialServiceFactory.Value = factory;

    /// <summary>
    /// Replaces the current runtime's manager with a fresh one over the runtime's game data, releasing the
    /// old one's controllers' subscriptions.
    /// </summary>
    public static GameStateManager Free()
    {
        ServiceRegistry services = ServiceRegistry.Current;
        if (services.Find<GameStateManager>() is { } manager)
        {
            foreach (BaseMetaController controller in manager.MetaControllers)
            {
                controller.Release();
            }
        }

        GameDataManager? data = services.Find<GameDataManager>();
        return services.Replace(data is null ? new GameStateManager() : new GameStateManager(data));
    }

    /// <summary>Initialises with the runtime's profile manager if one was opened, else over the in-memory profile (a view opened without the start-up).</summary>
    public void Initialize(GameDataManager dataManager) => Initialize(dataManager, ProfileManager.InstanceIfCreated);

    /// <summary>Stores the managers, then initialises the controllers: friends, data protection, achievements, characters, boards, rewards, city, free stuff, mailbox, promo codes, shop, live events, rewarded popups, top run, leaderboards.</summary>
    public void Initialize(GameDataManager dataManager, ProfileManager? profiles)
    {
        IsInitialized = true;
        DataManager = dataManager;
        Profiles = profiles;
        Processor = new DataProcessor(dataManager, null, this);
        foreach (BaseMetaController controller in MetaControllers)
        {
            controller.Initialize();
        }
    }

    /// <summary>
    /// After a social provider was linked: the remote profile is loaded, migrated and merged in;
    /// for a provider that lists friends its user id is linked, its friends befriended and the top-run group fetched; then the
    /// remote save point runs. Without a profile manager only the friends side runs. A failing step
    /// fails the whole task.
    /// </summary>
    public async Task LinkToSocialProvider(SocialProvider provider)
    {
        ProfileManager? profiles = Profiles;
        if (profiles is not null && await profiles.LoadRemoteAndMigrate(CancellationToken.None).ConfigureAwait(true) is { } remote)
        {
            await profiles.Merge(remote, CancellationToken.None).ConfigureAwait(true);
        }

        if (provider.ProvidesFriends)
        {
            await FriendsController.LinkSocialIDAsync(provider.UserID, provider.SocialProviderID).ConfigureAwait(true);
            await FriendsController.BefriendAllFriendsAsync().ConfigureAwait(true);
            await TopRunController.FetchAndSetTournamentAsync(true).ConfigureAwait(true);
        }

        profiles?.ExecuteRemoteSavePoint();
    }

    /// <summary>Before a social provider is signed out: a provider that lists friends has its social id unlinked; its result is not passed on.</summary>
    public async Task UnlinkFromSocialProvider(SocialProvider provider)
    {
        if (provider.ProvidesFriends)
        {
            await FriendsController.UnlinkSocialIDAsync(provider.SocialProviderID).ConfigureAwait(true);
        }
    }

    /// <summary>The callback form of <see cref="UnlinkFromSocialProvider(SocialProvider)"/>: <paramref name="onDone"/> is called whatever the unlink answered, also when it threw.</summary>
    public void UnlinkFromSocialProvider(SocialProvider provider, Action? onDone) => _ = UnlinkThenCallBack(provider, onDone);

    /// <summary>Deletes every stored profile file.</summary>
    public void ClearLocalSave() => (Profiles ?? throw new InvalidOperationException("The game state manager has no profile manager before it is initialised.")).DeleteAll();

    private void BuildMetaControllers()
    {
        SocialService = _socialServiceFactory.Value is { } social ? social() : new OfflineMetaSocialService();
        FriendsController = _friendsFactory.Value is { } factory ? factory(this) : new OfflineFriendsMetaController(this);
        SocialConnections = new SocialProviderConnectionHelper(this, () => Services.Social());
        DataProtectionController = new BaseDataProtectionMetaController(this);
        AchievementsController = new BaseAchievementsMetaController(this);
        TopRunController = new TopRunMetaController(this);
        LeaderboardsController = new BaseLeaderboardsMetaController(this);
        CharactersController = new BaseCharactersMetaController(this);
        BoardsController = new BaseBoardsMetaController(this);
        RewardsController = new RewardsMetaController(this);
        CityController = new BaseCityMetaController(this);
        FreeStuffController = new BaseFreeStuffMetaController(this);
        MailboxController = new BaseMailboxMetaController(this);
        PromoCodeController = new BasePromoCodesMetaController(this);
        ShopController = new ShopMetaController(this);
        LiveEventsController = new BaseLiveEventsMetaController(this);
        RewardedPopupController = new BaseRewardedPopupsController(this);
    }

    private async Task UnlinkThenCallBack(SocialProvider provider, Action? onDone)
    {
        try
        {
            await UnlinkFromSocialProvider(provider).ConfigureAwait(true);
        }
        catch (Exception e)
        {
            Log.Meta.LogException(e);
        }
        finally
        {
            onDone?.Invoke();
        }
    }
}

using Engine;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;
using ZOMA.Tarnix.Runtime.App;

namespace ZOMA.Tarnix;

/// <summary>
/// The registry of the long-lived meta managers, one per engine runtime, created on first use with
/// its managers in a fixed order (profile, missions, in-game notifications, scheduler, ad placements,
/// core runner; the hunts keep their state in runtime slots), so before any start-up item runs.
/// It updates the core-runner, profile and scheduler managers every frame, in that order, from the app
/// core's creation on; <see cref="Initialize"/> initialises the others once the profile is ready.
/// </summary>
[Service]
public sealed class AppManagers
{

    private readonly MissionsManager _missions;
    private readonly InGameNotificationsManager _inGameNotifications;
    private readonly SchedulerManager _scheduler;
    private readonly AdPlacementsManager _adPlacements;
    private CoreRunnerManager _coreRunner;

    /// <summary>Managers over the host's in-game notifications manager, which outlives them (a fresh session keeps it).</summary>
    public AppManagers(InGameNotificationsManager inGameNotifications)
    {
        _missions = new MissionsManager();
        _inGameNotifications = inGameNotifications;
        _scheduler = new SchedulerManager();
        _adPlacements = new AdPlacementsManager(
            static () => ProfileManager.ActiveProfile,
            static () => Host.GameState.DataManager ?? Host.GameData,
            static () => Host.GameState.RewardsController,
            static () => DateTimeManager.Now,
            _inGameNotifications)
        {
            AdCapping = new AdManagerRewardedAdCapping(),
        };
        _inGameNotifications.NextDailyVideoIndex = _adPlacements.GetNextDailyVideoIndex;
        _coreRunner = new CoreRunnerManager(static () => Host.GameState);
    }

    // seam: the managers read the game state when used, in the host current then: a fresh session replaces
    // it, and a host started from this code shares these managers with its own game state
    private static HostServices Host => HostServices.Current;

    /// <summary>The runtime's managers, registered by the host's start-up; throws naming them when none were.</summary>
    public static AppManagers Instance => ServiceRegistry.Current.Get<AppManagers>();

    /// <summary>Replaces the runtime's managers with fresh ones, for a fresh session.</summary>
    public static AppManagers Free()
    {
        ServiceRegistry services = ServiceRegistry.Current;
        return services.Replace(new AppManagers(services.Get<InGameNotificationsManager>()));
    }

    public static MissionsManager Missions => Instance._missions;

    public static InGameNotificationsManager InGameNotifications => Instance._inGameNotifications;

    public static SchedulerManager Scheduler => Instance._scheduler;

    public static AdPlacementsManager AdPlacements => Instance._adPlacements;

    /// <summary>The core-runner manager; a scene that starts a fresh run world may give it a new one.</summary>
    public static CoreRunnerManager CoreRunner
    {
        get => Instance._coreRunner;
        set => Instance._coreRunner = value;
    }

    /// <summary>
    /// Initialises, in this order, the word hunt, missions, in-game notifications, scheduler, ad placements
    /// and core runner over the initialised game state and its profile manager; the profile manager is not among them.
    /// </summary>
    public void Initialize(GameStateManager state, ProfileManager profiles)
    {
        GameDataManager data = state.DataManager ?? throw new InvalidOperationException("The managers need an initialised game state.");
        WordHuntManager.Initialize(profiles, state);
        _missions.Initialize(profiles, data, state.RewardsController);
        _inGameNotifications.Initialize(profiles, data, state);
        _scheduler.Initialize(profiles, data, state.Processor!);
        _adPlacements.Initialize(profiles, data);
        _coreRunner.Initialize();
    }

    /// <summary>The runtime's profile manager, opened by the app core's start (<see cref="OpenProfiles"/>); throws naming it before.</summary>
    public static ProfileManager Profiles => Host.Profiles;

    /// <summary>
    /// Creates and registers the runtime's profile manager over the app core's persistent folder, with the
    /// online state, the sign-in and the meta service; the app core's start calls it once per host. A
    /// profile manager the host was handed before (a test's) stays.
    /// </summary>
    public static ProfileManager OpenProfiles()
    {
        if (ProfileManager.InstanceIfCreated is { } handed)
        {
            return handed;
        }

        // The host's services, read when used: a backend connected later is found then.
        HostServices services = HostServices.Current;
        return ProfileManager.CreateInstance(AppCore.PersistentPath.Length > 0 ? AppCore.PersistentPath : Application.PersistentDataPath, new ProfileManagerServices
        {
            IsNetworkAvailable = () => services.OnlineState.IsNetworkAvailable,
            IsSignedIn = () => services.Authentication.IsSignedIn,
            RemoteStore = new MetaServiceProfileStore(() => services.MetaService),
            GameData = services.GameData,
            GrantReward = (_, reward) => services.GameState.RewardsController.AddRewardToWallet(reward, RewardOrigin.Default, false),
        });
    }

    /// <summary>The runtime's profile manager hears the app's focus and quit notices: every dirty model is saved when the app loses focus or quits.</summary>
    public void AttachLifeCycle(AppLifeCycle lifeCycle)
    {
        lifeCycle.OnApplicationFocusEvent += static focus => ProfileManager.InstanceIfCreated?.HandleApplicationFocus(focus);
        lifeCycle.OnApplicationQuitEvent += static () =>
        {
            if (ProfileManager.InstanceIfCreated is { } profiles)
            {
                SaveAtQuit(profiles);
            }
        };
    }

    private static readonly RuntimeLocal<TimeSpan> quitSaveTimeoutLocal = new(static () => DefaultQuitSaveTimeout);

    // Ticks of DefaultQuitSaveTimeout.
    private static long defaultQuitSaveTimeoutTicks = TimeSpan.FromSeconds(3).Ticks;

    /// <summary>How long the quit waits for the profile's last writes between two lines saying it still waits; belongs to the current runtime, which starts from <see cref="DefaultQuitSaveTimeout"/>.</summary>
    public static TimeSpan QuitSaveTimeout
    {
        get => quitSaveTimeoutLocal.Value;
        set => quitSaveTimeoutLocal.Value = value;
    }

    /// <summary>
    /// What <see cref="QuitSaveTimeout"/> starts from in every runtime, 3 s: a setting of the whole
    /// process, made once at its start (a test process that waits without a line however busy the machine).
    /// </summary>
    public static TimeSpan DefaultQuitSaveTimeout
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref defaultQuitSaveTimeoutTicks));
        set => Interlocked.Exchange(ref defaultQuitSaveTimeoutTicks, value.Ticks);
    }

    /// <summary>
    /// At quit every dirty model of the active profile is written, and the quit returns only once every
    /// pending write has reached its file or failed: the process may end right after, and a write cut
    /// short would lose what the player did last.
    /// </summary>
    private static void SaveAtQuit(ProfileManager profiles)
    {
        profiles.ExecuteLocalSavePoint();
        while (!profiles.SaveProcessor.FlushLocalWrites(QuitSaveTimeout))
        {
            Debug.LogWarning("[AppManagers] the quit still waits for the profile's last writes (" + profiles.SaveProcessor.PendingLocalCount + " pending).");
        }

        profiles.OnAppQuit();
    }

    /// <summary>The per-frame work: the core-runner manager with the real frame time, the profile's saves, then the scheduler.</summary>
    public void Update(float unscaledDeltaTime)
    {
        _coreRunner.Update(unscaledDeltaTime);
        ProfileManager.InstanceIfCreated?.Update();
        _scheduler.Update();
    }
}

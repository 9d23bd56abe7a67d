using Engine;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The registry of the long-lived meta managers, one per engine runtime, created on first use with all
/// its managers (so before any start-up item runs). It updates the core-runner, profile and scheduler
/// managers every frame, in that order, from the app core's creation on; <see cref="Initialize"/>
/// initialises the others once the profile is ready.
/// </summary>
public sealed class AppManagers
{
    private static readonly RuntimeSlot<AppManagers> instance = new(static () => new AppManagers());

    private readonly MissionsManager _missions;
    private readonly InGameNotificationsManager _inGameNotifications;
    private readonly SchedulerManager _scheduler;
    private readonly AdPlacementsManager _adPlacements;
    private CoreRunnerManager _coreRunner;

    public AppManagers()
    {
        _missions = new MissionsManager();
        _inGameNotifications = InGameNotificationsManager.Instance;
        _scheduler = new SchedulerManager();
        _adPlacements = new AdPlacementsManager { AdCapping = new AdManagerRewardedAdCapping() };
        _coreRunner = new CoreRunnerManager();
    }

    /// <summary>The runtime's registry; created with its managers on first access.</summary>
    public static AppManagers Instance => instance.Value;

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

    /// <summary>Initialises the managers the profile's readiness waits for; the profile and character-hunt managers are not among them.</summary>
    public void Initialize()
    {
        _missions.Initialize();
        _scheduler.Initialize();
        _adPlacements.Initialize();
        _coreRunner.Initialize();
    }

    /// <summary>
    /// The runtime's profile manager over the app core's persistent folder, created on first use with
    /// the online state, the sign-in and the meta service; it follows the app core's focus and quit
    /// notices when there is an app core.
    /// </summary>
    public static ProfileManager Profiles
    {
        get
        {
            if (ProfileManager.InstanceIfCreated is { } existing)
            {
                return existing;
            }

            ProfileManager profiles = ProfileManager.CreateInstance(AppCore.PersistentPath.Length > 0 ? AppCore.PersistentPath : Application.PersistentDataPath, new ProfileManagerServices
            {
                IsNetworkAvailable = static () => OnlineStateHelperAsync.Instance.IsNetworkAvailable,
                IsSignedIn = static () => AuthenticationHelper.Instance.IsSignedIn,
                IsUserAnonymous = static () => AuthenticationHelper.Instance.IsUserAnonymous,
                RemoteStore = new MetaServiceProfileStore(static () => MetaServiceHelper.Instance),
            });
            if (AppCore.Instance?.LifeCycle is { } lifeCycle)
            {
                lifeCycle.OnApplicationFocusEvent += profiles.HandleApplicationFocus;
                lifeCycle.OnApplicationQuitEvent += profiles.OnAppQuit;
            }

            return profiles;
        }
    }

    /// <summary>The per-frame work: the core-runner manager with the real frame time, the profile's saves, then the scheduler.</summary>
    public void Update(float unscaledDeltaTime)
    {
        _coreRunner.Update(unscaledDeltaTime);
        ProfileManager.InstanceIfCreated?.Update();
        _scheduler.Update();
    }
}

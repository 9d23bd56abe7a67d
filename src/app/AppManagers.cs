using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The registry of the meta managers; each engine runtime has its own.</summary>
public static class AppManagers
{
    private static readonly RuntimeLocal<CoreRunnerManager?> _coreRunner = new();
    private static readonly RuntimeLocal<bool> _lifeCycleFollowed = new();
    private static readonly RuntimeLocal<SchedulerManager?> _scheduler = new();

    /// <summary>The core-runner manager, initialised on first use.</summary>
    public static CoreRunnerManager CoreRunner
    {
        get
        {
            if (_coreRunner.Value is null)
            {
                _coreRunner.Value = new CoreRunnerManager();
                _coreRunner.Value.Initialize();
            }

            return _coreRunner.Value;
        }
        set => _coreRunner.Value = value;
    }

    /// <summary>
    /// The runtime's profile manager over its persistent data folder, created on first use with the
    /// online state, the sign-in and the meta service; the application's focus and quit notices reach
    /// whichever manager is current.
    /// </summary>
    public static ProfileManager Profiles
    {
        get
        {
            if (!_lifeCycleFollowed.Value)
            {
                _lifeCycleFollowed.Value = true;
                AppLifeCycle.OnApplicationFocusEvent += static focus => ProfileManager.InstanceIfCreated?.HandleApplicationFocus(focus);
                AppLifeCycle.OnApplicationQuitEvent += static () => ProfileManager.InstanceIfCreated?.OnAppQuit();
            }

            return ProfileManager.InstanceIfCreated ?? ProfileManager.CreateInstance(Application.PersistentDataPath, new ProfileManagerServices
            {
                IsNetworkAvailable = static () => OnlineStateHelperAsync.Instance.IsNetworkAvailable,
                IsSignedIn = static () => AuthenticationHelper.IsSignedIn,
                IsUserAnonymous = static () => AuthenticationHelper.IsUserAnonymous,
                RemoteStore = new MetaServiceProfileStore(static () => MetaServiceHelper.Instance),
            });
        }
    }

    /// <summary>The scheduler, created on first use.</summary>
    public static SchedulerManager Scheduler => _scheduler.Value ??= new SchedulerManager();

    /// <summary>Initialises the scheduler against the profile manager and the game data.</summary>
    public static void Initialize() => Scheduler.Initialize();

    /// <summary>The managers' per-frame step: profile saves, then the scheduler's watch list.</summary>
    public static void Update()
    {
        ProfileManager.InstanceIfCreated?.Update();
        _scheduler.Value?.Update();
    }

    /// <summary>Forgets the runtime's scheduler, releasing its subscriptions.</summary>
    public static void Free()
    {
        _scheduler.Value?.Release();
        _scheduler.Value = null;
    }
}

using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The registry of the meta managers; each engine runtime has its own.</summary>
public static class AppManagers
{
    private static readonly RuntimeLocal<CoreRunnerManager?> _coreRunner = new();
    private static readonly RuntimeLocal<ProfileManager?> _profiles = new();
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
    /// The profile manager over the runtime's persistent data folder, created on first use; it follows
    /// the application's focus and quit notices from then on.
    /// </summary>
    public static ProfileManager Profiles
    {
        get
        {
            if (_profiles.Value is { } profiles)
            {
                return profiles;
            }

            profiles = new ProfileManager(Application.PersistentDataPath);
            _profiles.Value = profiles;
            profiles.SubscribeToLifeCycle();
            return profiles;
        }
    }

    /// <summary>The profile manager when one was created, without creating one.</summary>
    public static ProfileManager? ProfilesIfCreated => _profiles.Value;

    /// <summary>The scheduler, created on first use.</summary>
    public static SchedulerManager Scheduler => _scheduler.Value ??= new SchedulerManager();

    /// <summary>Initialises the scheduler against the profile manager and the game data.</summary>
    public static void Initialize() => Scheduler.Initialize();

    /// <summary>The managers' per-frame step: profile saves, then the scheduler's watch list.</summary>
    public static void Update()
    {
        _profiles.Value?.Update();
        _scheduler.Value?.Update();
    }

    /// <summary>Forgets the runtime's profile manager and scheduler, releasing their subscriptions.</summary>
    public static void Free()
    {
        _profiles.Value?.UnsubscribeFromLifeCycle();
        _profiles.Value = null;
        _scheduler.Value?.Release();
        _scheduler.Value = null;
    }
}

using Engine;
namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The base of every meta controller: its owning game state manager, the game data manager, and two
/// hooks, one for every profile load or merge and one for every game-data processing.
/// </summary>
[Service]
public abstract class BaseMetaController
{
    private ProfileManager? _profiles;
    private GameDataManager? _subscribedData;

    protected BaseMetaController(GameStateManager manager)
    {
        Manager = manager;
    }

    public GameStateManager Manager { get; }

    /// <summary>The game state manager's data manager: the host's from the start, none for a manager made without one.</summary>
    public GameDataManager? DataManager => Manager.DataManager;

    /// <summary>Subscribes the hooks once the manager is initialised: a merge is handled like a load. Overrides call the base first.</summary>
    public virtual void Initialize()
    {
        _profiles = Manager.Profiles;
        if (_profiles is not null)
        {
            _profiles.OnProfileLoaded += HandleOnProfileLoaded;
            _profiles.OnProfileMerged += HandleOnProfileLoaded;
        }

        _subscribedData = Manager.IsInitialized ? DataManager : null;
        if (_subscribedData is not null)
        {
            _subscribedData.OnGameDataProcessed += HandleOnGameDataProcessed;
        }
    }

    /// <summary>Removes the hooks' subscriptions.</summary>
    public virtual void Release()
    {
        if (_profiles is not null)
        {
            _profiles.OnProfileLoaded -= HandleOnProfileLoaded;
            _profiles.OnProfileMerged -= HandleOnProfileLoaded;
            _profiles = null;
        }

        if (_subscribedData is not null)
        {
            _subscribedData.OnGameDataProcessed -= HandleOnGameDataProcessed;
            _subscribedData = null;
        }
    }

    public virtual void HandleOnProfileLoaded(ProfileModel profile)
    {
    }

    public virtual void HandleOnGameDataProcessed()
    {
    }
}

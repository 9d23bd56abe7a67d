namespace ZOMA.Tarnix.Meta;

/// <summary>The server's time, kept from the last sync and advanced with the game clock since.</summary>
public sealed class ServerTimeHelper
{
    private readonly object _lock = new();
    private readonly Func<DateTime> _now;
    private DateTime _lastServerTime;
    private DateTime _lastSyncTime;
    private bool _hasServerTime;

    public ServerTimeHelper(Func<DateTime> now)
    {
        _now = now;
        Initialize();
    }

    /// <summary>The server's time at the last sync plus the game-clock time since then; the game clock before any sync.</summary>
    public DateTime ServerTime
    {
        get
        {
            lock (_lock)
            {
                return _lastServerTime + (_now() - _lastSyncTime);
            }
        }
    }

    /// <summary>Whether a server's time was ever set.</summary>
    public bool HasServerTime
    {
        get
        {
            lock (_lock)
            {
                return _hasServerTime;
            }
        }
    }

    public void Initialize()
    {
        DateTime now = _now();
        lock (_lock)
        {
            _lastServerTime = now;
            _lastSyncTime = now;
        }
    }

    public void SetServerTime(DateTime serverTime)
    {
        lock (_lock)
        {
            _lastServerTime = serverTime;
            _lastSyncTime = _now();
            _hasServerTime = true;
        }
    }
}

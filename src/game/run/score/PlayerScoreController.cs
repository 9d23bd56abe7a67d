using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// The run's score counter: points for distance (plus the headstart's award) and for pickups,
/// each times the score multiplier; coins go to the run record; the end score is set on quitting.
/// </summary>
public class PlayerScoreController : Component
{
    public EventChannel? _runStartedEvent;
    public List<EventChannel> _pickupEvents = new();
    public EventChannelInt? _coinsCollectedEvent;
    public EventChannel? _playerQuitRunEvent;
    public EventChannel? _playerRevivedEvent;
    public ScoreMultiplier? _scoreMultiplier;
    public ActivePowerups? _activePowerups;
    public int _pointsPerPickup = 30;
    public int _pointsPerCoin = 2;
    public float _pointsPerDistance = 1f;
    public List<int> _headstartTierPoints = new() { 250, 650, 1650 };

    /// <summary>Seconds the headstart award takes to ease towards its target.</summary>
    public float _headstartSmoothTime = 5f;

    private RunSessionData _runSessionData = new();
    private float _lastDistance;
    private float _headstartAward;
    private float _headstartVelocity;
    private int _headstartTarget;
    private int _awardedHeadstart;

    public RunSessionData RunSessionData => _runSessionData;

    public void HandleRunStarted()
    {
        _runSessionData.Reset();
        _lastDistance = 0f;
        ResetHeadstartAward();
    }

    public void HandlePickup() => AddScore(_pointsPerPickup);

    public void HandleCoinsCollected(int coins) => _runSessionData.AddCoins(coins);

    public void HandlePlayerQuitRun() =>
        _runSessionData.SetEndGameScore(_pointsPerCoin, _scoreMultiplier != null ? _scoreMultiplier.CoinScoreMultiplier : 1);

    public void ResetHeadstartAward()
    {
        _headstartAward = 0f;
        _headstartVelocity = 0f;
        _headstartTarget = 0;
        _awardedHeadstart = 0;
    }

    protected override void Awake()
    {
        _runSessionData = AppManagers.CoreRunner.RunSessionData;
        Listen(_runStartedEvent, HandleRunStarted);
        Listen(_playerQuitRunEvent, HandlePlayerQuitRun);
        Listen(_playerRevivedEvent, ResetHeadstartAward);
        foreach (EventChannel pickup in _pickupEvents)
        {
            Listen(pickup, HandlePickup);
        }

        if (_coinsCollectedEvent != null)
        {
            _coinsCollectedEvent.AddListener(HandleCoinsCollected);
        }

        if (_activePowerups != null && _activePowerups.HeadstartTier != null)
        {
            _activePowerups.HeadstartTier.OnChanged.AddListener(HandleHeadstartTierChanged);
        }
    }

    /// <summary>Adds <paramref name="points"/> times the score multiplier in force to the run's points.</summary>
    public void AddScore(double points) => _runSessionData.AddPoints(points * Multiplier());

    /// <summary>Points for the distance run since the last frame with a gain, plus the headstart award's step; nothing while the distance stands.</summary>
    protected override void Update()
    {
        float distance = _runSessionData.Distance;
        float growth = distance - _lastDistance;
        if (growth > 0f)
        {
            _lastDistance = distance;
            int award = NextHeadstartAward();
            AddScore(growth * _pointsPerDistance + award);
        }
    }

    private void HandleHeadstartTierChanged(int tier)
    {
        if (tier >= 1 && tier <= _headstartTierPoints.Count)
        {
            _headstartTarget = _headstartTierPoints[tier - 1];
        }
    }

    /// <summary>This frame's increase of the eased headstart award.</summary>
    private int NextHeadstartAward()
    {
        if (_headstartTarget <= 0)
        {
            return 0;
        }

        _headstartAward = Mathf.SmoothDamp(_headstartAward, _headstartTarget, ref _headstartVelocity, _headstartSmoothTime);
        int eased = Math.Min(Mathf.CeilToInt(_headstartAward), _headstartTarget);
        int increase = eased - _awardedHeadstart;
        _awardedHeadstart = eased;
        return Math.Max(increase, 0);
    }

    private double Multiplier() => _scoreMultiplier != null ? _scoreMultiplier.ScoreMultiplierValue : 1;

    private static void Listen(EventChannel? channel, Action listener)
    {
        if (channel != null)
        {
            channel.AddListener(listener);
        }
    }
}

using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The run's two boosters. The headstart flies the runner to a landing that route generation places
/// on request (schedule-landing out, landing-placed back) and lays three pickups there; the score
/// booster raises the score multiplier through its tier. Stepped by the run loop.
/// </summary>
public class BoosterSystem : DataAssetSystem
{
    public const int MaxBoosterTier = 3;

    public ActivePowerups? _activePowerups;
    public MainCharacterSystem? _mainCharacterSystem;
    public RouteGenerationSystem? _routeGenerationSystem;
    public NotEnoughCurrencySystem? _notEnoughCurrencySystem;
    public BoolVariable? _runPaused;
    public float _boosterViewWindow = 5f;
    public EventChannel? _activateHeadstartEvent;
    public EventChannel? _headstartEngagedEvent;
    public EventChannel? _headstartIncreasedEvent;
    public EventChannel? _headstartEndedEvent;
    public EventChannel<float>? _scheduleLandingEvent;
    public EventChannel<float>? _landingPlacedEvent;
    public EventChannel? _playerQuitRunEvent;
    public EventChannel? _speedChangeEventChannel;
    public float _heightAdjustTime = 1.5f;
    public HeadstartTier[] _headstartTiers = { new(), new(), new() };
    public FloatVariable? _currentHeadstartDuration;
    public ZomaRandomContainer? _zomaRandom;
    public SpawnController? _spawnController;
    public SpawnID[] _spawnIds = Array.Empty<SpawnID>();

    /// <summary>Template whose root carries the <see cref="EventDespawner"/> that owns the landing pickups.</summary>
    public Template? _despawnerPrefab;

    public EventChannel? _activateScoreBoosterEvent;
    public EventChannel? _scoreBoosterAddedEvent;

    private float _headstartTime;
    private float _startZ;
    private readonly List<Transform> _spawnedPowerups = new();
    private EventDespawner? _despawner;
    private FlyingState? _flyingState;
    private CharacterMotorEvents? _subscribedMotorEvents;
    private bool _landingSubscribed;
    private bool _isInvincibilityOwner;
    private bool _listening;

    public float HeadstartViewTimer { get; set; }

    public float ScoreBoosterViewTimer { get; set; }

    /// <summary>Seconds a booster button stays offered.</summary>
    public float BoosterWindowLength => _boosterViewWindow;

    public int HeadstartTier
    {
        get => _activePowerups != null && _activePowerups.HeadstartTier != null ? _activePowerups.HeadstartTier.Value : 0;
        set
        {
            if (_activePowerups != null && _activePowerups.HeadstartTier != null)
            {
                _activePowerups.HeadstartTier.Value = value;
            }
        }
    }

    public int ScoreBoosterTier
    {
        get => _activePowerups != null && _activePowerups.ScoreBoosterTier != null ? _activePowerups.ScoreBoosterTier.Value : 0;
        set
        {
            if (_activePowerups != null && _activePowerups.ScoreBoosterTier != null)
            {
                _activePowerups.ScoreBoosterTier.Value = value;
            }
        }
    }

    public bool HeadstartActive => HeadstartTier > 0;

    public bool ScoreBoosterActive => ScoreBoosterTier > 0;

    public bool HeadstartMaxed => HeadstartTier > 2;

    /// <summary>The score booster is at its highest tier.</summary>
    public virtual bool ScoreBoosterMaxed => ScoreBoosterTier > 2;

    /// <summary>The tier record of the current headstart tier; defined for tiers 1 to 3.</summary>
    public HeadstartTier CurrentHeadstartConfig => _headstartTiers[HeadstartTier - 1];

    public CharacterMotor? CharacterMotor => MainCharacter?.Motor;

    public CharacterStumble? CharacterStumble => MainCharacter?.Stumble;

    /// <summary>The landing pickups of the current headstart.</summary>
    public IReadOnlyList<Transform> SpawnedPowerups => _spawnedPowerups;

    /// <summary>The motor's flying state once the landing is placed; none while no headstart flight is tracked.</summary>
    public FlyingState? FlyingState => _flyingState;

    /// <summary>Seconds flown since the first tier's take-off.</summary>
    public float HeadstartTime => _headstartTime;

    private CharacterInfo? MainCharacter
    {
        get
        {
            CharacterInfo? info = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
            return info == null ? null : info;
        }
    }

    public override void Initialize()
    {
        if (!TryBeginInitialize())
        {
            return;
        }

        ResetBoosters();
        Subscribe();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_listening)
        {
            return;
        }

        _listening = false;
        if (_activateHeadstartEvent != null)
        {
            _activateHeadstartEvent.RemoveListener(HandleOnActivateHeadstart);
        }

        if (_activateScoreBoosterEvent != null)
        {
            _activateScoreBoosterEvent.RemoveListener(HandleOnActivateScoreBooster);
        }

        if (_playerQuitRunEvent != null)
        {
            _playerQuitRunEvent.RemoveListener(HandleOnPlayerQuitRun);
        }
    }

    private void Subscribe()
    {
        _listening = true;
        if (_activateHeadstartEvent != null)
        {
            _activateHeadstartEvent.AddListener(HandleOnActivateHeadstart);
        }

        if (_activateScoreBoosterEvent != null)
        {
            _activateScoreBoosterEvent.AddListener(HandleOnActivateScoreBooster);
        }

        if (_playerQuitRunEvent != null)
        {
            _playerQuitRunEvent.AddListener(HandleOnPlayerQuitRun);
        }
    }

    public void ResetBoosters()
    {
        HeadstartTier = 0;
        ScoreBoosterTier = 0;
        if (_currentHeadstartDuration != null)
        {
            _currentHeadstartDuration.Value = 0f;
        }

        HeadstartViewTimer = 0f;
        ScoreBoosterViewTimer = 0f;
    }

    public void HideHeadstart() => HeadstartViewTimer = 0f;

    /// <summary>True when the wallet holds the booster, or the player has spent one in a run before.</summary>
    public bool CanUseBooster(CurrencyType type) =>
        ProfileManager.Wallet.GetCurrency(type) > 0 || (AppManagers.CoreRunner != null && AppManagers.CoreRunner.IsBoosterAllowed(type));

    public void StartHeadstartTimer()
    {
        if (CanUseBooster(CurrencyType.HeadStarts))
        {
            HeadstartViewTimer = _boosterViewWindow;
        }
    }

    public void StartScoreBoosterTimer() =>
        ScoreBoosterViewTimer = CanUseBooster(CurrencyType.ScoreBoosters) && ScoreBoosterTier < MaxBoosterTier ? _boosterViewWindow : 0f;

    /// <summary>Spends a headstart from the wallet and uses it, or opens the offer to buy one.</summary>
    public void TryToUseHeadstart()
    {
        if (TryConsume(CurrencyType.HeadStarts, bought => HeadstartViewTimer = _boosterViewWindow))
        {
            UseHeadstart();
        }
    }

    /// <summary>Spends a score booster from the wallet and uses it, or opens the offer to buy one.</summary>
    public void TryToUseScoreBooster()
    {
        if (TryConsume(CurrencyType.ScoreBoosters, bought => ScoreBoosterViewTimer = _boosterViewWindow))
        {
            UseScoreBooster();
        }
    }

    /// <summary>True when one unit was spent; otherwise the offer opens and a purchase only reopens the window.</summary>
    private bool TryConsume(CurrencyType type, Action<bool> reopen)
    {
        if (ProfileManager.Wallet.GetCurrency(type) > 0)
        {
            AppManagers.CoreRunner?.ConsumeBooster(type);
            return true;
        }

        if (_notEnoughCurrencySystem != null)
        {
            NotEnoughCurrencySystem offer = _notEnoughCurrencySystem;
            offer.Show(type, 1, bought =>
            {
                offer.Dismiss(true);
                if (bought)
                {
                    reopen(true);
                }
            });
        }

        return false;
    }

    public void HandleOnActivateHeadstart() => UseHeadstart();

    public void HandleOnActivateScoreBooster() => UseScoreBooster();

    public void UseScoreBooster()
    {
        if (ScoreBoosterTier > 2)
        {
            Log.Meta.LogWarningFormat(this, "Attempting to increase the score booster tier higher than 3! This should never happen");
            return;
        }

        ScoreBoosterViewTimer = _boosterViewWindow;
        ScoreBoosterTier += 1;
        if (_scoreBoosterAddedEvent != null)
        {
            _scoreBoosterAddedEvent.Raise();
        }
    }

    public void UseHeadstart()
    {
        if (HeadstartTier > 2)
        {
            Log.Meta.LogWarningFormat(this, "Attempting to increase the headstart tier higher than 3! This should never happen");
            return;
        }

        HeadstartViewTimer = _boosterViewWindow;
        HeadstartTier += 1;
        if (HeadstartTier == 1)
        {
            if (_headstartEngagedEvent != null)
            {
                _headstartEngagedEvent.Raise();
            }

            SubscribeFlightFinished();
            StartFlight();
        }
        else
        {
            if (_headstartIncreasedEvent != null)
            {
                _headstartIncreasedEvent.Raise();
            }

            UpdateFlight();
        }
    }

    private void StartFlight()
    {
        _headstartTime = 0f;
        CharacterMotor? motor = CharacterMotor;
        _startZ = motor != null ? motor.WorldPlacerPosition.Z : 0f;
        if (_currentHeadstartDuration != null)
        {
            _currentHeadstartDuration.Value = 1f;
        }

        CharacterStumble? stumble = CharacterStumble;
        if (stumble != null && !_isInvincibilityOwner)
        {
            stumble.AddInvincibilityOwner(this, false);
            _isInvincibilityOwner = true;
        }

        SpawnPowerups();
        UpdateFlight();
    }

    /// <summary>Asks route generation for a landing at the current tier's planned end.</summary>
    private void UpdateFlight()
    {
        HeadstartTier c = CurrentHeadstartConfig;
        CharacterMotor? motor = CharacterMotor;
        float z = motor != null ? motor.WorldPlacerPosition.Z : 0f;
        float landingZ = z + (c.Duration - _headstartTime) * c.FlightSpeed;
        if (_landingPlacedEvent != null && !_landingSubscribed)
        {
            _landingPlacedEvent.AddListener(HandleOnLandingPlaced);
            _landingSubscribed = true;
        }

        float startZ = _routeGenerationSystem != null ? _routeGenerationSystem.StartPos.Z : 0f;
        if (_scheduleLandingEvent != null)
        {
            _scheduleLandingEvent.Raise(landingZ - startZ);
        }
    }

    /// <summary>Flies (or extends the flight) to the placed landing at world <paramref name="z"/>; ignored while no headstart runs.</summary>
    public void HandleOnLandingPlaced(float z)
    {
        UnsubscribeLanding();
        if (HeadstartTier <= 0)
        {
            return;
        }

        CharacterMotor? motor = CharacterMotor;
        if (motor == null)
        {
            return;
        }

        HeadstartTier c = CurrentHeadstartConfig;
        if (motor.IsFlying)
        {
            motor.ExtendFlight(c.Height, (z - _startZ) / c.FlightSpeed, c.FlightSpeed);
        }
        else
        {
            // The runner keeps running until the landing is placed: the flight, and every later
            // extension of it, counts from where it actually takes off.
            _startZ = motor.WorldPlacerPosition.Z;
            motor.Fly(c.Height, (z - _startZ) / c.FlightSpeed, c.FlightSpeed, _heightAdjustTime);
        }

        AdjustPowerupPositions(z);
        _flyingState = motor.CurrentState as FlyingState;
    }

    private void SpawnPowerups()
    {
        DespawnPowerups();
        _spawnedPowerups.Clear();
        if (_spawnIds.Length < 3)
        {
            Log.Meta.LogWarningFormat(this, "The headstart needs three spawn ids for its landing pickups, it has {0}", _spawnIds.Length);
            return;
        }

        if (_zomaRandom != null)
        {
            _zomaRandom.Random.Shuffle(_spawnIds);
        }

        CharacterMotor? motor = CharacterMotor;
        float landingPoint = motor != null ? motor.LandingPoint : 0f;
        float height = CurrentHeadstartConfig.Height;
        for (int i = 0; i < 3; i++)
        {
            SpawnPowerup(_spawnIds[i], new Vector3((i - 1) * WorldConstants.CellWidth, height, landingPoint));
        }

        AdjustPowerupPositions(landingPoint);
        if (_despawnerPrefab != null)
        {
            SceneObject instance = Instantiate(_despawnerPrefab);
            _despawner = instance.GetComponent<EventDespawner>();
            if (_despawner != null)
            {
                _despawner.Add(_spawnedPowerups);
                _despawner.Init();
            }
        }
    }

    private void SpawnPowerup(SpawnID id, Vector3 position)
    {
        SingleSpawner? spawner = id != null ? id.Spawner : null;
        if (spawner == null)
        {
            return;
        }

        spawner.Spawn(position, null!, null);
        if (spawner.SpawnedTransform != null)
        {
            _spawnedPowerups.Add(spawner.SpawnedTransform);
        }
    }

    private void AdjustPowerupPositions(float z)
    {
        foreach (Transform t in _spawnedPowerups)
        {
            if (t != null)
            {
                Vector3 p = t.Position;
                t.Position = new Vector3(p.X, p.Y, z);
            }
        }

        if (_spawnController == null)
        {
            return;
        }

        foreach (SpawnID id in _spawnIds)
        {
            if (id != null)
            {
                _spawnController.NotifySpawnIDUsed(id, z);
            }
        }
    }

    /// <summary>The run loop's hook: <see cref="UpdateBoosterSystem"/>.</summary>
    public virtual void UpdateBoosters() => UpdateBoosterSystem();

    /// <summary>Counts both offer windows down by <paramref name="seconds"/>, never below 0.</summary>
    public void CountDownViewTimers(float seconds)
    {
        HeadstartViewTimer = MathF.Max(0f, HeadstartViewTimer - seconds);
        ScoreBoosterViewTimer = MathF.Max(0f, ScoreBoosterViewTimer - seconds);
    }

    /// <summary>The per-frame step: view timers, and the flight's clock once its landing is placed.</summary>
    public void UpdateBoosterSystem()
    {
        if (_runPaused != null && _runPaused.Value)
        {
            return;
        }

        float dt = Time.DeltaTime;
        HeadstartViewTimer -= dt;
        ScoreBoosterViewTimer -= dt;
        if (HeadstartTier <= 0 || _flyingState == null)
        {
            return;
        }

        HeadstartTier c = CurrentHeadstartConfig;
        if (HeadstartViewTimer > 0f && _headstartTime / c.Duration >= 0.8f)
        {
            HeadstartViewTimer = 0f;
        }

        _headstartTime += dt;
        if (_currentHeadstartDuration != null)
        {
            _currentHeadstartDuration.Value = MathF.Max(0f, 1f - _flyingState.FlightDelta);
        }
    }

    /// <summary>Ends a headstart flight that the run's clean-up cuts short; any other flight is left alone.</summary>
    public virtual void FinishFlightIfNeeded()
    {
        CharacterMotor? motor = CharacterMotor;
        if (motor != null && motor.IsFlying && _subscribedMotorEvents != null)
        {
            EndHeadstart(motor, raiseFlightFinished: true);
        }
    }

    /// <summary>The motor's flight-finished event, while a headstart is in flight.</summary>
    public void HandleFlightFinished()
    {
        CharacterMotor? motor = CharacterMotor;
        if (motor != null)
        {
            EndHeadstart(motor, raiseFlightFinished: false);
        }
    }

    /// <summary>
    /// Lands the headstart. The motor raises its flight-finished event itself when its flight ends;
    /// only a flight cut short here raises it, so listeners hear it once.
    /// </summary>
    private void EndHeadstart(CharacterMotor motor, bool raiseFlightFinished)
    {
        if (HeadstartTier > 0)
        {
            motor.AdjustSpeedTarget(CurrentHeadstartConfig.LandSpeedOffset);
            if (_speedChangeEventChannel != null)
            {
                _speedChangeEventChannel.Raise();
            }
        }

        ReleaseInvincibility();
        UnsubscribeFlightFinished();
        if (_headstartEndedEvent != null)
        {
            _headstartEndedEvent.Raise();
        }

        HeadstartTier = 0;
        if (raiseFlightFinished)
        {
            motor.Events.OnFlightFinished.Invoke();
        }

        motor.IsFlying = false;
        _flyingState = null;
    }

    /// <summary>Moves the landing pickups back with the world.</summary>
    public virtual void WorldReposition(float amount)
    {
        foreach (Transform t in _spawnedPowerups)
        {
            if (t != null)
            {
                Vector3 p = t.Position;
                t.Position = new Vector3(p.X, p.Y, p.Z - amount);
            }
        }
    }

    /// <summary>Clears the landing pickups and every pending headstart hook, then resets both boosters.</summary>
    public void HandleOnPlayerQuitRun()
    {
        DespawnPowerups();
        UnsubscribeLanding();
        UnsubscribeFlightFinished();
        ReleaseInvincibility();
        _flyingState = null;
        ResetBoosters();
    }

    private void DespawnPowerups()
    {
        if (_despawner != null)
        {
            _despawner.DespawnAll();
        }

        _despawner = null;
    }

    private void SubscribeFlightFinished()
    {
        CharacterMotor? motor = CharacterMotor;
        if (motor == null || _subscribedMotorEvents != null)
        {
            return;
        }

        _subscribedMotorEvents = motor.Events;
        _subscribedMotorEvents.OnFlightFinished.AddListener(HandleFlightFinished);
    }

    private void UnsubscribeFlightFinished()
    {
        if (_subscribedMotorEvents != null)
        {
            _subscribedMotorEvents.OnFlightFinished.RemoveListener(HandleFlightFinished);
        }

        _subscribedMotorEvents = null;
    }

    private void UnsubscribeLanding()
    {
        if (_landingPlacedEvent != null)
        {
            _landingPlacedEvent.RemoveListener(HandleOnLandingPlaced);
        }

        _landingSubscribed = false;
    }

    private void ReleaseInvincibility()
    {
        CharacterStumble? stumble = CharacterStumble;
        if (_isInvincibilityOwner && stumble != null)
        {
            stumble.RemoveInvincibilityOwner(this);
        }

        _isInvincibilityOwner = false;
    }
}

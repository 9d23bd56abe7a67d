using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The run's two boosters. The headstart flies the runner to a landing that route generation places
/// on request (schedule-landing out, landing-placed back) and lays three pickups there, its
/// <see cref="HeadstartFlight"/>; the score booster raises the score multiplier through its tier.
/// Stepped by the run loop.
/// </summary>
public class BoosterSystem : DataAssetSystem
{
    public const int MaxBoosterTier = 3;

    public ActivePowerups? _activePowerups;
    public MainCharacterSystem? _mainCharacterSystem;
    public RouteGenerationSystem? _routeGenerationSystem;
    public ICurrencyOffer? _notEnoughCurrencySystem;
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

    private HeadstartFlight? _flight;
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

    /// <summary>The headstart's flight: take-off, landing, landing pickups and clock.</summary>
    public HeadstartFlight Flight => _flight ??= new HeadstartFlight(this);

    /// <summary>The landing pickups of the current headstart.</summary>
    public IReadOnlyList<Transform> SpawnedPowerups => Flight.SpawnedPowerups;

    /// <summary>The motor's flying state once the landing is placed; none while no headstart flight is tracked.</summary>
    public FlyingState? FlyingState => Flight.FlyingState;

    /// <summary>Seconds flown since the first tier's take-off.</summary>
    public float HeadstartTime => Flight.Time;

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
            ICurrencyOffer offer = _notEnoughCurrencySystem;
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

            Flight.TakeOff();
        }
        else
        {
            if (_headstartIncreasedEvent != null)
            {
                _headstartIncreasedEvent.Raise();
            }

            Flight.RequestLanding();
        }
    }

    /// <summary>Flies (or extends the flight) to the placed landing at world <paramref name="z"/>; ignored while no headstart runs.</summary>
    public void HandleOnLandingPlaced(float z) => Flight.LandingPlaced(z);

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
        Flight.Step(dt);
    }

    /// <summary>Ends a headstart flight that the run's clean-up cuts short; any other flight is left alone.</summary>
    public virtual void FinishFlightIfNeeded()
    {
        CharacterMotor? motor = CharacterMotor;
        if (motor != null && motor.IsFlying && Flight.IsListeningForLanding)
        {
            Flight.Land(motor, raiseFlightFinished: true);
        }
    }

    /// <summary>The motor's flight-finished event, while a headstart is in flight.</summary>
    public void HandleFlightFinished()
    {
        CharacterMotor? motor = CharacterMotor;
        if (motor != null)
        {
            Flight.Land(motor, raiseFlightFinished: false);
        }
    }

    /// <summary>Moves the landing pickups back with the world.</summary>
    public virtual void WorldReposition(float amount) => Flight.WorldReposition(amount);

    /// <summary>Clears the landing pickups and every pending headstart hook, then resets both boosters.</summary>
    public void HandleOnPlayerQuitRun()
    {
        Flight.Cancel();
        ResetBoosters();
    }
}

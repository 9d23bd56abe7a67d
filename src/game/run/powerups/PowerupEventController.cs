/*
 * Connects event channels to the power system for the length of the component's life. Start
 * subscribes the handlers and OnDestroy removes them; most handlers look up a PowerConfig and pass
 * it to Add, while the hoverboard and pogostick handlers drive the double tap and the motor
 * directly. A double tap goes through tutorial, wallet and power system checks, whereas the
 * activate channel triggers the board without them. The run-ended channel clears the powers and
 * finishes a booster flight.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// Turns the power-up channels into powers of the power system: the upgradable power-ups at the
/// player's level, the mystery box by weight, the hoverboard by double tap, and the pogostick jump.
/// </summary>
public class PowerupEventController : Component
{
    public PowerSystem? _powerSystem;
    public UpgradeSystem? _upgradeSystem;
    public EventChannel? _gameEndedRunChannel;
    public ZomaRandomContainer? _randomContainer;
    public BoosterSystem? _boosterSystem;
    public TutorialSystem? _tutorialSystem;
    public EventChannel? _pogostickEventChannel;
    public MainCharacterSystem? _characterSystem;
    public PogostickPickupConfig? _config;

    /// <summary>Template whose root carries the <see cref="CharacterDistanceDespawner"/> that returns the pogostick coins once passed.</summary>
    public Template? _despawner;
    public EventChannel? _doubleTapEventChannel;
    public EventChannel? _activateHoverboardEventChannel;
    public HoverboardSystem? _hoverboardSystem;
    /// <summary>
    /// Marker entry for the mystery box: when this very object is drawn, a random owned board is
    /// requested instead of the config being added as a power.
    /// </summary>
    public PowerConfig? _randomBoardPowerConfig;
    public ICurrencyOffer? _notEnoughCurrencySystem;
    public EventChannel? _magnetEventChannel;
    public EventChannel? _jetpackEventChannel;
    public EventChannel? _superSneakersEventChannel;
    public EventChannel? _doubleScoreEventChannel;
    public EventChannel? _debugDoubleJumpEventChannel;
    public PowerConfig? _doubleJumpPowerConfig;
    public EventChannel? _mysteryPowerupEventChannel;
    public List<WeightedPowerConfig> _mysteryPowerConfigs = new();
    public EventChannelBool? _mysteryPowerupSelected;
    public bool _debug;

    /// <summary>
    /// True only after Start got past its power system check, so OnDestroy does not remove handlers
    /// that were never added.
    /// </summary>
    private bool _subscribed;

    protected override void Start()
    {
        if (_powerSystem == null)
        {
            Log.Default.LogWarningFormat(0, "No power system found! Not listening to any powerup event channels");
            return;
        }

        EventChannelSubscription.Set(_magnetEventChannel, HandleMagnetPickedUp, true);
        EventChannelSubscription.Set(_jetpackEventChannel, HandleJetPackPickedUp, true);
        EventChannelSubscription.Set(_superSneakersEventChannel, HandleSuperSneakersPickedUp, true);
        EventChannelSubscription.Set(_doubleScoreEventChannel, HandleDoubleScorePickedUp, true);
        EventChannelSubscription.Set(_debugDoubleJumpEventChannel, HandleDebugActivateDoubleJump, true);
        EventChannelSubscription.Set(_doubleTapEventChannel, HandleDoubleTap, true);
        EventChannelSubscription.Set(_activateHoverboardEventChannel, HandleActivateHoverboard, true);
        EventChannelSubscription.Set(_mysteryPowerupEventChannel, HandleMysteryPowerupPickedUp, true);
        EventChannelSubscription.Set(_pogostickEventChannel, HandlePogostickPickedUp, true);
        EventChannelSubscription.Set(_gameEndedRunChannel, Cleanup, true);
        _subscribed = true;
    }

    /// <summary>
    /// Mirrors the list in Start; a channel added there needs its counterpart here, or it would
    /// keep calling a destroyed component.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!_subscribed)
        {
            return;
        }

        EventChannelSubscription.Set(_magnetEventChannel, HandleMagnetPickedUp, false);
        EventChannelSubscription.Set(_jetpackEventChannel, HandleJetPackPickedUp, false);
        EventChannelSubscription.Set(_superSneakersEventChannel, HandleSuperSneakersPickedUp, false);
        EventChannelSubscription.Set(_doubleScoreEventChannel, HandleDoubleScorePickedUp, false);
        EventChannelSubscription.Set(_debugDoubleJumpEventChannel, HandleDebugActivateDoubleJump, false);
        EventChannelSubscription.Set(_doubleTapEventChannel, HandleDoubleTap, false);
        EventChannelSubscription.Set(_activateHoverboardEventChannel, HandleActivateHoverboard, false);
        EventChannelSubscription.Set(_mysteryPowerupEventChannel, HandleMysteryPowerupPickedUp, false);
        EventChannelSubscription.Set(_pogostickEventChannel, HandlePogostickPickedUp, false);
        EventChannelSubscription.Set(_gameEndedRunChannel, Cleanup, false);
        _subscribed = false;
    }

    /// <summary>
    /// Takes null so that the handlers can pass on a lookup that found nothing, in which case no
    /// power is added.
    /// </summary>
    private void Add(PowerConfig? config)
    {
        if (config != null && _powerSystem != null)
        {
            _powerSystem.AddPower(config);
        }
    }

    private void HandleMagnetPickedUp() => Add(_upgradeSystem == null ? null : _upgradeSystem.GetMagnetPower());

    private void HandleJetPackPickedUp() => Add(_upgradeSystem == null ? null : _upgradeSystem.GetJetpackPower());

    private void HandleSuperSneakersPickedUp() => Add(_upgradeSystem == null ? null : _upgradeSystem.GetSuperSneakersPower());

    private void HandleDoubleScorePickedUp() => Add(_upgradeSystem == null ? null : _upgradeSystem.GetDoubleScorePower());

    private void HandleDebugActivateDoubleJump() => Add(_doubleJumpPowerConfig);

    private void HandleDoubleTap() => TryToActivateHoverboard();

    private void HandleMysteryPowerupPickedUp()
    {
        // The container's generator is used when there is one, so draws share its sequence;
        // otherwise a new generator serves this one draw.
        ZomaRandom random = _randomContainer != null ? _randomContainer.Random : new ZomaRandom();
        WeightedPowerConfig? pick = random.WeightedElement(_mysteryPowerConfigs);
        PowerConfig? config = pick?.PowerConfig;
        // Covers both a draw that returned no element and an element without a config; in either
        // case the selected channel is not raised.
        if (config == null)
        {
            Log.Default.LogWarningFormat(0, "Mystery Powerup - power config is null");
            return;
        }

        if (_debug)
        {
            Log.Default.LogFormat(0, "Triggering power for mystery pickup: {0}", config.Name);
        }

        // Compared by reference, so another config with the same values does not count as the
        // random board.
        bool isRandomBoard = _randomBoardPowerConfig != null && ReferenceEquals(config, _randomBoardPowerConfig);
        if (_mysteryPowerupSelected != null)
        {
            // Raised before the reward is granted, with true for a random board and false for an
            // ordinary power.
            _mysteryPowerupSelected.Raise(isRandomBoard);
        }

        if (isRandomBoard)
        {
            if (_hoverboardSystem != null)
            {
                _hoverboardSystem.RequestRandomOwnedHoverboard();
            }
        }
        else
        {
            Add(config);
        }
    }

    /// <summary>Spends one hoverboard (free while the tutorial's hint shows) or offers more when none is left.</summary>
    private void TryToActivateHoverboard()
    {
        // Cheap refusals come first and are silent: no power system, hoverboards not yet allowed
        // by the tutorial, a board already active, or a double tap the power system does not
        // accept. The offer for more boards is therefore not shown in these cases.
        if (_powerSystem == null
            || (_tutorialSystem != null && !_tutorialSystem.HoverboardAllowed)
            || (_hoverboardSystem != null && _hoverboardSystem.HasActiveHoverboard)
            || !_powerSystem.CanActivateDoubleTap())
        {
            return;
        }

        // Read once, so that the balance check and the charge below agree on whether this board is
        // free.
        bool hintShowing = _tutorialSystem != null && _tutorialSystem.IsShowingHoverboardTutorialUI;
        WalletModel wallet = ProfileManager.Wallet;
        // With 0 boards and no hint showing, the offer opens for 1 board and this tap ends without
        // a ride; with 1 board it goes on.
        if (!hintShowing && wallet.GetCurrency(CurrencyType.Hoverboards) < 1)
        {
            if (_notEnoughCurrencySystem != null)
            {
                _notEnoughCurrencySystem.Show(CurrencyType.Hoverboards, 1, null);
            }

            return;
        }

        // Asked before the payment, so a trigger that would be refused does not cost a board.
        if (!_powerSystem.CanTriggerDoubleTap())
        {
            return;
        }

        if (!hintShowing)
        {
            wallet.RemoveCurrency(CurrencyType.Hoverboards, 1, RewardOrigin.Run);
        }

        _powerSystem.TriggerDoubleTap();
    }

    /// <summary>
    /// Skips the wallet and tutorial checks of the double tap, so no board is charged here. The
    /// selected board's cooldown is lifted before the trigger, since a board still cooling down
    /// could otherwise hold it back.
    /// </summary>
    private void HandleActivateHoverboard()
    {
        if (_powerSystem == null)
        {
            return;
        }

        if (_hoverboardSystem != null && _hoverboardSystem.SelectedHoverboardPowerConfig != null)
        {
            _powerSystem.SetPowerOffCooldown(_hoverboardSystem.SelectedHoverboardPowerConfig);
        }

        _powerSystem.TriggerDoubleTap();
    }

    /// <summary>A forced jump whose top is at the config's world height wherever it starts.</summary>
    private void HandlePogostickPickedUp()
    {
        CharacterInfo? character = _characterSystem != null ? _characterSystem.MainCharacter : null;
        CharacterMotor? motor = character != null ? character.Motor : null;
        if (motor == null || _config == null)
        {
            return;
        }

        // Read once, so the coin rows and the jump start from the same place.
        System.Numerics.Vector3 placer = motor.WorldPlacerPosition;
        PogostickCoinSpawner? coins = _config.CoinSpawner;
        if (coins != null)
        {
            coins.Spawn(placer, null!, null);
        }

        // Both the despawn point and the jump are measured from the body centre's z, which keeps
        // the two in step.
        float startZ = motor.WorldBodyCenterPosition.Z;
        CharacterDistanceDespawner? despawner = _despawner != null ? Instantiate(_despawner).GetComponent<CharacterDistanceDespawner>() : null;
        if (despawner != null)
        {
            // With the default config and a start z of 100, the despawn z is 100 + 200 + 20 = 320,
            // which is 20 past the landing at 300.
            despawner.Init(motor, startZ + _config.JumpDistance + _config.CoinDespawnOffset);
            if (coins != null)
            {
                // Relies on Spawn having run above, because the transforms handed over are those
                // of the coins just laid.
                despawner.Add(coins.SpawnedTransforms);
            }
        }

        // Height is relative to the start, so the placer's y is subtracted: with a jump height of
        // 40, a start at y 5 rises 35 and a start at y 0 rises 40, both topping out at 40. The
        // speed is the motor's target at pickup time, and double taps and further jumps are
        // blocked while the fast dive stays available.
        var settings = new CustomJumpSettings
        {
            HeightCurve = _config.JumpHeightCurve,
            Speed = motor.ForwardSpeedTarget,
            Height = _config.JumpHeight - placer.Y,
            Distance = _config.JumpDistance,
            ApexTime = _config.JumpApexTime,
            DisableDoubleTapDuringJump = true,
            EnableFastDive = true,
            DisallowJump = true,
            IsUserTriggeredJump = false,
        };
        motor.ForceCustomJump(startZ, placer.Y, settings, true);
    }

    /// <summary>
    /// Runs when the run-ended channel is raised, so powers and a flight in progress do not carry
    /// over into the next run.
    /// </summary>
    private void Cleanup()
    {
        if (_powerSystem != null)
        {
            _powerSystem.DeactivateAndRemoveAllPowers();
        }

        if (_boosterSystem != null)
        {
            _boosterSystem.FinishFlightIfNeeded();
        }
    }
}

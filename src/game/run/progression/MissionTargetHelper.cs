/*
 * Run and wallet events are translated into two outgoing events, TargetUpdate with an amount and
 * TargetReset without one. Initialize attaches the listeners and keeps the objects it subscribed
 * to, and Release uses those same references to detach. Channel pickups, wallet changes, score
 * gains and character actions all end in Notify, which drops the None target. Run time comes in
 * frame by frame and is reported in whole seconds, while a lane change reports that the lane
 * target starts over.
 */
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Turns what happens in runs and in the wallet into mission target reports: a target advanced by an
/// amount, or a target starting over. It listens to the run's pickup channels, the wallet, the stored
/// high score and the run's points; the scene binds the character handlers to the main character's events.
/// </summary>
public sealed class MissionTargetHelper : DataAssetSystem
{
    public MainCharacterSystem? _mainCharacterSystem;
    public EventChannelInt? _coinsCollectedEvent;
    public EventChannel? _doubleScorePickedEvent;
    public EventChannel? _jetpackPickedEvent;
    public EventChannel? _keyPickedEvent;
    public EventChannel? _magnetPickedEvent;
    public EventChannel? _mysteryBoxPickedEvent;
    public EventChannel? _pogoStickPickedEvent;
    public EventChannel? _sneakersPickedEvent;
    public EventChannel? _wordTokenPickedEvent;
    public EventChannel? _wordHuntCompleted;
    public EventChannel? _missionSkipped;
    public EventChannel? _blockerPassed;
    public EntityType? _barrierType;
    public EntityType? _bushType;
    public EntityType? _lightType;
    public EntityType? _trainType;
    public EntityType? _movingTrainType;
    public EntityType? _powerBoxType;

    /// <summary>
    /// Holds each lambda with its channel, because removing a listener needs the same delegate
    /// instance that was added.
    /// </summary>
    private readonly List<(EventChannel Channel, Action Listener)> _eventCallbacks = new();
    /// <summary>
    /// Run time summed with its fraction; the whole seconds already reported are kept separately in
    /// _runTimeValue.
    /// </summary>
    private float _runTimeTotal;
    private int _runTimeValue;
    /// <summary>
    /// The session, wallet and stats are stored so that Release detaches from the objects
    /// subscribed to, even if the active profile has changed since.
    /// </summary>
    private RunSessionData? _runSessionData;
    private WalletModel? _wallet;
    private UserStatsModel? _stats;

    public event Action<MissionTarget, int>? TargetUpdate;

    public event Action<MissionTarget>? TargetReset;

    /// <summary>Subscribes once: the pickup channels, the current profile's wallet and high score, the coins collected and the run's points.</summary>
    public override void Initialize()
    {
        // Without this guard a repeated call would add the listeners again and double the reported
        // amounts.
        if (!TryBeginInitialize())
        {
            return;
        }

        _runTimeTotal = 0f;
        _runTimeValue = 0;
        // Power-up pickups go through HandlePickup with true, so they advance their own target and
        // the shared power-up target.
        Listen(_doubleScorePickedEvent, () => HandlePickup(MissionTarget.PickupScoreMultiplers, true));
        Listen(_jetpackPickedEvent, () => HandlePickup(MissionTarget.PickupJetpacks, true));
        // One key pickup advances two targets, each through its own listener.
        Listen(_keyPickedEvent, () => Notify(MissionTarget.PickupKeys, 1));
        Listen(_keyPickedEvent, () => Notify(MissionTarget.CollectKeys, 1));
        Listen(_magnetPickedEvent, () => HandlePickup(MissionTarget.PickupMagnets, true));
        Listen(_mysteryBoxPickedEvent, () => Notify(MissionTarget.PickupMysteryBoxes, 1));
        Listen(_pogoStickPickedEvent, () => HandlePickup(MissionTarget.PickupPogoSticks, true));
        Listen(_sneakersPickedEvent, () => HandlePickup(MissionTarget.PickupSneakers, true));
        Listen(_wordTokenPickedEvent, () => Notify(MissionTarget.PickupWordTokens, 1));
        Listen(_wordHuntCompleted, () => Notify(MissionTarget.CompleteWords, 1));
        Listen(_missionSkipped, () => Notify(MissionTarget.SkipMissions, 1));
        Listen(_blockerPassed, () => Notify(MissionTarget.DodgeBarriers, 1));
        ProfileModel profile = ProfileManager.ActiveProfile;
        _wallet = profile.Wallet;
        _wallet.OnCurrencyUpdated += HandleCurrencyUpdated;
        _stats = profile.Stats;
        _stats.OnHighScoreChanged += HandleHighscoreChanged;
        if (_coinsCollectedEvent != null)
        {
            _coinsCollectedEvent.AddListener(HandleCoinsCollected);
        }

        _runSessionData = AppManagers.CoreRunner.RunSessionData;
        _runSessionData.OnPointsChanged += OnRunPointsChanged;
    }

    /// <summary>Removes every subscription of <see cref="Initialize"/>.</summary>
    public void Release()
    {
        // The null checks let Release run even when Initialize never got as far as the
        // subscriptions.
        if (_wallet is not null)
        {
            _wallet.OnCurrencyUpdated -= HandleCurrencyUpdated;
        }

        if (_stats is not null)
        {
            _stats.OnHighScoreChanged -= HandleHighscoreChanged;
        }

        if (_runSessionData is not null)
        {
            _runSessionData.OnPointsChanged -= OnRunPointsChanged;
        }

        if (_coinsCollectedEvent != null)
        {
            _coinsCollectedEvent.RemoveListener(HandleCoinsCollected);
        }

        foreach ((EventChannel channel, Action listener) in _eventCallbacks)
        {
            channel.RemoveListener(listener);
        }

        // Emptied so that a second Release does not remove the same listeners again.
        _eventCallbacks.Clear();
    }

    public void Notify(MissionTarget target, int amount)
    {
        // None marks a change that no mission counts, which lets callers pass it for a direction
        // they want ignored.
        if (target != MissionTarget.None)
        {
            TargetUpdate?.Invoke(target, amount);
        }
    }

    public void Reset(MissionTarget target)
    {
        if (target != MissionTarget.None)
        {
            TargetReset?.Invoke(target);
        }
    }

    /// <summary>An amount of at least 1 counts for the increase, anything else (0 too) for the decrease, by its absolute value.</summary>
    public void HandleVariable(int amount, MissionTarget increaseTarget, MissionTarget decreaseTarget) =>
        Notify(amount >= 1 ? increaseTarget : decreaseTarget, Math.Abs(amount));

    public void HandleCurrencyUpdated(Currency currency, int delta, RewardOrigin origin)
    {
        // The sign of the delta picks the target: coins at +20 report CollectCoins 20, coins at -5
        // report SpendCoins 5. Currencies without a case report nothing, and the origin plays no
        // part.
        switch (currency.CurrencyType)
        {
            case CurrencyType.Coins:
                HandleVariable(delta, MissionTarget.CollectCoins, MissionTarget.SpendCoins);
                break;
            case CurrencyType.Keys:
                HandleVariable(delta, MissionTarget.CollectKeys, MissionTarget.SpendKeys);
                break;
            case CurrencyType.Hoverboards:
                HandleVariable(delta, MissionTarget.CollectHoverboards, MissionTarget.SpendHoverboards);
                break;
            case CurrencyType.HeadStarts:
                HandleVariable(delta, MissionTarget.CollectHeadstarts, MissionTarget.SpendHeadstarts);
                break;
            case CurrencyType.ScoreBoosters:
                HandleVariable(delta, MissionTarget.CollectScoreBoosters, MissionTarget.SpendScoreBoosters);
                break;
        }
    }

    public void OnRunPointsChanged()
    {
        if (_runSessionData is { } session)
        {
            // Reports the step since the previous points: going from 200 to 250 gives CollectScore
            // 50. A drop or no change maps to None and is discarded by Notify.
            HandleVariable((int)(session.PointsEarned - session.PrevPointsEarned), MissionTarget.CollectScore, MissionTarget.None);
        }
    }

    /// <summary>
    /// Each change counts as one beaten high score, whatever the new score is.
    /// </summary>
    public void HandleHighscoreChanged(long score) => Notify(MissionTarget.BeatHighScore, 1);

    public void HandleCoinsCollected(int coins) => Notify(MissionTarget.PickupCoins, coins);

    /// <summary>Adds the scaled frame time; each whole second passed counts for staying in lane.</summary>
    public void HandleRunTime(float delta)
    {
        _runTimeTotal += delta;
        // The cast cuts off the fraction. With a total of 2.9 and 2 seconds reported, a frame of
        // 0.2 gives 3.1, so 1 is reported and the 0.1 carries over. A long frame can report
        // several seconds at once.
        int whole = (int)_runTimeTotal;
        if (whole > _runTimeValue)
        {
            Notify(MissionTarget.StayInLane, whole - _runTimeValue);
            _runTimeValue = whole;
        }
    }

    public void HandleCharacterJump(JumpEventData jumpEventData)
    {
        if (jumpEventData.IsUserTriggeredJump)
        {
            Notify(MissionTarget.Jump, 1);
        }
    }

    public void HandleCharacterRoll() => Notify(MissionTarget.Roll, 1);

    public void HandleCharacterLand()
    {
        // Counts only when the graphics report a landing on a train; if the character or its
        // graphics are absent, the landing is ignored.
        if (_mainCharacterSystem?.MainCharacter?.Graphics is { } graphics && graphics.LandedOnTrain())
        {
            Notify(MissionTarget.BoardTrain, 1);
        }
    }

    /// <summary>
    /// Only raises the reset event; the run time counters go on unchanged.
    /// </summary>
    public void HandleCharacterChangedLane() => Reset(MissionTarget.StayInLane);

    public void HandleCharacterStumble(DeathCause cause)
    {
        EntityType? type = cause.EntityType;
        // A cause without an entity type cannot be matched to an obstacle.
        if (type is null)
        {
            return;
        }

        // The first match wins, so a stumble advances at most one target. Power boxes count as
        // bushes, and standing and moving trains share a target; an unlisted type reports nothing.
        if (Same(type, _barrierType))
        {
            Notify(MissionTarget.StumbleIntoBarriers, 1);
        }
        else if (Same(type, _bushType) || Same(type, _powerBoxType))
        {
            Notify(MissionTarget.StumbleIntoBushes, 1);
        }
        else if (Same(type, _lightType))
        {
            Notify(MissionTarget.StumbleIntoLights, 1);
        }
        else if (Same(type, _trainType) || Same(type, _movingTrainType))
        {
            Notify(MissionTarget.StumbleIntoTrains, 1);
        }
    }

    public void HandlePickup(MissionTarget target, bool isPowerup)
    {
        // The specific target is reported before the shared one, so a magnet gives PickupMagnets 1
        // and then PickupPowerups 1.
        Notify(target, 1);
        if (isPowerup)
        {
            Notify(MissionTarget.PickupPowerups, 1);
        }
    }

    public void HandleEvent(MissionTarget target, int amount) => Notify(target, amount);

    /// <summary>
    /// Compares by reference, so the configured type must be the very object the cause carries; an
    /// unset type matches nothing.
    /// </summary>
    private static bool Same(EntityType type, EntityType? configured) => configured is not null && ReferenceEquals(type, configured);

    private void Listen(EventChannel? channel, Action listener)
    {
        // An unassigned channel is skipped, and its target then gets no reports from that source.
        if (channel != null)
        {
            channel.AddListener(listener);
            _eventCallbacks.Add((channel, listener));
        }
    }
}

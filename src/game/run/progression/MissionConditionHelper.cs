using ZOMA.Common;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Keeps a bit mask of the circumstances that hold in the run (lane, active power-ups, score booster,
/// and the "without" conditions) and reports that a condition starts over when the player breaks one
/// of the "without" conditions. The scene binds the character handlers to the main character's events.
/// </summary>
public sealed class MissionConditionHelper : DataAssetSystem, IMissionConditionCheck
{
    /// <summary>The run-start mask: the five "without" bits, no lane and no power-up.</summary>
    public const MissionCondition RunStartMask = (MissionCondition)0x7c00;

    public MainCharacterSystem? _mainCharacterSystem;
    public EventChannel? _scoreBoosterAdded;
    public EventChannel? _coinPickedEvent;
    public EventChannel? _doubleJumpPickedEvent;
    public EventChannel? _jetpackPickedEvent;
    public EventChannel? _magnetPickedEvent;
    public EventChannel? _pogoStickPickedEvent;
    public EventChannel? _sneakersPickedEvent;
    public EventChannel? _jetpackEnabledEvent;
    public EventChannel? _jetpackDisabledEvent;
    public EventChannel? _magnetEnabledEvent;
    public EventChannel? _magnetDisabledEvent;
    public EventChannel? _pogoStickEnabledEvent;
    public EventChannel? _pogoStickDisabledEvent;
    public EventChannel? _sneakersEnabledEvent;
    public EventChannel? _sneakersDisabledEvent;

    private readonly List<(EventChannel Channel, Action Listener)> _eventCallbacks = new();
    private MissionCondition _conditionMask = RunStartMask;

    public event Action<MissionCondition>? ConditionReset;

    public MissionCondition Mask => _conditionMask;

    /// <summary>Adds the channel listeners once and sets the run-start mask.</summary>
    public override void Initialize()
    {
        if (!TryBeginInitialize())
        {
            return;
        }

        Listen(_scoreBoosterAdded, () => ToggleOn(MissionCondition.WithScoreBooster));
        Listen(_scoreBoosterAdded, () => ToggleOff(MissionCondition.WithoutScoreBooster));
        Listen(_coinPickedEvent, () => Reset(MissionCondition.WithoutCoins));
        foreach (EventChannel? pickup in new[] { _doubleJumpPickedEvent, _jetpackPickedEvent, _magnetPickedEvent, _pogoStickPickedEvent, _sneakersPickedEvent })
        {
            Listen(pickup, () => Reset(MissionCondition.WithoutPowerups));
        }

        Listen(_jetpackEnabledEvent, () => ToggleOn(MissionCondition.WithJetpack));
        Listen(_jetpackDisabledEvent, () => ToggleOff(MissionCondition.WithJetpack));
        Listen(_magnetEnabledEvent, () => ToggleOn(MissionCondition.WithMagnet));
        Listen(_magnetDisabledEvent, () => ToggleOff(MissionCondition.WithMagnet));
        Listen(_pogoStickEnabledEvent, () => ToggleOn(MissionCondition.WithPogoStick));
        Listen(_pogoStickDisabledEvent, () => ToggleOff(MissionCondition.WithPogoStick));
        Listen(_sneakersEnabledEvent, () => ToggleOn(MissionCondition.WithSneakers));
        Listen(_sneakersDisabledEvent, () => ToggleOff(MissionCondition.WithSneakers));
        ResetConditions();
    }

    /// <summary>Removes every listener added by <see cref="Initialize"/>.</summary>
    public void Release()
    {
        foreach ((EventChannel channel, Action listener) in _eventCallbacks)
        {
            channel.RemoveListener(listener);
        }

        _eventCallbacks.Clear();
    }

    public void ResetConditions() => _conditionMask = RunStartMask;

    public bool ConditionCheck(MissionCondition condition) => (int)condition < 3 || (condition & _conditionMask) != 0;

    public void Reset(MissionCondition condition)
    {
        if (condition != MissionCondition.None)
        {
            ConditionReset?.Invoke(condition);
        }
    }

    public void ToggleOn(MissionCondition condition) => _conditionMask |= condition;

    public void ToggleOff(MissionCondition condition) => _conditionMask &= ~condition;

    public void HandleCharacterJump(JumpEventData jumpEventData)
    {
        if (jumpEventData.IsUserTriggeredJump)
        {
            Reset(MissionCondition.WithoutJumps);
        }
    }

    public void HandleCharacterRoll() => Reset(MissionCondition.WithoutRolls);

    /// <summary>The lane bits follow the body centre's x: left below -10, right above 10, the middle between.</summary>
    public void HandleCharacterChangedLane()
    {
        if (_mainCharacterSystem?.MainCharacter?.Motor is not { } motor)
        {
            return;
        }

        float x = motor.WorldBodyCenterPosition.X;
        MissionCondition lane = x < -10f ? MissionCondition.OnLeftLane : x > 10f ? MissionCondition.OnRightLane : MissionCondition.OnMiddleLane;
        _conditionMask = (_conditionMask & ~(MissionCondition.OnLeftLane | MissionCondition.OnMiddleLane | MissionCondition.OnRightLane)) | lane;
    }

    private void Listen(EventChannel? channel, Action listener)
    {
        if (channel != null)
        {
            channel.AddListener(listener);
            _eventCallbacks.Add((channel, listener));
        }
    }
}

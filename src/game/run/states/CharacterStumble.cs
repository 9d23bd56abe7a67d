/*
 * Runs a state machine around the runner's trips and deaths. InitializeStumble sets the starting
 * state, Stumble and Kill feed in collisions, and UpdateStumbleState must be called each frame,
 * because a stumble, the delayed death and the reviving state end only when the one shared timer
 * passes their limit. Invincibility and auto-revive are held by lists of owner objects, each of
 * which must be removed with the same instance that was added. Results go out twice, as events on
 * the component and as optional channels.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>
/// The verdict on the runner's collisions: a first trip stumbles, a second within the stumble time
/// kills after a short delay, a kill ends the run unless a power turns it into an automatic revive.
/// </summary>
public class CharacterStumble : Component
{
    /// <summary>
    /// Stumble changes the state only from Normal and Stumbling, and time moves on only Stumbling,
    /// StumblingToDeath and Reviving. Killed and Invincible last until another method call replaces
    /// them.
    /// </summary>
    public enum State
    {
        Normal = 0,
        Stumbling = 1,
        StumblingToDeath = 2,
        Killed = 3,
        Invincible = 4,
        Reviving = 5,
    }

    public EngineEvent<DeathCause> OnStumble = new();
    public EngineEvent OnStumbleRecovered = new();
    public EngineEvent OnStumbleReset = new();
    public EngineEvent<DeathCause> OnKilled = new();
    public EngineEvent<DeathCause> OnAutoRevive = new();

    public EventChannel? _characterCaughtEvent;
    public EventChannel? _characterStumbleEvent;
    public EventChannel? _characterHitByMovingTrainEvent;
    public EventChannel? _playerAutoReviveEvent;
    public BoolReference _isAlive = new(true);
    public bool _startStumbled = true;

    /// <summary>Seconds a stumble lasts.</summary>
    public float _stumbleDuration = 5f;

    /// <summary>Seconds between a double stumble and the death.</summary>
    public float _stumbleToDeathDuration = 0.2f;

    /// <summary>Seconds the reviving state lasts.</summary>
    public float _postReviveInvincibilityDuration = 1f;

    /// <summary>
    /// Hitting one of these entity types counts as a minor stumble in GetStumbleType, unless the
    /// cause is a boundary.
    /// </summary>
    public List<EntityType> _stumbleEntities = new();
    public EntityType? _movingTrainType;
    public bool _logStumbles;
    public List<DeathAnimationSet> _possibleDeathAnimations = new();
    public TutorialSystem? _tutorialSystem;

    private readonly List<object> _invincibleOwners = new();
    private readonly List<object> _autoreviveOwners = new();
    /// <summary>
    /// Seconds spent in the current timed state. Stumbling, StumblingToDeath and Reviving share it,
    /// so whatever enters one of them has to set it to zero first.
    /// </summary>
    private float _stumbleTimer;
    private State _state;

    public DeathCause LastDeathCause { get; private set; }

    /// <summary>
    /// The limit in use, copied from _stumbleDuration by InitializeStumble. It is 0 before that
    /// call, and a later change to the field counts only from the next one.
    /// </summary>
    public float StumbleDuration { get; private set; }

    public State CurrentState => _state;

    public bool Invincible => _state == State.Invincible;

    /// <summary>
    /// Hides the inherited member of the same name, so a reference typed as the base class reads
    /// the inherited one instead.
    /// </summary>
    public new bool IsAlive => _isAlive.Value;

    public void InitializeStumble()
    {
        StumbleDuration = _stumbleDuration;
        ResetStumbleState();
        // Starting stumbled raises no OnStumble, yet the state behaves like a real stumble: with
        // the default 5 seconds, a trip at second 3 is already the second one and leads to death.
        if (_startStumbled)
        {
            _stumbleTimer = 0f;
            _state = State.Stumbling;
        }
    }

    public void ResetStumbleState()
    {
        // Listeners hear of a recovery only if a stumble was under way. They are called before the
        // state changes, so CurrentState still shows the stumble to them. The owner lists are left
        // as they are.
        if (_state is State.Stumbling or State.StumblingToDeath)
        {
            OnStumbleRecovered.Invoke();
            OnStumbleReset.Invoke();
        }

        _state = State.Normal;
        _isAlive.Value = true;
    }

    public void Stumble(DeathCause cause)
    {
        switch (_state)
        {
            case State.Normal:
                _stumbleTimer = 0f;
                _state = State.Stumbling;
                if (_logStumbles)
                {
                    Log.Meta.LogFormat("Stumbled by {0}", cause);
                }

                OnStumble.Invoke(cause);
                break;
            case State.Stumbling:
                _stumbleTimer = 0f;
                _state = State.StumblingToDeath;
                if (_logStumbles)
                {
                    Log.Meta.LogFormat("Double stumble by {0}", cause);
                }

                // Marks the cause as a double stumble and stores it, because the delayed Kill in
                // UpdateStumbleState has no cause of its own and reads LastDeathCause.
                cause.WasStumbling = true;
                LastDeathCause = cause;
                OnStumble.Invoke(cause);
                break;
        }

        if (_characterStumbleEvent != null)
        {
            _characterStumbleEvent.Raise();
        }
    }

    public void Kill(DeathCause cause)
    {
        // Stored before the auto-revive test, since ExecuteAutoRevive passes LastDeathCause to its
        // listeners. That test comes first, so an auto-revive owner also takes precedence over the
        // tutorial.
        LastDeathCause = cause;
        if (IsAutoReviveEnabled())
        {
            ExecuteAutoRevive();
            return;
        }

        if (_state == State.Killed)
        {
            return;
        }

        // During the run tutorial the death is handed over whole: the code below, with its state
        // change, channel and OnKilled, is not reached.
        if (_tutorialSystem != null && _tutorialSystem.IsRunTutorialActive)
        {
            _tutorialSystem.HandleDeath(cause);
            return;
        }

        _isAlive.Value = false;
        _state = State.Killed;
        // An empty list does not stop the kill; it logs an error and leaves the cause's
        // DeathAnimation as the caller passed it.
        if (_possibleDeathAnimations.Count > 0)
        {
            cause.DeathAnimation = _possibleDeathAnimations[GlobalRandom.Range(0, _possibleDeathAnimations.Count)];
        }
        else
        {
            Log.Meta.LogErrorFormat("[CharacterStumble] No death animation to choose from. Cause is {0}", cause);
        }

        // Stored again now that the animation is chosen, so that LastDeathCause carries it too.
        LastDeathCause = cause;
        if (_logStumbles)
        {
            Log.Meta.LogFormat("Killed by {0}", cause);
        }

        // All four conditions must hold. A frontal hit on the legs by the moving train type, for
        // example, raises _characterCaughtEvent, as does every hit when no train type is set.
        bool hitByMovingTrain = cause.HorizontalImpact == RunnerCore.Character.HorizontalImpactType.Frontal
            && cause.VerticalImpact != RunnerCore.Character.VerticalImpactType.Legs
            && _movingTrainType != null
            && cause.EntityType == _movingTrainType;
        EventChannel? channel = hitByMovingTrain ? _characterHitByMovingTrainEvent : _characterCaughtEvent;
        if (channel != null)
        {
            channel.Raise();
        }

        OnKilled.Invoke(cause);
    }

    /// <summary>Per frame with the scaled frame time: ends stumbles and revives, kills after a double stumble.</summary>
    public void UpdateStumbleState()
    {
        switch (_state)
        {
            case State.Reviving:
                _stumbleTimer += Time.DeltaTime;
                if (_stumbleTimer > _postReviveInvincibilityDuration)
                {
                    _state = State.Normal;
                }

                break;
            case State.StumblingToDeath:
                _stumbleTimer += Time.DeltaTime;
                // The limit must be exceeded, not just reached: with a limit of 0.2 and frames of
                // 0.125 seconds, the timer reads 0.125, then 0.25, and the second frame kills.
                if (_stumbleTimer > _stumbleToDeathDuration)
                {
                    Kill(LastDeathCause);
                }

                break;
            case State.Stumbling:
                _stumbleTimer += Time.DeltaTime;
                if (_stumbleTimer > StumbleDuration)
                {
                    // The state is set before the event, so listeners already see Normal.
                    _state = State.Normal;
                    OnStumbleRecovered.Invoke();
                }

                break;
        }
    }

    public void RecoverIfStumbling()
    {
        if (_state == State.Stumbling)
        {
            _state = State.Normal;
            OnStumbleRecovered.Invoke();
        }
    }

    /// <summary>
    /// Starts the reviving period directly, without raising an event or channel, unlike
    /// ExecuteAutoRevive. UpdateStumbleState later returns the state to Normal.
    /// </summary>
    public void Revive()
    {
        _isAlive.Value = true;
        _stumbleTimer = 0f;
        _state = State.Reviving;
    }

    /// <summary>Registers <paramref name="owner"/> as keeping the runner invincible; the safe-stumble flag is kept for callers and not read.</summary>
    public void AddInvincibilityOwner(object owner, bool allowSafeStumble)
    {
        if (ContainsOwner(_invincibleOwners, owner))
        {
            OwnerWarning("[CharacterStumble] Attempting to add invincibility twice. Owner is {0}", owner);
            return;
        }

        _invincibleOwners.Add(owner);
        if (_state == State.Stumbling)
        {
            OnStumbleRecovered.Invoke();
        }

        _state = State.Invincible;
    }

    public void RemoveInvincibilityOwner(object owner)
    {
        int i = IndexOfOwner(_invincibleOwners, owner);
        if (i < 0)
        {
            OwnerWarning("[CharacterStumble] Attempting to remove unregistered invincibility. Owner is {0}", owner);
            return;
        }

        // The last owner fills the gap and the end is cut off, which avoids shifting the list but
        // changes its order: removing A from A, B, C leaves C, B. Order does not matter here, as
        // owners are only searched and counted.
        _invincibleOwners[i] = _invincibleOwners[^1];
        _invincibleOwners.RemoveAt(_invincibleOwners.Count - 1);
        // Invincibility lasts until its last owner leaves; with two owners, the first removal
        // keeps the state.
        if (_invincibleOwners.Count == 0)
        {
            _state = State.Normal;
        }
    }

    public void SetAutoRevive(object owner, bool enable)
    {
        if (enable)
        {
            AddAutoReviveOwner(owner);
        }
        else
        {
            RemoveAutoReviveOwner(owner);
        }
    }

    public void AddAutoReviveOwner(object owner)
    {
        if (ContainsOwner(_autoreviveOwners, owner))
        {
            OwnerWarning("[CharacterStumble] Attempting to add autorevive twice. Owner is {0}", owner);
            return;
        }

        _autoreviveOwners.Add(owner);
    }

    public void RemoveAutoReviveOwner(object owner)
    {
        int i = IndexOfOwner(_autoreviveOwners, owner);
        if (i < 0)
        {
            OwnerWarning("[CharacterStumble] Attempting to remove unregistered autorevive. Owner is {0}", owner);
            return;
        }

        _autoreviveOwners.RemoveAt(i);
    }

    public bool IsAutoReviveEnabled() => _autoreviveOwners.Count > 0;

    public StumbleType GetStumbleType(DeathCause cause)
    {
        // Boundary is tested first, so the entity type no longer counts for such a cause.
        // Otherwise a listed type gives Minor, and a missing or unlisted one gives Normal.
        if (cause.Type == DeathCauseType.Boundary)
        {
            return StumbleType.Boundary;
        }

        return cause.EntityType != null && _stumbleEntities.Contains(cause.EntityType) ? StumbleType.Minor : StumbleType.Normal;
    }

    public StumbleData GetStumbleData(DeathCause cause) => new(GetStumbleType(cause), cause.VerticalImpact, cause.HorizontalImpact);

    private void ExecuteAutoRevive()
    {
        // Raised before the state changes, so listeners can still read the state the runner was
        // in. The revive removes no owner: auto-revive stays enabled until RemoveAutoReviveOwner
        // is called for each.
        OnAutoRevive.Invoke(LastDeathCause);
        if (_state is State.Stumbling or State.StumblingToDeath)
        {
            OnStumbleRecovered.Invoke();
        }

        _isAlive.Value = true;
        _stumbleTimer = 0f;
        _state = State.Reviving;
        // The runner is already revived at this point; a missing channel only logs an error and
        // skips the raise.
        if (_playerAutoReviveEvent == null)
        {
            Log.Meta.LogErrorFormat("[CharacterStumble] No auto-revive channel is set. Cause is {0}", LastDeathCause);
            return;
        }

        _playerAutoReviveEvent.Raise();
    }

    /// <summary>Owners compare by identity, so a value-equal owner is a different one.</summary>
    private static int IndexOfOwner(List<object> owners, object owner)
    {
        for (int i = 0; i < owners.Count; i++)
        {
            if (ReferenceEquals(owners[i], owner))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool ContainsOwner(List<object> owners, object owner) => IndexOfOwner(owners, owner) >= 0;

    private static void OwnerWarning(string format, object owner) => Log.Meta.LogWarningFormat(0, format, owner);
}

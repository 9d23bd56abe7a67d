/*
 * Owns the list of live powers and drives each from creation to removal. AddPower creates and
 * initialises a power and activates it at once, except for double-tap ones, which wait for
 * TriggerDoubleTap. UpdatePowers advances them all each frame. Expiring only marks a power;
 * ClearExpired later destroys its object and takes it off the list. All powers share one property
 * store as parent of their own, and event channels end the run or pause powers for a headstart.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.RunnerCore.Powers;

/// <summary>
/// Keeps the run's live powers: adds them with mutual exclusion and pausing, triggers the
/// double-tap ones, advances them once per frame and removes the expired ones.
/// </summary>
public class PowerSystem : DataAssetSystem
{
    /// <summary>
    /// Raised once for each double-tap power triggered; AddPower does not raise it.
    /// </summary>
    public EventChannel? _onPowerActivated;
    public EventChannel? _onGameEndedRun;
    public EventChannel? _onHeadstartStart;
    public EventChannel? _onHeadstartEnd;

    /// <summary>Template whose root carries a <see cref="Power"/>; without one a bare object is made.</summary>
    public Template? _powerPrefab;

    /// <summary>
    /// May hold expired powers until the next ClearExpired, so readers should check the status.
    /// </summary>
    private List<Power> _activePowers = new();
    private PropertyValues _propertyValues = new();
    private readonly List<Power> _collected = new();
    /// <summary>
    /// The channels actually listened to, kept apart from the public fields so that unsubscribing
    /// reaches the right ones even after a field has been reassigned.
    /// </summary>
    private EventChannel? _subscribedGameEnded;
    private EventChannel? _subscribedHeadstartStart;
    private EventChannel? _subscribedHeadstartEnd;

    public IReadOnlyList<Power> ActivePowers => _activePowers;

    public PropertyValues PropertyValues => _propertyValues;

    public override void Initialize()
    {
        if (TryBeginInitialize())
        {
            Subscribe();
        }
    }

    public Power AddPower(PowerConfig powerConfig, Action<Power>? afterInitialize = null)
    {
        if (!string.IsNullOrEmpty(powerConfig.MutexGroupName))
        {
            foreach (Power other in _activePowers)
            {
                if (string.Equals(other.Config.MutexGroupName, powerConfig.MutexGroupName, StringComparison.Ordinal))
                {
                    // Marks the rival without removing it, since the list is being enumerated. The
                    // new power is not in the list yet and so cannot expire itself.
                    other.Expire();
                }
            }
        }

        Power power = CreatePower(powerConfig);
        power.Initialize(powerConfig, _propertyValues);
        _activePowers.Add(power);
        // Runs with the power initialised and listed but not yet activated, so the caller can
        // prepare it before its effects start.
        afterInitialize?.Invoke(power);
        if (powerConfig.ActivationType == Power.ActivationType.DoubleTap)
        {
            return power;
        }

        // The new power is not active yet, so it never pauses itself here.
        foreach (Power other in _activePowers)
        {
            if (other.Status == Power.StatusType.Active && !ReferenceEquals(other, power))
            {
                other.PauseIfNeeded(power);
            }
        }

        power.Activate();
        // Must follow Activate, which rejects a paused power; pausing now also stores Active as
        // the status to return to. If two powers pause each other, the newcomer wins: the older
        // one was paused above, is no longer active and is passed over here.
        if (power.CanBePaused)
        {
            // A power is never its own pauser, even when its config names its own pause group.
            foreach (Power other in _activePowers)
            {
                if (other.Status == Power.StatusType.Active && !ReferenceEquals(other, power))
                {
                    power.PauseIfNeeded(other);
                }
            }
        }

        return power;
    }

    public void TriggerDoubleTap()
    {
        // Candidates are picked before any activation, while all statuses are still untouched.
        _collected.Clear();
        foreach (Power p in _activePowers)
        {
            if (p.Config.ActivationType == Power.ActivationType.DoubleTap && p.Status == Power.StatusType.Inactive)
            {
                _collected.Add(p);
            }
        }

        foreach (Power triggered in _collected)
        {
            // Unlike in AddPower, the others are considered whatever their status, so one on
            // cooldown can be paused too.
            foreach (Power other in _activePowers)
            {
                if (!ReferenceEquals(other, triggered))
                {
                    other.PauseIfNeeded(triggered);
                }
            }

            triggered.Activate();
            if (_onPowerActivated != null)
            {
                _onPowerActivated.Raise();
            }
        }

        _collected.Clear();
    }

    public bool IsRandomBoardActive()
    {
        foreach (Power p in _activePowers)
        {
            // A paused random board does not count.
            if (p.Status == Power.StatusType.Active && p.Config.IsRandomBoard)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Needs at least one idle double-tap power and no active random board. With one idle and one
    /// on cooldown this is true while CanTriggerDoubleTap is false; with no powers the answers
    /// swap. TriggerDoubleTap itself checks neither.
    /// </summary>
    public bool CanActivateDoubleTap()
    {
        if (IsRandomBoardActive())
        {
            return false;
        }

        foreach (Power p in _activePowers)
        {
            if (p.Config.ActivationType == Power.ActivationType.DoubleTap && p.Status == Power.StatusType.Inactive)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True when no double-tap power is busy, which includes having none at all.
    /// </summary>
    public bool CanTriggerDoubleTap()
    {
        foreach (Power p in _activePowers)
        {
            if (p.Config.ActivationType == Power.ActivationType.DoubleTap && p.Status != Power.StatusType.Inactive)
            {
                return false;
            }
        }

        return true;
    }

    public void SetPowerOffCooldown(PowerConfig config)
    {
        foreach (Power p in _activePowers)
        {
            // Matches the config by reference and stops at the first power using it, even if that
            // one is not on cooldown.
            if (ReferenceEquals(p.Config, config))
            {
                p.SetOffCooldown();
                return;
            }
        }
    }

    /// <summary>Once per frame, last to first; a power added meanwhile waits for the next frame.</summary>
    public void UpdatePowers()
    {
        for (int i = _activePowers.Count - 1; i >= 0; i--)
        {
            _activePowers[i].UpdatePower();
        }

        foreach (Power p in _activePowers)
        {
            if (p.Status == Power.StatusType.Expired)
            {
                ClearExpired();
                // One call clears every expired power, and returning is required because the list
                // being enumerated has just changed.
                return;
            }
        }
    }

    public void ClearExpired()
    {
        // Backwards, so that removal does not skip an entry. The effects' objects were already
        // destroyed by Expire.
        for (int i = _activePowers.Count - 1; i >= 0; i--)
        {
            Power p = _activePowers[i];
            if (p.Status == Power.StatusType.Expired)
            {
                Destroy(p.SceneObject);
                _activePowers.RemoveAt(i);
            }
        }
    }

    public void RemoveAllNonPermanentPowers()
    {
        for (int i = _activePowers.Count - 1; i >= 0; i--)
        {
            if (_activePowers[i].Config.DurationType != Power.DurationType.Permanent)
            {
                _activePowers[i].Expire();
            }
        }

        ClearExpired();
    }

    /// <summary>
    /// Takes permanent powers as well, unlike the other two removal methods.
    /// </summary>
    public void RemoveAllPowers()
    {
        foreach (Power p in _activePowers)
        {
            p.Expire();
        }

        ClearExpired();
    }

    /// <summary>Permanent powers are deactivated and stay; all others expire.</summary>
    public void DeactivateAndRemoveAllPowers()
    {
        for (int i = _activePowers.Count - 1; i >= 0; i--)
        {
            Power p = _activePowers[i];
            if (p.Config.DurationType == Power.DurationType.Permanent)
            {
                // The power keeps its effects and passive values, which only Expire removes. A
                // running, non-passive one goes on cooldown, while an idle one stays inactive.
                p.Deactivate();
            }
            else
            {
                p.Expire();
            }
        }

        ClearExpired();
    }

    protected override void OnEnable()
    {
        // Powers take the store as parent when they are added, so a new store reaches only those
        // added afterwards.
        _propertyValues = new PropertyValues();
        _activePowers = new List<Power>();
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    private Power CreatePower(PowerConfig config)
    {
        SceneObject so;
        if (_powerPrefab != null)
        {
            so = Instantiate(_powerPrefab);
        }
        else
        {
            so = new SceneObject(config.Name);
            so.AddComponent<Power>();
        }

        so.Name = config.Name;
        // Covers a template whose root has no power component by adding one.
        return so.GetComponent<Power>() ?? so.AddComponent<Power>();
    }

    /// <summary>Channels are often wired after the asset is enabled, so a later initialise subscribes the ones set by then, once each.</summary>
    private void Subscribe()
    {
        // Drops the listeners of an earlier call first, so that repeated calls do not make a
        // handler run twice for one event.
        Unsubscribe();
        _subscribedGameEnded = _onGameEndedRun;
        _subscribedHeadstartStart = _onHeadstartStart;
        _subscribedHeadstartEnd = _onHeadstartEnd;
        if (_subscribedGameEnded != null)
        {
            _subscribedGameEnded.AddListener(HandleOnGameEndedRun);
        }

        if (_subscribedHeadstartStart != null)
        {
            _subscribedHeadstartStart.AddListener(HandleOnHeadstartStarted);
        }

        if (_subscribedHeadstartEnd != null)
        {
            _subscribedHeadstartEnd.AddListener(HandleOnHeadstartEnded);
        }
    }

    private void Unsubscribe()
    {
        if (_subscribedGameEnded != null)
        {
            _subscribedGameEnded.RemoveListener(HandleOnGameEndedRun);
        }

        if (_subscribedHeadstartStart != null)
        {
            _subscribedHeadstartStart.RemoveListener(HandleOnHeadstartStarted);
        }

        if (_subscribedHeadstartEnd != null)
        {
            _subscribedHeadstartEnd.RemoveListener(HandleOnHeadstartEnded);
        }

        // Forgetting the channels makes a second call do nothing.
        _subscribedGameEnded = null;
        _subscribedHeadstartStart = null;
        _subscribedHeadstartEnd = null;
    }

    private void HandleOnGameEndedRun() => RemoveAllNonPermanentPowers();

    private void HandleOnHeadstartStarted()
    {
        // Reaches only powers listed at this moment; one added during the headstart is not paused
        // by it.
        foreach (Power p in _activePowers)
        {
            p.PauseByHeadstartIfNeeded();
        }
    }

    private void HandleOnHeadstartEnded()
    {
        foreach (Power p in _activePowers)
        {
            p.RestartedOnHeadstartEnd();
        }
    }
}

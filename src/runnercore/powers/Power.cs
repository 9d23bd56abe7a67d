/*
 * Runs the life cycle of a single power as a state machine over its status. Initialize must come
 * first, since it sets the config, builds the effects and adds the passive values; Activate then
 * adds the active values and starts the clock. UpdatePower advances whichever timer the status
 * calls for and ends the active time through Deactivate or Expire. Pausing stores the current
 * status and puts it back on resume, so both timers stand still in between.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;

namespace ZOMA.RunnerCore.Powers;

/// <summary>
/// One live power: its status, active and cooldown timers, the powers that paused it, its effects
/// and its property store.
/// </summary>
public class Power : Component
{
    /// <summary>
    /// Decides how active time ends: the first kind expires for good, while a permanent power can
    /// become inactive again and be reactivated.
    /// </summary>
    public enum DurationType
    {
        ExpireAfterDuration = 0,
        Permanent = 1,
    }

    public enum ActivationType
    {
        Immediate = 0,
        DoubleTap = 1,
        Passive = 2,
    }

    public enum StatusType
    {
        Inactive = 0,
        Active = 1,
        OnCooldown = 2,
        Expired = 3,
        Paused = 4,
    }

    private readonly List<PowerEffect> _effects = new();
    private readonly PropertyValues _propertyValues = new();
    private float _elapsedTime;
    /// <summary>
    /// Counts up from zero, so CooldownRatio rises: 4 of 10 seconds gives 0.4.
    /// </summary>
    private float _cooldownTimer;
    /// <summary>
    /// Speed of the active clock relative to frame time; the cooldown ignores it.
    /// </summary>
    private float _timeRatio = 1f;
    /// <summary>
    /// Shared by both kinds of pause. Each refuses a power that is already paused, so Paused itself
    /// is never stored here.
    /// </summary>
    private StatusType _statusPriorPause;
    private List<Power>? _currentlyPausedBy;

    public PowerConfig Config { get; private set; } = null!;

    public StatusType Status { get; private set; }

    /// <summary>A reference point for effects; set by whoever needs one.</summary>
    public Transform? EffectSourceTransform { get; set; }

    public IReadOnlyList<PowerEffect> Effects => _effects;

    public float ElapsedTime => _elapsedTime;

    public float CooldownTimer => _cooldownTimer;

    public List<PowerConfig> PausedBy => Config.PausedBy;

    /// <summary>
    /// Pausing by headstart does not count here; only pausing by other powers does.
    /// </summary>
    public bool CanBePaused => Config.PausedBy.Count > 0 || !string.IsNullOrEmpty(Config.PausedByGroupName);

    /// <summary>The remaining share of the base duration; the time ratio is not taken into account.</summary>
    public float ActiveDurationRatio => Mathf.Clamp01(1f - _elapsedTime / Config.BaseDuration);

    public float CooldownRatio => Mathf.Clamp01(_cooldownTimer / Config.BaseCooldown);

    public PropertyValues PropertyValues => _propertyValues;

    public bool IsRandomBoardConfig => Config.IsRandomBoard;

    public void Initialize(PowerConfig config, PropertyValues? propertyValues)
    {
        _propertyValues.Parent = propertyValues;
        // Set before the effects are created, because their initialisation can already read the
        // config through the owner.
        Config = config;
        foreach (Template template in config.EffectPrefabs)
        {
            if (template == null)
            {
                continue;
            }

            SceneObject instance = Instantiate(template, Transform);
            PowerEffect? effect = instance.GetComponent<PowerEffect>();
            if (effect == null)
            {
                Log.Default.LogErrorFormat("Power effect template {0} has no PowerEffect", template.Name);
                continue;
            }

            _effects.Add(effect);
            effect.Initialize(this);
        }

        Status = StatusType.Inactive;
        foreach (PropertyValue value in config.PassivePropertyValues)
        {
            // The config's list doubles as the owner key; Expire passes the same list to take
            // these values out again.
            _propertyValues.AddValue(config.PassivePropertyValues, value);
        }
    }

    public void Activate()
    {
        _timeRatio = 1f;
        if (Status != StatusType.Inactive)
        {
            Log.Default.LogErrorFormat("{0}", "Cannot activate a non-inactive (" + Status + ") power");
            return;
        }

        foreach (PropertyValue value in Config.ActivePropertyValues)
        {
            _propertyValues.AddValue(Config.ActivePropertyValues, value);
        }

        _elapsedTime = 0f;
        // Values, clock and status are in place before the effects hear of the activation, so they
        // see a running power.
        Status = StatusType.Active;
        foreach (PowerEffect effect in _effects)
        {
            effect.OnActivated();
        }

        RaiseEvents(Config.OnActivated);
    }

    /// <summary>
    /// Effects are told first, while the active values and old status still stand. A permanent,
    /// non-passive power that was not inactive then starts its cooldown from zero; any other
    /// becomes inactive at once.
    /// </summary>
    public void Deactivate()
    {
        foreach (PowerEffect effect in _effects)
        {
            effect.OnDeactivated();
        }

        _propertyValues.RemoveAllFromOwner(Config.ActivePropertyValues);
        if (Config.DurationType == DurationType.Permanent && Config.ActivationType != ActivationType.Passive && Status != StatusType.Inactive)
        {
            _cooldownTimer = 0f;
            Status = StatusType.OnCooldown;
        }
        else
        {
            Status = StatusType.Inactive;
        }

        RaiseEvents(Config.OnDeactivated);
    }

    public void Expire()
    {
        if (Status is StatusType.Active or StatusType.Paused)
        {
            Deactivate();
        }

        // Replaces the status Deactivate has just set, so an expired power never stays on
        // cooldown. The power's own object remains until the power system clears it.
        Status = StatusType.Expired;
        RaiseEvents(Config.OnExpired);
        foreach (PowerEffect effect in _effects)
        {
            if (effect == null)
            {
                continue;
            }

            effect.OnDestroyed();
            Destroy(effect.SceneObject);
        }

        _effects.Clear();

        _propertyValues.RemoveAllFromOwner(Config.PassivePropertyValues);
    }

    /// <summary>One frame of this power, with the scaled frame time.</summary>
    public void UpdatePower()
    {
        switch (Status)
        {
            case StatusType.Active:
                _elapsedTime += Time.DeltaTime * _timeRatio;
                foreach (PowerEffect effect in _effects)
                {
                    effect.OnUpdated();
                }

                // The comparison is strict: with a base of 10, a clock at exactly 10 runs one more
                // frame. Effects have already had their update in the frame that ends the power. A
                // permanent passive power matches neither branch and keeps running past its
                // duration.
                if (_elapsedTime > Config.BaseDuration)
                {
                    if (Config.DurationType == DurationType.ExpireAfterDuration)
                    {
                        Expire();
                    }
                    else if (Config.ActivationType != ActivationType.Passive)
                    {
                        Deactivate();
                    }
                }

                break;
            case StatusType.OnCooldown:
                _cooldownTimer += Time.DeltaTime;
                if (_cooldownTimer > Config.BaseCooldown)
                {
                    // Ready for activation again; no event is raised for this.
                    Status = StatusType.Inactive;
                }

                break;
            case StatusType.Paused:
                UpdatePause();
                break;
        }
    }

    /// <summary>
    /// Restarts the active time but keeps the current time ratio.
    /// </summary>
    public void Refresh() => _elapsedTime = 0f;

    public void UpdateElapsedTime(float time)
    {
        if (Status != StatusType.Paused)
        {
            _elapsedTime = time;
        }
    }

    public void SetOffCooldown()
    {
        if (Status == StatusType.OnCooldown)
        {
            Status = StatusType.Inactive;
        }
    }

    /// <summary>Makes the remaining active time run out in exactly <paramref name="offset"/> seconds.</summary>
    public void AdjustDuration(float offset)
    {
        if (offset != 0f)
        {
            // With a base of 10, 4 elapsed and an offset of 3, the ratio is 2, so the remaining 6
            // are used up in 3 seconds. A zero offset is skipped because it would divide by zero.
            _timeRatio = (Config.BaseDuration - _elapsedTime) / offset;
        }
    }

    /// <summary>Pauses this power when <paramref name="p"/> pauses it by config or by group; a paused power ignores further pausers.</summary>
    public void PauseIfNeeded(Power p)
    {
        if (Status == StatusType.Paused)
        {
            return;
        }

        if (!Config.PausedBy.Contains(p.Config) && !ShouldBePausedByGroup(p.Config))
        {
            return;
        }

        // The power need not be active: one on cooldown is stored as such, and its timer stops
        // until it resumes.
        _statusPriorPause = Status;
        // Only the updates stop. No effect hook is called and the active property values stay
        // applied.
        Status = StatusType.Paused;
        _currentlyPausedBy ??= new List<Power>();
        _currentlyPausedBy.Add(p);
    }

    /// <summary>
    /// Compares the other power's pausing group with the group this one yields to. Case matters,
    /// and an empty name matches nothing.
    /// </summary>
    public bool ShouldBePausedByGroup(PowerConfig otherPowerConfig) =>
        !string.IsNullOrEmpty(otherPowerConfig.PauseGroupName)
        && string.Equals(otherPowerConfig.PauseGroupName, Config.PausedByGroupName, StringComparison.Ordinal);

    public void PauseByHeadstartIfNeeded()
    {
        if (Config.PausedByHeadstart && Status != StatusType.Paused)
        {
            _statusPriorPause = Status;
            Status = StatusType.Paused;
        }
    }

    public void RestartedOnHeadstartEnd()
    {
        if (Config.PausedByHeadstart && Status == StatusType.Paused)
        {
            Status = _statusPriorPause;
        }
    }

    public static void RaiseEvents(List<EventChannel>? events)
    {
        if (events is null)
        {
            return;
        }

        foreach (EventChannel channel in events)
        {
            if (channel != null)
            {
                channel.Raise();
            }
        }
    }

    /// <summary>Drops pausers that are gone or no longer running; resumes once none is left. A headstart pause has no list and waits for the headstart's end.</summary>
    private void UpdatePause()
    {
        if (_currentlyPausedBy is null)
        {
            return;
        }

        // Runs backwards so that removing an entry does not shift those still to be checked. A
        // pauser that is itself paused still counts as running and keeps its hold.
        for (int i = _currentlyPausedBy.Count - 1; i >= 0; i--)
        {
            Power pauser = _currentlyPausedBy[i];
            if (pauser == null || pauser.Status is StatusType.Inactive or StatusType.OnCooldown or StatusType.Expired)
            {
                _currentlyPausedBy.RemoveAt(i);
            }
        }

        if (_currentlyPausedBy.Count == 0)
        {
            Status = _statusPriorPause;
        }
    }
}

using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Utilities.Tickable;

/// <summary>
/// Advances registered tickables once per frame, last registered first, with the scaled and
/// unscaled frame times and the unscaled time while the game runs. Registrations are cleared on
/// every enable and on destruction.
/// </summary>
public class TickableScheduler : SingletonComponent<TickableScheduler>
{
    public TickableEvent OnRegisteredTickablesChanged = new();

    /// <summary>Unscaled seconds of this frame while game time runs; 0 while the time scale is 0.</summary>
    public float unscaledDeltaTimeWhilePlaying;

    private List<ITickable>? _registeredTickables;
    private bool _isApplicationPaused;
    private bool _isApplicationFocused;

    public int RegisteredTickablesCount => _registeredTickables is null ? 0 : _registeredTickables.Count;

    public bool IsPaused
    {
        get => _isApplicationPaused;
        set => _isApplicationPaused = value;
    }

    public bool IsEditMode => !Application.IsPlaying;

    /// <summary>Appends <paramref name="tickable"/>, also when it is already registered: it is then ticked once per registration.</summary>
    public void RegisterTickable(ITickable tickable)
    {
        Log.Utilities.LogFormat(1, "{0}.RegisterTickable() tickable={1}", GetType().Name, tickable);
        (_registeredTickables ??= new List<ITickable>()).Add(tickable);
        OnRegisteredTickablesChanged.Invoke(tickable);
    }

    public void UnregisterTickable(ITickable tickable)
    {
        Log.Utilities.LogFormat(2, "{0}.UnregisterTickable() *WAS* Count={1}.", GetType().Name, RegisteredTickablesCount);
        if (_registeredTickables is not null && _registeredTickables.Remove(tickable))
        {
            OnRegisteredTickablesChanged.Invoke(tickable);
            return;
        }

        Log.Utilities.LogWarningFormat(2, "{0}.UnregisterTickable() Fail. This not previously registered, tickable={1}.", GetType().Name, tickable);
        OnRegisteredTickablesChanged.Invoke(tickable);
    }

    public bool HasRegisteredTickable(ITickable tickable) => _registeredTickables is not null && _registeredTickables.Contains(tickable);

    public void UnregisterAllTickables()
    {
        _registeredTickables ??= new List<ITickable>();
        LogFormat(1, "{0}.UnregisterAllTickables() BEFORE Count={1}.", GetType().Name, _registeredTickables.Count);
        for (int i = _registeredTickables.Count - 1; i >= 0; i--)
        {
            ITickable entry = _registeredTickables[i];
            if (!_registeredTickables.Remove(entry))
            {
                LogErrorFormat("{0}.UnregisterTickable() Fail. This not previously registered, tickable={1}.", GetType().Name, entry);
            }
        }

        LogFormat(1, "{0}.UnregisterAllTickables() AFTER Count={1}.", GetType().Name, _registeredTickables.Count);
        OnRegisteredTickablesChanged.Invoke(null);
    }

    public void Initialize() => UnregisterAllTickables();

    /// <summary>
    /// Ticks every entry from the last to the first. An entry may unregister itself or lower entries
    /// during its tick; indices that fell out of range are skipped. Entries added during the pass are
    /// first ticked next frame.
    /// </summary>
    public void Tick(float deltaTime, float unscaledDeltaTime, float unscaledDeltaTimeWhilePlaying)
    {
        List<ITickable>? list = _registeredTickables;
        if (list is null)
        {
            return;
        }

        bool paused = Application.IsPlaying && _isApplicationPaused;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count)
            {
                continue;
            }

            list[i].OnTick(_isApplicationFocused, paused, deltaTime, unscaledDeltaTime, unscaledDeltaTimeWhilePlaying);
        }
    }

    protected override void OnEnable() => UnregisterAllTickables();

    protected override void Update()
    {
        float scale = Time.TimeScale;
        unscaledDeltaTimeWhilePlaying = scale == 0f ? 0f : Time.DeltaTime / scale;
        if (Log.Utilities.Level >= 3)
        {
            Log.Utilities.LogFormat(3, "{0}.Update() deltaTime={1}", GetType().Name, Time.DeltaTime);
        }

        Tick(Time.DeltaTime, Time.UnscaledDeltaTime, unscaledDeltaTimeWhilePlaying);
    }

    protected override void OnApplicationFocus(bool hasFocus) => _isApplicationFocused = hasFocus;

    protected override void OnApplicationPause(bool paused) => _isApplicationPaused = paused;

    protected override void OnDestroy()
    {
        Log.Utilities.LogFormat(2, "{0}.OnDestroy()", GetType().Name);
        base.OnDestroy();
        UnregisterAllTickables();
    }
}

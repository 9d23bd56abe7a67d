using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A piece of behaviour on a scene object. Override the life-cycle hooks; they run in the order
/// Awake, OnEnable, Start (before the first Update), Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Component : EngineObject
{
    // the type's hooks and the component's life-cycle flags, in one byte
    private State _state = State.Enabled;

    /// <summary>
    /// Bits of a component type of this assembly's own, in two bytes the layout leaves free beside the state
    /// (a transform keeps its flags and collider count here).
    /// </summary>
    private protected ushort _ownBits;

    // An attached component's scene object is kept where an engine object keeps its name: the object holds the name.
    public SceneObject SceneObject => _nameOrOwner as SceneObject ?? throw new InvalidOperationException("component is not attached");

    private SceneObject? Owner => _nameOrOwner as SceneObject;

    /// <summary>
    /// A service or reference this component must have been handed (by authoring, or by whoever made
    /// it); fails naming the component and the field when it was not.
    /// </summary>
    protected T Wired<T>(T? value, [CallerArgumentExpression(nameof(value))] string field = "")
        where T : class =>
        HandedIn.Wired(this, value, field);

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _nameOrOwner is SceneObject owner ? owner.Name : base.Name;
        set
        {
            if (_nameOrOwner is SceneObject owner)
            {
                owner.Name = value;
            }
            else
            {
                base.Name = value;
            }
        }
    }

    /// <summary>Enabled components receive updates while their object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => Has(State.Enabled);
        set
        {
            if (Has(State.Enabled) == value)
            {
                return;
            }

            Set(State.Enabled, value);
            if (_nameOrOwner is SceneObject && !IsDestroyed)
            {
                Lifecycle.EnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => Has(State.Enabled) && !IsDestroyed && Owner is { } owner && owner.ActiveInHierarchy && EnabledState;

    public string Tag => SceneObject.Tag;

    internal bool AwakeCalled
    {
        get => Has(State.AwakeCalled);
        set => Set(State.AwakeCalled, value);
    }

    internal bool StartCalled
    {
        get => Has(State.StartCalled);
        set => Set(State.StartCalled, value);
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool EnabledState
    {
        get => Has(State.EnabledState);
        set => Set(State.EnabledState, value);
    }

    internal LifecycleFlags Hooks => (LifecycleFlags)(_state & State.Hooks);

    /// <summary>
    /// The routines each component started, made with its first routine and kept until the component is
    /// destroyed: most components start none, so a component carries only a flag for them.
    /// </summary>
    private static readonly RuntimeSlot<Dictionary<Component, List<Routine>>> routineLists =
        new(static () => new Dictionary<Component, List<Routine>>(ReferenceEqualityComparer.Instance));

    /// <summary>
    /// The component's place in its runtime's update list; for a component with a late update and no update,
    /// in the late update list (one with both has its late place kept by the registry).
    /// </summary>
    internal int updateSlot = -1;

    [Flags]
    private enum State : byte
    {
        // the same bits as LifecycleFlags
        Update = 1,
        LateUpdate = 2,
        Hooks = Update | LateUpdate,
        Enabled = 4,
        AwakeCalled = 8,
        StartCalled = 16,
        EnabledState = 32,
        HasRoutines = 64,
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public bool TryGetComponent<T>(out T? component) where T : class => SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public void SendMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        SceneObject.SendMessage(methodName, argument, options);

    public void BroadcastMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        SceneObject.BroadcastMessage(methodName, argument, options);

    /// <summary>Starts a routine; its first step runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !IsActiveAndEnabled && AwakeCalled && !EnabledState)
        {
            Debug.LogError("Routine couldn't be started because " + Name + " is inactive", this);
            return Routine.Finished;
        }

        var r = new Routine(this, routine);
        RoutineList().Add(r);
        RoutineRunner.Start(r);
        return r;
    }

    /// <summary>
    /// Starts <paramref name="routine"/> on <paramref name="kept"/> when that is a finished routine of
    /// this component off every list, else as <see cref="StartRoutine"/> does: for a routine played
    /// again and again whose handle only the caller holds, so that playing it again allocates nothing.
    /// </summary>
    public Routine RestartRoutine(Routine? kept, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (kept is null || !kept.CanRestartOn(this) || IsDestroyed || !IsActiveAndEnabled && AwakeCalled && !EnabledState)
        {
            return StartRoutine(routine);
        }

        kept.Restart(routine);
        List<Routine> routines = RoutineList();
        if (!routines.Contains(kept))
        {
            routines.Add(kept);
        }

        RoutineRunner.Start(kept);
        return kept;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this)
        {
            return;
        }

        routine.Stop();
        RemoveRoutine(routine);
    }

    public void StopAllRoutines()
    {
        if (!Has(State.HasRoutines) || !routineLists.Value.TryGetValue(this, out List<Routine>? routines))
        {
            return;
        }

        // Stopping only marks a routine done: it changes no list, so the routines are walked in place.
        for (int i = 0; i < routines.Count; i++)
        {
            routines[i].Stop();
        }

        routines.Clear();
    }

    /// <summary>Calls a method by name after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float seconds)
    {
        StartRoutine(InvokeLater(methodName, seconds));
    }

    private IEnumerator InvokeLater(string methodName, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        MessageDispatch.Invoke(this, methodName, null);
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Prepares a memberwise copy to live on its own.</summary>
    internal void ResetForClone()
    {
        ResetIdentity();
        Set(State.HasRoutines, false);
        updateSlot = -1;
        AwakeCalled = false;
        StartCalled = false;
        EnabledState = false;
        _nameOrOwner = string.Empty;
    }

    /// <summary>Forgets a routine that finished or was stopped.</summary>
    internal void RemoveRoutine(Routine routine)
    {
        if (Has(State.HasRoutines) && routineLists.Value.TryGetValue(this, out List<Routine>? routines))
        {
            routines.Remove(routine);
        }
    }

    /// <summary>Drops the list of routines of a destroyed component.</summary>
    internal void ForgetRoutines()
    {
        if (Has(State.HasRoutines))
        {
            routineLists.Value.Remove(this);
            Set(State.HasRoutines, false);
        }
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void AttachTo(SceneObject owner)
    {
        _nameOrOwner = owner;
        _state = (_state & ~State.Hooks) | (State)LifecycleFlagsCache.For(GetType());
    }

    private bool Has(State flag) => (_state & flag) != 0;

    private void Set(State flag, bool on) => _state = on ? _state | flag : _state & ~flag;

    private List<Routine> RoutineList()
    {
        Dictionary<Component, List<Routine>> lists = routineLists.Value;
        if (!Has(State.HasRoutines) || !lists.TryGetValue(this, out List<Routine>? routines))
        {
            routines = new List<Routine>();
            lists[this] = routines;
            Set(State.HasRoutines, true);
        }

        return routines;
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (this is Transform)
        {
            throw new InvalidOperationException("a transform cannot be destroyed; destroy its scene object");
        }

        Lifecycle.DestroyComponent(this);
    }
}

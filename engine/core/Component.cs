using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A piece of behaviour on a scene object. Override the life-cycle hooks; they run in the order
/// Awake, OnEnable, Start (before the first Update), Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");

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
        get => _sceneObject is null ? base.Name : _sceneObject.Name;
        set
        {
            if (_sceneObject is null)
            {
                base.Name = value;
            }
            else
            {
                _sceneObject.Name = value;
            }
        }
    }

    /// <summary>Enabled components receive updates while their object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_sceneObject is not null && !IsDestroyed)
            {
                Lifecycle.EnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject is not null && _sceneObject.ActiveInHierarchy && EnabledState;

    public string Tag => SceneObject.Tag;

    internal bool AwakeCalled { get; set; }

    internal bool StartCalled { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool EnabledState { get; set; }

    internal LifecycleFlags Hooks { get; private set; }

    /// <summary>
    /// The routines each component started, made with its first routine and kept until the component is
    /// destroyed: most components start none, so a component carries only a flag for them.
    /// </summary>
    private static readonly RuntimeSlot<Dictionary<Component, List<Routine>>> routineLists =
        new(static () => new Dictionary<Component, List<Routine>>(ReferenceEqualityComparer.Instance));

    private bool _hasRoutines;

    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;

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
        if (!_hasRoutines || !routineLists.Value.TryGetValue(this, out List<Routine>? routines))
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
        _hasRoutines = false;
        updateSlot = -1;
        lateUpdateSlot = -1;
        AwakeCalled = false;
        StartCalled = false;
        EnabledState = false;
        _sceneObject = null;
    }

    /// <summary>Forgets a routine that finished or was stopped.</summary>
    internal void RemoveRoutine(Routine routine)
    {
        if (_hasRoutines && routineLists.Value.TryGetValue(this, out List<Routine>? routines))
        {
            routines.Remove(routine);
        }
    }

    /// <summary>Drops the list of routines of a destroyed component.</summary>
    internal void ForgetRoutines()
    {
        if (_hasRoutines)
        {
            routineLists.Value.Remove(this);
            _hasRoutines = false;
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
        _sceneObject = owner;
        Hooks = LifecycleFlagsCache.For(GetType());
    }

    private List<Routine> RoutineList()
    {
        Dictionary<Component, List<Routine>> lists = routineLists.Value;
        if (!_hasRoutines || !lists.TryGetValue(this, out List<Routine>? routines))
        {
            routines = new List<Routine>();
            lists[this] = routines;
            _hasRoutines = true;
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

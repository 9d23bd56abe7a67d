/*
 * Holds the states and parameters of one machine and supplies the single steps of a transition,
 * while TransitionLoop drives them. A parameter change and Evaluate both end in the loop's Check,
 * and Update goes to the loop's Update; the loop reaches back through the explicit ITransitionHost
 * members. The current state is the position they all share, and after construction only
 * SetInitialState and PerformTransition move it. Parts are set first, and the machine is enabled
 * afterwards.
 */
using ZOMA.Components.Logging;
using ZOMA.Components.StateMachines;

namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>
/// The running graph machine. Built disabled from a schematic; once enabled, parameter changes
/// and <see cref="Evaluate"/> take transitions, and <see cref="Update"/> steps the current state.
/// </summary>
public class StateMachine : IStateMachineInternal, ITransitionHost<Transition>
{
    /// <summary>More than this many transitions in one check is a loop.</summary>
    public const int MaxTransitionsPerCheck = TransitionLoop<Transition>.MaxTransitionsPerCheck;

    private string _id = string.Empty;
    private State[] _states = Array.Empty<State>();
    private Parameter[] _parameters = Array.Empty<Parameter>();
    private State _initialState;
    private readonly TransitionLoop<Transition> _loop;
    private State _currentState;
    private bool _isEnabled;

    internal StateMachine()
    {
        _loop = new TransitionLoop<Transition>(this);
        // An empty state without transitions keeps InitialState and CurrentState non-null until
        // SetInitialState replaces it.
        _initialState = new State();
        _currentState = _initialState;
    }

    public bool EnableHistoryLogging { get; set; }

    public string ID => _id;

    public State CurrentState => _currentState;

    public State InitialState => _initialState;

    public bool IsEnabled => _isEnabled;

    public IReadOnlyList<State> States => _states;

    public IReadOnlyList<Parameter> Parameters => _parameters;

    /// <summary>Builds a disabled machine from ready parts; the initial state becomes current without being entered.</summary>
    public static StateMachine Create(string id, State[] states, Parameter[] parameters, State initialState)
    {
        var machine = new StateMachine();
        machine.SetID(id);
        // Without this link a parameter's change notification would go nowhere.
        foreach (Parameter p in parameters)
        {
            p.SetParentStateMachine(machine);
        }

        machine.SetParameters(parameters);
        machine.SetStates(states);
        machine.SetInitialState(initialState);
        return machine;
    }

    /// <summary>
    /// The flag changes before the hooks run, so a hook reading IsEnabled sees the new value.
    /// Parameters are told first, then the behaviours of every state. The method neither enters nor
    /// exits the current state and checks no transitions itself, so conditions that already hold
    /// wait for the next check. Repeating a call with the same value runs the hooks again.
    /// </summary>
    public void SetEnabled(bool enabled)
    {
        _isEnabled = enabled;
        foreach (Parameter p in _parameters)
        {
            p.SetStateMachineEnabled(enabled);
        }

        foreach (State s in _states)
        {
            foreach (StateBehaviour b in s.GetBehaviours())
            {
                b.SetStateMachineEnabled(enabled);
            }
        }
    }

    /// <summary>
    /// Serves conditions whose result can change without a parameter notification.
    /// </summary>
    public void Evaluate() => CheckForTransitions();

    public void Update()
    {
        // A disabled machine skips the update here; for checks, the loop can read the same flag
        // through TransitionsEnabled.
        if (_isEnabled)
        {
            _loop.Update();
        }
    }

    /// <summary>
    /// Construct uses a state's schematic name as its ID, so that name is the value to pass here.
    /// </summary>
    public State? GetState(string id) =>
        Find(_states, static s => s.ID, id, "Unable to find state \"{0}\" in machine \"{1}\".");

    /// <summary>
    /// A missing state is logged once, by GetState, because As passes null through silently; a
    /// state of another type gets its own message and also yields null.
    /// </summary>
    public T? GetState<T>(string id) where T : State =>
        As<T>(GetState(id), id, "State \"{0}\" in machine \"{1}\" does not have type \"{2}\".");

    /// <summary>
    /// Searches by name, whereas condition fields refer to parameters by ID; when two share a name,
    /// the first in the array is returned.
    /// </summary>
    public Parameter? GetParameter(string name) =>
        Find(_parameters, static p => p.Name, name, "Unable to find parameter \"{0}\" in machine \"{1}\".");

    public T? GetParameter<T>(string name) where T : Parameter =>
        As<T>(GetParameter(name), name, "Parameter \"{0}\" in machine \"{1}\" does not have type \"{2}\".");

    /// <summary>
    /// Runs lazily, walking the states as the caller enumerates; T may also be an interface that
    /// behaviours implement.
    /// </summary>
    public IEnumerable<T> GetBehaviours<T>() where T : class
    {
        foreach (State s in _states)
        {
            foreach (T b in s.GetBehaviours<T>())
            {
                yield return b;
            }
        }
    }

    /// <summary>
    /// Which parameter changed plays no part: the call runs the same check as Evaluate.
    /// </summary>
    void IStateMachineInternal.NotifyParameterChanged(Parameter parameter) => CheckForTransitions();

    internal void SetID(string id) => _id = id;

    internal void SetStates(State[] states) => _states = states;

    internal void SetParameters(Parameter[] parameters) => _parameters = parameters;

    /// <summary>
    /// Moves the current state too, without running any Exit or Entry, so it belongs to building
    /// the machine and not to running it.
    /// </summary>
    internal void SetInitialState(State state)
    {
        _initialState = state;
        _currentState = state;
    }

    /// <summary>The first item whose key is <paramref name="key"/>; logs <paramref name="missingFormat"/> (key, machine) when none is.</summary>
    private TItem? Find<TItem>(TItem[] items, Func<TItem, string> keyOf, string key, string missingFormat) where TItem : class
    {
        foreach (TItem item in items)
        {
            if (keyOf(item) == key)
            {
                return item;
            }
        }

        Log.VisualStateMachine.LogErrorFormat(missingFormat, key, _id);
        return null;
    }

    /// <summary>The item as a <typeparamref name="T"/>; logs <paramref name="wrongTypeFormat"/> (key, machine, type) when it is another type.</summary>
    private T? As<T>(object? item, string key, string wrongTypeFormat) where T : class
    {
        if (item is null)
        {
            return null;
        }

        if (item is T t)
        {
            return t;
        }

        Log.VisualStateMachine.LogErrorFormat(wrongTypeFormat, key, _id, typeof(T).FullName);
        return null;
    }

    string ITransitionHost<Transition>.LoopName => _id;

    bool ITransitionHost<Transition>.TransitionsEnabled => _isEnabled;

    void ITransitionHost<Transition>.UpdateCurrentState() => _currentState.Update();

    Transition? ITransitionHost<Transition>.GetValidTransitionOrNull() => _currentState.GetValidTransitionOrNull();

    /// <summary>
    /// The order is visible to hooks. Going from A to B on a trigger, A exits while CurrentState is
    /// still A, B is entered with CurrentState already B, and only then are the conditions told and
    /// the trigger cleared. Exit and entry code can therefore still read the trigger as set, and an
    /// exception from Entry leaves B current with the trigger uncleared.
    /// </summary>
    void ITransitionHost<Transition>.PerformTransition(Transition t)
    {
        History("Exiting \"{0}\"", _currentState);
        _currentState.Exit(t);
        // Construct sets both ends before it attaches a transition, so a null end means the
        // transition was set up in some other way.
        _currentState = t.EndState ?? throw new StateMachineException("Transition " + t + " has no end state");
        History("Entering \"{0}\"", _currentState);
        _currentState.Entry(t);
        t.TransitionOccured();
    }

    /// <summary>
    /// Lets the loop raise this machine's own exception type without knowing it.
    /// </summary>
    Exception ITransitionHost<Transition>.CreateLoopException(string message) => new StateMachineTransitionLoopException(message);

    private void CheckForTransitions() => _loop.Check();

    /// <summary>
    /// Formats in two stages, state ID first and machine ID second: machine "m" leaving state
    /// "Idle" logs &lt;VSM: m&gt; Exiting "Idle".
    /// </summary>
    private void History(string message, State state)
    {
        if (EnableHistoryLogging)
        {
            Log.VisualStateMachine.LogFormat("<VSM: {0}> {1}", _id, string.Format(message, state.ID));
        }
    }
}

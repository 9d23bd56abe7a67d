/*
 * Chooses the next transition and passes entry, update and exit on to its behaviours. The machine
 * asks GetValidTransitionOrNull for a transition, then calls Exit on the old state and Entry on
 * the new one. Transitions and behaviours are set after creation, so a new state has neither.
 */
namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>A state of a graph machine: transitions in evaluation order and behaviours in run order.</summary>
public class State
{
    private string _id = string.Empty;
    private Transition[] _transitions = Array.Empty<Transition>();
    private StateBehaviour[] _behaviours = Array.Empty<StateBehaviour>();

    public string ID => _id;

    public IReadOnlyList<Transition> Transitions => _transitions;

    /// <summary>
    /// Returns the live array, so writing into it changes the state itself.
    /// </summary>
    public StateBehaviour[] GetBehaviours() => _behaviours;

    public IEnumerable<T> GetBehaviours<T>() where T : class
    {
        foreach (StateBehaviour b in _behaviours)
        {
            if (b is T t)
            {
                yield return t;
            }
        }
    }

    /// <summary>
    /// Gives the first match in evaluation order, or null when no transition ends in that state.
    /// </summary>
    public Transition? GetTransitionTo(string targetStateID) => Array.Find(_transitions, t => t.EndState?.ID == targetStateID);

    public override string ToString() => _id;

    /// <summary>
    /// Position in the array decides, and Transition.Priority is not read here: if the second and
    /// third transitions both hold, the second is returned and the third is not tested.
    /// </summary>
    internal Transition? GetValidTransitionOrNull()
    {
        foreach (Transition t in _transitions)
        {
            if (t.AreConditionsMet())
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// The state's own hook runs before its behaviours, which follow in array order; Exit and
    /// Update keep the same order.
    /// </summary>
    internal void Entry(Transition? transition)
    {
        OnEntry();
        foreach (StateBehaviour b in _behaviours)
        {
            b.StateEntry();
        }
    }

    internal void Exit(Transition? transition)
    {
        OnExit();
        foreach (StateBehaviour b in _behaviours)
        {
            b.StateExit();
        }
    }

    internal void Update()
    {
        OnUpdate();
        foreach (StateBehaviour b in _behaviours)
        {
            b.StateUpdate();
        }
    }

    internal void SetID(string id) => _id = id;

    internal void SetTransitions(Transition[] transitions) => _transitions = transitions;

    internal void SetBehaviours(StateBehaviour[] behaviours) => _behaviours = behaviours;

    protected virtual void OnEntry()
    {
    }

    protected virtual void OnExit()
    {
    }

    protected virtual void OnUpdate()
    {
    }
}

namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>A way from one state to another, taken when all its conditions are met.</summary>
public class Transition
{
    private Condition[] _conditions = Array.Empty<Condition>();
    private int _priority;
    private State? _startState;
    private State? _endState;

    public Transition(int priority = 0)
    {
        _priority = priority;
    }

    public State? StartState => _startState;

    public State? EndState => _endState;

    public int Priority => _priority;

    public IReadOnlyList<Condition> Conditions => _conditions;

    /// <summary>True when every condition holds, checked in order up to the first that fails.</summary>
    public bool AreConditionsMet()
    {
        foreach (Condition c in _conditions)
        {
            if (!c.IsMet())
            {
                return false;
            }
        }

        return true;
    }

    public Condition? GetCondition(string id) => Array.Find(_conditions, c => c.ID == id);

    public override string ToString() => string.Format("{0} -> {1}", _startState?.ID, _endState?.ID);

    internal void SetStates(State start, State end)
    {
        _startState = start;
        _endState = end;
    }

    internal void SetConditions(Condition[] conditions) => _conditions = conditions;

    internal void TransitionOccured()
    {
        foreach (Condition c in _conditions)
        {
            c.OnTransitionOccured();
        }
    }
}

namespace ZOMA.Components.StateMachines;

/// <summary>
/// A state machine built in code: states, triggers and transitions that require triggers. It
/// always reacts; a trigger change checks transitions at once unless an update is running.
/// </summary>
public class StateMachine : IStateMachineInternal
{
    /// <summary>More than this many transitions in one check is a loop.</summary>
    public const int MaxTransitionsPerCheck = 101;

    private readonly List<State> _states = new();
    private readonly List<Trigger> _triggers = new();
    private bool _isPerformingTransitions;
    private bool _isUpdating;
    private bool _isTransitionCheckQueued;

    public StateMachine(string name)
    {
        Name = name;
        InitialState = new State(this, "InitialState");
        CurrentState = InitialState;
    }

    public string Name { get; }

    public State InitialState { get; }

    public State CurrentState { get; private set; }

    public IReadOnlyList<State> States => _states;

    public IReadOnlyList<Trigger> Triggers => _triggers;

    public void Update()
    {
        _isUpdating = true;
        try
        {
            CurrentState.UpdateInternal();
        }
        finally
        {
            _isUpdating = false;
        }

        if (_isTransitionCheckQueued)
        {
            _isTransitionCheckQueued = false;
            CheckForTransitions();
        }
    }

    public void Evaluate() => CheckForTransitions();

    void IStateMachineInternal.NotifyStateAdded(State state)
    {
        if (!_states.Contains(state))
        {
            _states.Add(state);
        }
    }

    void IStateMachineInternal.NotifyTriggerAdded(Trigger trigger)
    {
        if (!_triggers.Contains(trigger))
        {
            _triggers.Add(trigger);
        }
    }

    void IStateMachineInternal.NotifyTriggerStateChanged(Trigger trigger) => CheckForTransitions();

    private void CheckForTransitions()
    {
        if (_isUpdating)
        {
            _isTransitionCheckQueued = true;
            return;
        }

        if (_isPerformingTransitions)
        {
            return;
        }

        Transition? t = CurrentState.GetValidTransitionOrNull();
        int n = 0;
        while (n < MaxTransitionsPerCheck)
        {
            if (t is null)
            {
                return;
            }

            _isPerformingTransitions = true;
            try
            {
                CurrentState.ExitInternal(t);
                CurrentState = t.EndState;
                CurrentState.EntryInternal(t);
                for (int i = 0; i < t.RequiredTriggerCount; i++)
                {
                    t.GetRequiredTrigger(i)!.ChangeState(false);
                }
            }
            finally
            {
                _isPerformingTransitions = false;
            }

            n++;
            t = CurrentState.GetValidTransitionOrNull();
        }

        throw new StateMachineTransitionLoopException(string.Format(
            "StateMachine \"{0}\" exited transition loop after performing {1} transitions in a single frame!", Name, MaxTransitionsPerCheck));
    }
}

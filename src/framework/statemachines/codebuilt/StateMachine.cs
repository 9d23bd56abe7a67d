/*
 * Connects states and triggers with the shared transition loop. States and triggers add themselves
 * through IStateMachineInternal in their constructors. A trigger change or Evaluate asks the loop
 * for a check, and the loop calls back through ITransitionHost to find and perform transitions of
 * CurrentState. Update steps the current state and checks only if a check was asked for during the
 * step.
 */
namespace ZOMA.Components.StateMachines;

/// <summary>
/// A state machine built in code: states, triggers and transitions that require triggers. It
/// always reacts; a trigger change checks transitions at once unless an update is running.
/// </summary>
public class StateMachine : IStateMachineInternal, ITransitionHost<Transition>
{
    /// <summary>More than this many transitions in one check is a loop.</summary>
    public const int MaxTransitionsPerCheck = TransitionLoop<Transition>.MaxTransitionsPerCheck;

    private readonly List<State> _states = new();
    private readonly List<Trigger> _triggers = new();
    private readonly TransitionLoop<Transition> _loop;

    public StateMachine(string name)
    {
        Name = name;
        _loop = new TransitionLoop<Transition>(this);
        InitialState = new State(this, "InitialState");
        // Assigned directly, so no entry hook runs for the initial state here.
        CurrentState = InitialState;
    }

    public string Name { get; }

    public State InitialState { get; }

    public State CurrentState { get; private set; }

    public IReadOnlyList<State> States => _states;

    public IReadOnlyList<Trigger> Triggers => _triggers;

    public void Update() => _loop.Update();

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

    string ITransitionHost<Transition>.LoopName => Name;

    bool ITransitionHost<Transition>.TransitionsEnabled => true;

    void ITransitionHost<Transition>.UpdateCurrentState() => CurrentState.UpdateInternal();

    Transition? ITransitionHost<Transition>.GetValidTransitionOrNull() => CurrentState.GetValidTransitionOrNull();

    void ITransitionHost<Transition>.PerformTransition(Transition t)
    {
        // Exit callbacks still see the old CurrentState, entry callbacks the new one; an exception
        // from exit leaves the state unchanged.
        CurrentState.ExitInternal(t);
        CurrentState = t.EndState;
        CurrentState.EntryInternal(t);
        for (int i = 0; i < t.RequiredTriggerCount; i++)
        {
            // Cleared last, so exit and entry callbacks still find the triggers set. The checks
            // these changes ask for are dropped because a transition is being performed; the loop
            // then looks for the next one itself.
            t.GetRequiredTrigger(i)!.ChangeState(false);
        }
    }

    Exception ITransitionHost<Transition>.CreateLoopException(string message) => new StateMachineTransitionLoopException(message);

    private void CheckForTransitions() => _loop.Check();
}

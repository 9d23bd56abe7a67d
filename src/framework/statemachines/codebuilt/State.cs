/*
 * Models one state of a machine: it registers itself on construction, owns its outgoing
 * transitions and offers hooks for subclasses to override. AddTransition creates a transition and
 * InsertTransition chooses its place, which decides when GetValidTransitionOrNull tries it. The
 * machine calls the internal methods, which forward to the protected hooks. Adding a transition
 * starts no check, so even one without triggers waits for a trigger change or Evaluate.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.StateMachines;

/// <summary>A state of a code-built machine; its transitions are kept in insertion order by priority.</summary>
public class State
{
    private readonly List<Transition> _transitions = new();

    public State(StateMachine parentStateMachine, string name)
    {
        if (parentStateMachine is null)
        {
            throw new ArgumentNullException(nameof(parentStateMachine), string.Format("State \"{0}\" must have a valid parent StateMachine!", name));
        }

        // Name and parent are set before registration so the machine sees them; a subclass's
        // constructor body has not run by then.
        Name = name;
        ParentStateMachine = parentStateMachine;
        ((IStateMachineInternal)parentStateMachine).NotifyStateAdded(this);
    }

    public string Name { get; }

    public StateMachine ParentStateMachine { get; }

    public IReadOnlyList<Transition> Transitions => _transitions;

    public Transition? AddTransition(State targetState) => AddTransition(targetState, "Unnamed Transition", 0);

    public Transition? AddTransition(State targetState, string name) => AddTransition(targetState, name, 0);

    public Transition? AddTransition(State targetState, int priority) => AddTransition(targetState, "Unnamed Transition", priority);

    /// <summary>
    /// A refused target is logged and gives null with nothing added, so a caller must test the
    /// result before chaining RequireTrigger.
    /// </summary>
    public Transition? AddTransition(State? targetState, string name, int priority)
    {
        if (targetState is null)
        {
            Log.StateMachine.LogErrorFormat("[StateMachine] Parameter \"targetState\" can't be null in AddTransition from State \"{0}\"!", Name);
            return null;
        }

        if (targetState.ParentStateMachine != ParentStateMachine)
        {
            Log.StateMachine.LogErrorFormat("[StateMachine] Can't create transition between States in different StateMachines!");
            return null;
        }

        var transition = new Transition(this, targetState, name, priority);
        InsertTransition(transition);
        return transition;
    }

    public bool HasTrigger(Trigger trigger)
    {
        foreach (Transition t in _transitions)
        {
            if (t.HasTrigger(trigger))
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => Name;

    internal Transition? GetValidTransitionOrNull()
    {
        // List order decides: the first valid transition wins, and one without triggers hides
        // those after it.
        foreach (Transition t in _transitions)
        {
            if (t.CheckIfValid())
            {
                return t;
            }
        }

        return null;
    }

    internal void EntryInternal(Transition transition) => Entry(transition);

    internal void ExitInternal(Transition transition) => Exit(transition);

    internal void UpdateInternal() => Update();

    protected virtual void Entry(Transition transition)
    {
    }

    protected virtual void Exit(Transition transition)
    {
    }

    protected virtual void Update()
    {
    }

    // The audio engine depends on this exact order: with equal priorities the second transition
    // added comes first and later ones are appended (A, B, C, D are tried B, A, C, D).
    private void InsertTransition(Transition t)
    {
        List<Transition> list = _transitions;
        int p = t.Priority;
        if (list.Count == 0)
        {
            list.Add(t);
            return;
        }

        if (list.Count == 1)
        {
            // A larger number goes second; an equal or smaller one goes first, which gives B, A
            // for equal priorities.
            list.Insert(list[0].Priority < p ? 1 : 0, t);
            return;
        }

        for (int i = 0; i <= list.Count - 2; i++)
        {
            if (list[i].Priority <= p && p < list[i + 1].Priority)
            {
                // The new entry takes index i, ahead of list[i]: adding priority 2 to 1, 3 gives
                // 2, 1, 3.
                list.Insert(i, t);
                return;
            }
        }

        list.Add(t);
    }
}

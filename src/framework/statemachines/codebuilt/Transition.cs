/*
 * Links two states and lists the triggers that must all be set before the machine may follow it.
 * The constructor does not add the transition to its start state; State.AddTransition does both.
 * After performing the transition, the machine clears the triggers listed here.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.StateMachines;

/// <summary>A transition of a code-built machine; valid when every required trigger is set.</summary>
public class Transition
{
    private readonly List<Trigger> _requiredTriggers = new();

    public Transition(State startState, State endState, string name, int priority)
    {
        if (startState is null)
        {
            throw new ArgumentNullException(nameof(startState), string.Format("Transition \"{0}\" must begin in a valid State!", name));
        }

        if (endState is null)
        {
            throw new ArgumentNullException(nameof(endState), string.Format("Transition \"{0}\" must end in a valid State!", name));
        }

        StartState = startState;
        EndState = endState;
        Name = name;
        Priority = priority;
    }

    public string Name { get; }

    public State StartState { get; }

    public State EndState { get; }

    public int Priority { get; }

    public int RequiredTriggerCount => _requiredTriggers.Count;

    public Trigger? GetRequiredTrigger(int index) => index >= 0 && index < _requiredTriggers.Count ? _requiredTriggers[index] : null;

    /// <summary>
    /// Returns this transition even when the trigger is refused, so calls can be chained; a refused
    /// trigger is logged and the list stays as it was.
    /// </summary>
    public Transition RequireTrigger(Trigger? trigger)
    {
        if (trigger is null)
        {
            Log.StateMachine.LogErrorFormat("[StateMachine] Can't require a null Trigger for Transition \"{0}\"!", Name);
            return this;
        }

        if (_requiredTriggers.Contains(trigger))
        {
            Log.StateMachine.LogErrorFormat("[StateMachine] Transition \"{0}\" already requires Trigger \"{1}\"!", Name, trigger.Name);
            return this;
        }

        _requiredTriggers.Add(trigger);
        return this;
    }

    public bool HasTrigger(Trigger trigger) => _requiredTriggers.Contains(trigger);

    public bool CheckIfValid()
    {
        // An empty list gives true, so a transition without triggers is unconditional; with two
        // triggers and one set, the result is false.
        foreach (Trigger t in _requiredTriggers)
        {
            if (!t.IsSet)
            {
                return false;
            }
        }

        return true;
    }

    public override string ToString() => Name;
}

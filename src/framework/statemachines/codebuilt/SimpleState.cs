/*
 * Lets callers attach behaviour to a state through events instead of subclassing. The events store
 * their callbacks through CallbackList, and the overridden hooks run them when the machine enters,
 * leaves or steps the state. A callback that throws ends the run, and those after it are not
 * called.
 */
namespace ZOMA.Components.StateMachines;

/// <summary>A state whose entry, exit and update run callback lists, in the order added.</summary>
public class SimpleState : State
{
    /// <summary>
    /// Starts empty, not null, because CallbackList reads its length.
    /// </summary>
    private Action<Transition>[] _onEntry = Array.Empty<Action<Transition>>();
    private Action<Transition>[] _onExit = Array.Empty<Action<Transition>>();
    private Action[] _onUpdate = Array.Empty<Action>();

    public SimpleState(StateMachine parentStateMachine, string name) : base(parentStateMachine, name)
    {
    }

    public event Action<Transition> OnEntry
    {
        add => CallbackList.Add(ref _onEntry, value);
        remove => CallbackList.Remove(ref _onEntry, value);
    }

    public event Action<Transition> OnExit
    {
        add => CallbackList.Add(ref _onExit, value);
        remove => CallbackList.Remove(ref _onExit, value);
    }

    public event Action OnUpdate
    {
        add => CallbackList.Add(ref _onUpdate, value);
        remove => CallbackList.Remove(ref _onUpdate, value);
    }

    protected override void Entry(Transition transition)
    {
        // The loop keeps the array it started with, so a callback added or removed during the run
        // counts from the next run on.
        foreach (Action<Transition> a in _onEntry)
        {
            a(transition);
        }
    }

    protected override void Exit(Transition transition)
    {
        foreach (Action<Transition> a in _onExit)
        {
            a(transition);
        }
    }

    protected override void Update()
    {
        foreach (Action a in _onUpdate)
        {
            a();
        }
    }
}

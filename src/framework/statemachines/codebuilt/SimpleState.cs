namespace ZOMA.Components.StateMachines;

/// <summary>A state whose entry, exit and update run callback lists, in the order added.</summary>
public class SimpleState : State
{
    private Action<Transition>[] onEntry = Array.Empty<Action<Transition>>();
    private Action<Transition>[] onExit = Array.Empty<Action<Transition>>();
    private Action[] onUpdate = Array.Empty<Action>();

    public SimpleState(StateMachine parentStateMachine, string name) : base(parentStateMachine, name)
    {
    }

    public event Action<Transition> OnEntry
    {
        add => CallbackList.Add(ref onEntry, value);
        remove => CallbackList.Remove(ref onEntry, value);
    }

    public event Action<Transition> OnExit
    {
        add => CallbackList.Add(ref onExit, value);
        remove => CallbackList.Remove(ref onExit, value);
    }

    public event Action OnUpdate
    {
        add => CallbackList.Add(ref onUpdate, value);
        remove => CallbackList.Remove(ref onUpdate, value);
    }

    protected override void Entry(Transition transition)
    {
        foreach (Action<Transition> a in onEntry)
        {
            a(transition);
        }
    }

    protected override void Exit(Transition transition)
    {
        foreach (Action<Transition> a in onExit)
        {
            a(transition);
        }
    }

    protected override void Update()
    {
        foreach (Action a in onUpdate)
        {
            a();
        }
    }
}

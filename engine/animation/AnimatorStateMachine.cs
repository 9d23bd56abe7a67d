namespace Engine;

/// <summary>The states of one layer, its default state, its any-state transitions and its own behaviours.</summary>
public sealed class AnimatorStateMachine
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorStateTransition> anyStateTransitions = new();
    private readonly List<StateMachineBehaviour> behaviours = new();

    internal AnimatorStateMachine(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The state entered when the layer starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Behaviours that hear about every state of this machine, and the machine's own entry and exit.</summary>
    public IReadOnlyList<StateMachineBehaviour> Behaviours => behaviours;

    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException("state " + name + " already exists in " + Name, nameof(name));
        }

        var state = new AnimatorState(this, name, motion);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorStateTransition(destination, false);
        anyStateTransitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(new T());

    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviours.Add(behaviour);
        return behaviour;
    }
}

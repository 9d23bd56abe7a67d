/*
 * Defines one node of a layer's state graph, created by AnimatorStateMachine.AddState, which
 * rejects a name already used in that machine. Name, tag and speed parameter are hashed when they
 * are assigned, so AnimatorStateInfo compares integers with the stored hashes. Transitions and
 * behaviours are appended through the Add methods, and the public lists are live views of that
 * storage.
 */
namespace Engine;

/// <summary>A state of a layer's state machine: a clip, a speed, its behaviours and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();
    private readonly List<StateMachineBehaviour> _behaviours = new();
    private string _tag = string.Empty;
    private string _speedParameter = string.Empty;

    internal AnimatorState(AnimatorStateMachine machine, string name, AnimationClip? motion)
    {
        StateMachine = machine;
        Name = name;
        NameHash = Animator.StringToHash(name);
        // For a machine "Base" and a state "Run" this hashes "Base.Run"; both names are get-only,
        // so the hash cannot go stale.
        FullPathHash = Animator.StringToHash(machine.Name + "." + name);
        Motion = motion;
    }

    public AnimatorStateMachine StateMachine { get; }

    public string Name { get; }

    /// <summary>The hash of the short name.</summary>
    public int NameHash { get; }

    /// <summary>The hash of "layer name.state name".</summary>
    public int FullPathHash { get; }

    public AnimationClip? Motion { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter multiplying the speed while <see cref="SpeedParameterActive"/>.</summary>
    public string SpeedParameter
    {
        get => _speedParameter;
        set
        {
            // Null is stored as the empty string, and the hash is renewed in the same step so that
            // it matches the name.
            _speedParameter = value ?? string.Empty;
            SpeedParameterHash = Animator.StringToHash(_speedParameter);
        }
    }

    public bool SpeedParameterActive { get; set; }

    public string Tag
    {
        get => _tag;
        set
        {
            _tag = value ?? string.Empty;
            TagHash = Animator.StringToHash(_tag);
        }
    }

    public int TagHash { get; private set; } = Animator.StringToHash(string.Empty);

    internal int SpeedParameterHash { get; private set; }

    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    public IReadOnlyList<StateMachineBehaviour> Behaviours => _behaviours;

    public AnimatorStateTransition AddTransition(AnimatorState destination, bool hasExitTime = false)
    {
        ArgumentNullException.ThrowIfNull(destination);
        // ExitTime starts at 1, so with hasExitTime the transition waits for one full pass unless
        // the caller changes it.
        var t = new AnimatorStateTransition(destination, false) { HasExitTime = hasExitTime };
        _transitions.Add(t);
        return t;
    }

    /// <summary>A transition out through the state machine's exit, which re-enters at the default state.</summary>
    public AnimatorStateTransition AddExitTransition(bool hasExitTime = true)
    {
        // The destination is null here, so code that follows transitions must check IsExit before
        // using DestinationState.
        var t = new AnimatorStateTransition(null, true) { HasExitTime = hasExitTime };
        _transitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(new T());

    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        // The list holds the caller's own instance; StateMachineBehaviour.CreateInstance makes the
        // copy for an animator.
        _behaviours.Add(behaviour);
        return behaviour;
    }
}

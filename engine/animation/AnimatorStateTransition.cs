namespace Engine;

/// <summary>
/// A transition from a state (or from any state) to a destination state, or out through the state
/// machine's exit back to its default state. It fires when its conditions hold and, with an exit
/// time, once the source state reaches that normalised time.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorStateTransition(AnimatorState? destination, bool isExit)
    {
        DestinationState = destination;
        IsExit = isExit;
    }

    public AnimatorState? DestinationState { get; }

    /// <summary>Leaves the state machine and enters it again at its default state.</summary>
    public bool IsExit { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; set; }

    /// <summary>Normalised source time; below 1 it applies to every loop, from 1 on once.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Blend duration: a fraction of the source state's length, or seconds with <see cref="HasFixedDuration"/>.</summary>
    public float Duration { get; set; }

    public bool HasFixedDuration { get; set; }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>For any-state transitions: whether it may fire while the destination is already current.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public bool Mute { get; set; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }
}

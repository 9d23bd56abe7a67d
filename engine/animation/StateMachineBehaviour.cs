namespace Engine;

/// <summary>
/// Code attached to an animator state or state machine. Each animator gets its own copy of every
/// behaviour of its controller (kept across swaps to an override of the same controller), so fields
/// keep their values from one visit of the state to the next. Find the copies with
/// <see cref="Animator.GetBehaviours{T}"/>.
/// </summary>
public abstract class StateMachineBehaviour : EngineObject
{
    /// <summary>The state was entered (the first evaluation of a transition into it, or a play).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Each evaluation between enter and exit.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>The state was left (the end of the transition out of it, or a play of another state).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>The layer entered its state machine through the entry: at start, after a rebind, or through an exit transition.</summary>
    public virtual void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
    }

    public virtual void OnStateMachineExit(Animator animator, int stateMachinePathHash)
    {
    }

    internal StateMachineBehaviour CreateInstance()
    {
        var copy = (StateMachineBehaviour)MemberwiseClone();
        copy.ResetIdentity();
        return copy;
    }

    internal override void DestroyNow() => IsDestroyed = true;
}

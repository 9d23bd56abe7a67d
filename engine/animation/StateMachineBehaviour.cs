using System.Collections;
using System.Reflection;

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

    /// <summary>A copy for one animator; arrays and lists are copied too so that copies do not share them.</summary>
    internal StateMachineBehaviour CreateInstance()
    {
        var copy = (StateMachineBehaviour)MemberwiseClone();
        copy.ResetIdentity();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = GetType(); t is not null && t != typeof(StateMachineBehaviour); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(flags))
            {
                object? value = f.GetValue(copy);
                if (value is Array array)
                {
                    f.SetValue(copy, array.Clone());
                }
                else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
                {
                    var fresh = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (object? item in list)
                    {
                        fresh.Add(item);
                    }

                    f.SetValue(copy, fresh);
                }
            }
        }

        return copy;
    }

    internal override void DestroyNow() => IsDestroyed = true;
}

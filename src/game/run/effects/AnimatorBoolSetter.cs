/*
 * Writes a fixed value to a shared bool variable at one chosen moment of an animator state, its
 * entry or its exit. Both callbacks check _message first, so one instance reacts to only one of
 * them.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Sets a bool variable when its state is entered or left on an active layer.</summary>
public sealed class AnimatorBoolSetter : StateMachineBehaviour
{
    public StateMachineMessage _message;
    public BoolVariable? _variable;
    public bool _value;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_message == StateMachineMessage.OnStateEnter)
        {
            Set(animator, layerIndex);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_message == StateMachineMessage.OnStateExit)
        {
            Set(animator, layerIndex);
        }
    }

    private void Set(Animator animator, int layerIndex)
    {
        // On an inactive layer the variable keeps its present value.
        if (_variable != null && AnimatorLayers.IsActive(animator, layerIndex))
        {
            _variable.Value = _value;
        }
    }
}

using Engine;
using ZOMA.Tarnix;

namespace ZOMA.Components.UI;

/// <summary>Sets a bool parameter to whether a condition on the other parameters holds, when the state machine or state is entered or the state is left.</summary>
public class ConditionalParameterModifier : StateMachineBehaviour
{
    public AnimatorParameterCondition _condition = new();
    public string _targetParameter = string.Empty;
    public ParameterSetMode _mode = ParameterSetMode.OnStateExit;

    public void CheckCondition(Animator animator) => animator.SetBool(_targetParameter, _condition.IsMet(animator));

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        if (_mode == ParameterSetMode.OnStateMachineEnter)
        {
            CheckCondition(animator);
        }
    }

    // The base layer counts as active whatever its weight, as it does for the randomizers.
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_mode == ParameterSetMode.OnStateEnter && BaseAnimatorRandomizer.IsLayerActive(animator, layerIndex))
        {
            CheckCondition(animator);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_mode == ParameterSetMode.OnStateExit && BaseAnimatorRandomizer.IsLayerActive(animator, layerIndex))
        {
            CheckCondition(animator);
        }
    }
}

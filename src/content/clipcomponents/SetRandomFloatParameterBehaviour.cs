using Engine;

namespace ZOMA.Common;

/// <summary>Sets a float parameter to a random value when the animator enters the machine and when it leaves the state.</summary>
public class SetRandomFloatParameterBehaviour : StateMachineBehaviour
{
    public string _parameterName = string.Empty;
    public float _minimum;
    public float _maximum = 1f;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => Draw(animator);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Draw(animator);

    private void Draw(Animator animator) => animator.SetFloat(_parameterName, GlobalRandom.Range(_minimum, _maximum));
}

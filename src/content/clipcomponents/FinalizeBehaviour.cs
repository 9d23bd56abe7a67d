using Engine;

/// <summary>Advances the animator a hair when it leaves the state, so the next state's first pose is applied at once.</summary>
public class FinalizeBehaviour : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.Update(0.00001f);
}

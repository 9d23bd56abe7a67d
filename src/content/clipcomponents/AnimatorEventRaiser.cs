using Engine;
using ZOMA.Common;

/// <summary>Raises its channel when the animator leaves the state.</summary>
public class AnimatorEventRaiser : StateMachineBehaviour
{
    public EventChannel? EventChannel;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => EventChannel?.Raise();
}

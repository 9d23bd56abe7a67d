using Engine;
using ZOMA.Common;

namespace ZOMA.Components.UI;

/// <summary>Raises a channel when its animator state is entered and another when it is left, on layers that count.</summary>
public class StateLifetimeEvents : StateMachineBehaviour
{
    public EventChannel? _onStateEnter;
    public EventChannel? _onStateExit;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (StateMachineBehaviourUtility.IsLayerActive(animator, layerIndex) && _onStateEnter)
        {
            _onStateEnter!.Raise();
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (StateMachineBehaviourUtility.IsLayerActive(animator, layerIndex) && _onStateExit)
        {
            _onStateExit!.Raise();
        }
    }
}

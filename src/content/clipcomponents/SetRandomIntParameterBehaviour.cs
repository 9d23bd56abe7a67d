using Engine;

namespace ZOMA.Common;

/// <summary>Sets an integer parameter to a random value, both ends included, when the animator enters the machine.</summary>
public class SetRandomIntParameterBehaviour : StateMachineBehaviour
{
    public string _parameterName = string.Empty;
    public int _minimum;
    public int _maximum = 1;
    public int _randomValue;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        _randomValue = GlobalRandom.Range(_minimum, _maximum + 1);
        animator.SetInteger(_parameterName, _randomValue);
    }
}

using Engine;

namespace ZOMA.Common;

/// <summary>While in the state, draws a new integer parameter value each time more than the cooldown has passed.</summary>
public class SetLoopRandomIntParameterBehaviour : StateMachineBehaviour
{
    public string _parameterName = string.Empty;
    public int _minimum;
    public int _maximum = 1;

    /// <summary>Seconds.</summary>
    public float _cooldown = 3f;

    public int _randomValue;
    public float _timer;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_timer > _cooldown)
        {
            _timer = 0f;
            _randomValue = GlobalRandom.Range(_minimum, _maximum + 1);
            animator.SetInteger(_parameterName, _randomValue);
        }

        _timer += Time.DeltaTime;
    }
}

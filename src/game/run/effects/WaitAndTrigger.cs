using Engine;

namespace ZOMA.Tarnix;

/// <summary>Fires an animator trigger once its state has run past a wait drawn between two normalised times.</summary>
public sealed class WaitAndTrigger : StateMachineBehaviour
{
    public float _minWaitTime;
    public float _maxWaitTime;
    public string _triggerName = string.Empty;
    public ParameterSetMode _mode = ParameterSetMode.OnStateEnter;
    private float _waitTime;
    private bool _triggered;

    /// <summary>The drawn wait, in normalised state time.</summary>
    public float WaitTime => _waitTime;

    /// <summary>Draws a new wait and re-arms the trigger.</summary>
    public void SetWaitTime(Animator animator)
    {
        _waitTime = GlobalRandom.Range(_minWaitTime, _maxWaitTime);
        _triggered = false;
    }

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        if (_mode == ParameterSetMode.OnStateMachineEnter)
        {
            SetWaitTime(animator);
        }
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_mode == ParameterSetMode.OnStateEnter)
        {
            SetWaitTime(animator);
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!_triggered && stateInfo.NormalizedTime > _waitTime)
        {
            _triggered = true;
            animator.SetTrigger(_triggerName);
        }
    }
}

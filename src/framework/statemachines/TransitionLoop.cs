namespace ZOMA.Components.StateMachines;

/// <summary>
/// The transition check both state machines share: a check during an update waits for the update
/// to end, a check during a transition is dropped, and more than <see cref="MaxTransitionsPerCheck"/>
/// transitions in one check is a loop.
/// </summary>
internal sealed class TransitionLoop<TTransition> where TTransition : class
{
    public const int MaxTransitionsPerCheck = 101;

    private readonly ITransitionHost<TTransition> _host;
    private bool _isPerformingTransitions;
    private bool _isUpdating;
    private bool _isTransitionCheckQueued;

    public TransitionLoop(ITransitionHost<TTransition> host) => _host = host;

    /// <summary>Steps the current state, then runs a check that was asked for during the step.</summary>
    public void Update()
    {
        _isUpdating = true;
        try
        {
            _host.UpdateCurrentState();
        }
        finally
        {
            _isUpdating = false;
        }

        if (_isTransitionCheckQueued)
        {
            _isTransitionCheckQueued = false;
            Check();
        }
    }

    /// <summary>Takes transitions until none is valid.</summary>
    public void Check()
    {
        if (!_host.TransitionsEnabled)
        {
            return;
        }

        if (_isUpdating)
        {
            _isTransitionCheckQueued = true;
            return;
        }

        if (_isPerformingTransitions)
        {
            return;
        }

        TTransition? t = _host.GetValidTransitionOrNull();
        int n = 0;
        while (n < MaxTransitionsPerCheck)
        {
            if (t is null)
            {
                return;
            }

            _isPerformingTransitions = true;
            try
            {
                _host.PerformTransition(t);
            }
            finally
            {
                _isPerformingTransitions = false;
            }

            n++;
            t = _host.GetValidTransitionOrNull();
        }

        throw _host.CreateLoopException(string.Format(
            "StateMachine \"{0}\" exited transition loop after performing {1} transitions in a single frame!", _host.LoopName, MaxTransitionsPerCheck));
    }
}

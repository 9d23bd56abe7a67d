namespace ZOMA.Components.VisualStateMachine;

/// <summary>Raised when one transition check chains more transitions than a frame allows.</summary>
public class StateMachineTransitionLoopException : StateMachineException
{
    public StateMachineTransitionLoopException(string message) : base(message)
    {
    }
}

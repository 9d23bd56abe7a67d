namespace ZOMA.Components.StateMachines;

/// <summary>Raised when one transition check chains more transitions than a frame allows.</summary>
public class StateMachineTransitionLoopException : Exception
{
    public StateMachineTransitionLoopException(string message) : base(message)
    {
    }
}

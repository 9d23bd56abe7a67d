namespace ZOMA.Components.VisualStateMachine;

/// <summary>Base of the graph state machine's errors.</summary>
public class StateMachineException : Exception
{
    public StateMachineException(string message) : base(message)
    {
    }

    public StateMachineException(string message, Exception inner) : base(message, inner)
    {
    }
}

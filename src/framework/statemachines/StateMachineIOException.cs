/*
 * Separates input and output failures of the graph machine from its other StateMachineException
 * errors.
 */
namespace ZOMA.Components.VisualStateMachine;

public class StateMachineIOException : StateMachineException
{
    public StateMachineIOException(string message) : base(message)
    {
    }

    public StateMachineIOException(string message, Exception inner) : base(message, inner)
    {
    }
}

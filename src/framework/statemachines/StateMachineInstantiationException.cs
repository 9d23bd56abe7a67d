/*
 * Tells instantiation failures of the graph machine apart, while handlers for
 * StateMachineException still catch them.
 */
namespace ZOMA.Components.VisualStateMachine;

public class StateMachineInstantiationException : StateMachineException
{
    public StateMachineInstantiationException(string message) : base(message)
    {
    }

    public StateMachineInstantiationException(string message, Exception inner) : base(message, inner)
    {
    }
}

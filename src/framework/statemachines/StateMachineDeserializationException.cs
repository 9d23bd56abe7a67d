/*
 * Lets a caller catch deserialization failures apart from other StateMachineException errors,
 * keeping any cause as inner exception.
 */
namespace ZOMA.Components.VisualStateMachine;

public class StateMachineDeserializationException : StateMachineException
{
    public StateMachineDeserializationException(string message) : base(message)
    {
    }

    public StateMachineDeserializationException(string message, Exception inner) : base(message, inner)
    {
    }
}

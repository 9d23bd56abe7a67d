/*
 * Chooses the state machine callback in which ConditionalParameterModifier evaluates its
 * condition.
 */
namespace ZOMA.Tarnix;

public enum ParameterSetMode
{
    OnStateMachineEnter = 0,
    OnStateEnter = 1,
    OnStateExit = 2,
}

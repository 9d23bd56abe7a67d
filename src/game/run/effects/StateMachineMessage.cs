/*
 * Tells a state's entry from its exit, entry being the default.
 */
namespace ZOMA.Tarnix;

public enum StateMachineMessage
{
    OnStateEnter = 0,
    OnStateExit = 1,
}

/*
 * Tells the two directions of a transition apart: entering, exiting.
 */
namespace ZOMA.Tarnix;

public enum TransitionType
{
    Entering = 0,
    Exiting = 1,
}

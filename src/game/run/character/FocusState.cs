/*
 * Names two gaze states; a default-initialised value is LookingAway.
 */
namespace ZOMA.Tarnix;

public enum FocusState
{
    LookingAway = 0,
    LookingAtFocusPoint = 1,
}

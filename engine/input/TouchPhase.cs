/*
 * Marks a touch's stage: queued taps run Began, Ended; drags put Moved frames between.
 */
namespace Engine;

public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}

/*
 * Carries the duration that Routine.Step adds to Time.UnscaledTime when yielded.
 */
namespace Engine;

/// <summary>Waits for unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

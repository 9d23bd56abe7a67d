/*
 * Keeps the clock values that Time.Advance rewrites once per frame.
 */
namespace Engine;

/// <summary>One runtime's frame time; <see cref="Time"/> reads it.</summary>
internal sealed class TimeState
{
    public float TimeScale = 1f;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float SmoothDeltaTime;
    public int FrameCount;
    public float GameTime;
    public float UnscaledTime;
    public double RealtimeSinceStartup;
    public float TimeSinceLevelStart;
    /// <summary>
    /// A third of a second: a 2 s stall moves the clocks by 0.333 s.
    /// </summary>
    public float MaximumDeltaTime = 1f / 3f;
}

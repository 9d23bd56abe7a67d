namespace Engine;

/// <summary>
/// Waits for scaled seconds: stalls while the time scale is 0. A routine reads the seconds when it
/// yields the wait, so one object can be set and yielded again; a routine already waiting keeps its time.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}

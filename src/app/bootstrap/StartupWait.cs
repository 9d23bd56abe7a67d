using System.Diagnostics;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// Frame-by-frame waits of the start-up items, each bounded by a time-out on a clock of seconds (the
/// device's real clock unless a test gives its own), so that a service that never answers cannot hold
/// start-up.
/// </summary>
public static class StartupWait
{
    /// <summary>Seconds on the device's real clock, from an arbitrary origin.</summary>
    public static double RealSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Yields a frame at a time until <paramref name="condition"/> holds (true) or more than <paramref name="timeoutSeconds"/> have passed (false).</summary>
    public static async Task<bool> Until(Func<bool> condition, double timeoutSeconds, Func<double> clock)
    {
        double start = clock();
        while (!condition())
        {
            if (clock() - start > timeoutSeconds)
            {
                return false;
            }

            await Task.Yield();
        }

        return true;
    }
}

using System.Diagnostics;
using Engine;

namespace Tarnix.Tests.Fixtures;

/// <summary>
/// Runs frames through a start-up whose loads run on workers. A frame that left nothing for the main
/// thread to pick up gives the workers the processor for a moment before the next frame, instead of
/// stepping an idle scene thousands of times while they wait for a core: the start-up ends as before,
/// in fewer frames and with the cores left to the loads.
/// </summary>
public static class StartUpWait
{
    /// <summary>The frames a start-up may take; it ends after a number of frames that depends on the machine.</summary>
    public const int MaxFrames = 1_000_000;

    private static readonly TimeSpan IdlePause = TimeSpan.FromMilliseconds(1);

    /// <summary>A frame quicker than this had nothing to do but look for the workers' results.</summary>
    private static readonly TimeSpan IdleFrame = TimeSpan.FromMilliseconds(0.25);

    /// <summary>Steps until <paramref name="condition"/> holds; throws after <paramref name="maxFrames"/> frames.</summary>
    public static int RunUntilStarted(this HeadlessHost host, Func<bool> condition, string what, int maxFrames = MaxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            long started = Stopwatch.GetTimestamp();
            host.Step();
            if (Stopwatch.GetElapsedTime(started) < IdleFrame)
            {
                Thread.Sleep(IdlePause);
            }
        }

        return condition() ? maxFrames : throw new TimeoutException("Condition " + what + " not met after " + maxFrames + " frames");
    }
}

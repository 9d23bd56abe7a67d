using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Bounds the threads Mesa's software rasteriser splits a frame across. By default it takes one a
/// core, and every frame waits for the last of them: on a loaded machine one of fifteen threads is
/// often descheduled, and the frame misses the cap while the others spin up and sleep again. The
/// frame's fill needs far fewer; a count the user set in "LP_NUM_THREADS" is kept.
/// </summary>
public static partial class RasteriserThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The most threads the window's frame is rasterised on.</summary>
    public const int Most = 6;

    /// <summary>Sets the count for the process's native environment, before the window creates its GL context.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            return;
        }

        string count = For(Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // the driver reads the C environment, which Environment.SetEnvironmentVariable does not change on Unix
        _ = SetEnv(Variable, count, 0);
        Environment.SetEnvironmentVariable(Variable, count);
    }

    /// <summary>The count for a machine with <paramref name="processors"/> cores.</summary>
    public static int For(int processors) => Math.Clamp(processors, 1, Most);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

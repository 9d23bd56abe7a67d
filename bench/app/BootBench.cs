using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Bootstraps;

namespace Bench.App;

/// <summary>
/// The game's boot on the headless host, from <see cref="GameEntry.Start"/> on a fresh data folder
/// through the first scene's chain and the main scene's chain to its last item, until the home screen
/// takes input with the first run waiting behind it. Frames are stepped back to back; the figure is the
/// whole boot's wall time.
/// </summary>
public class BootBench
{
    /// <summary>
    /// The boot is given up after this long. A bound in frames would not do: frames run back to back
    /// while the loading threads work, so a cold or loaded machine runs many more of them.
    /// </summary>
    private static readonly TimeSpan MaxBoot = TimeSpan.FromSeconds(60);

    private HeadlessHost? _host;
    private string _data = string.Empty;

    [IterationSetup]
    public void Setup()
    {
        Engine.Debug.WriteToConsole = false;
        _data = Path.Combine(Path.GetTempPath(), "tarnix-boot-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(_data);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _host = null;
        Directory.Delete(_data, true);
    }

    [Benchmark]
    [InvocationCount(1)]
    public int BootToHome()
    {
        long start = Stopwatch.GetTimestamp();
        GameEntry.Start();
        int frames = 0;
        while (!GameEntry.IsReady())
        {
            frames++;
            if (Stopwatch.GetElapsedTime(start) > MaxBoot)
            {
                throw new InvalidOperationException("the boot did not finish in " + MaxBoot.TotalSeconds + " s (" + frames + " frames)");
            }

            _host!.Step();
        }

        if (BootstrapStartAsync.Instance is not { HasCompleted: true })
        {
            throw new InvalidOperationException("the main scene's chain did not complete");
        }

        return frames;
    }
}

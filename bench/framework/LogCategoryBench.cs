using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Components.Logging;

namespace Bench.Framework;

/// <summary>
/// A thousand category calls: above the threshold (only the level test runs; arguments are
/// pre-boxed so that only the logging itself is measured), written and captured with a hidden
/// stack, and written then drained into the storage.
/// </summary>
[MemoryDiagnoser]
public class LogCategoryBench
{
    private const int Calls = 1000;

    private static readonly object Value = 42;
    private static readonly object Total = Calls;

    private HeadlessHost _host = null!;
    private LogCategory _category = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _host = new HeadlessHost();
        _category = Log.EditorExtensions;
        _category.ApplySetting(new LogCategorySettings { logLevel = 1, hideStackLevel = 1, hasInitializedMessagePrefix = true, messagePrefix = "Bench - " });
        LogManager.Instance.Settings.MemoryBudget = 1024f;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void DroppedAboveThreshold()
    {
        for (int i = 0; i < Calls; i++)
        {
            _category.LogFormat(2, "value {0} of {1}", Value, Total);
        }
    }

    [Benchmark]
    public void WrittenWithoutStack()
    {
        for (int i = 0; i < Calls; i++)
        {
            _category.LogFormat(1, "value {0}", "text");
        }
    }

    [Benchmark]
    public void WrittenAndDrained()
    {
        for (int i = 0; i < Calls; i++)
        {
            _category.LogFormat(1, "value {0}", "text");
        }

        // The harness may run iterations on a thread of its own: drain on the thread that runs them.
        DefaultLogStorage.Instance.AdoptReadThread(Thread.CurrentThread);
        LogManager.Instance.Tick();
        DefaultLogStorage.Instance.Clear();
    }
}

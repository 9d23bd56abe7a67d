using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Tarnix.Meta;

namespace Bench.Meta;

/// <summary>
/// The main thread's part of saving the three models a run's start changes (wallet, stats, missions)
/// through the profile's write queue: the save point and the per-frame steps until the worker has
/// written all three. Only the calling thread's allocation is counted (the worker's file work is
/// not the frame's); the mean and the first save are written to the console at the end.
/// </summary>
public class ProfileSaveStepBench
{
    private readonly List<long> _bytes = new();
    private string _root = string.Empty;
    private ProfileModel _profile = null!;
    private ProfileSaveProcessor _processor = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _root = Path.Combine(Path.GetTempPath(), "tarnix-save-bench-" + Guid.NewGuid().ToString("N"));
        _profile = BenchProfile.Create();
        var storage = new FileStorage(Path.Combine(_root, "profile"));
        var provider = new ProfileLocalProvider(storage, ProfileLocalProvider.CreateStreamers(storage, new ProfileSerializer(), new ModelMigrators(), Log.Null), Log.Null);
        _processor = new ProfileSaveProcessor(provider, null, Log.Null);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, true);
        }

        if (_bytes.Count > 0)
        {
            Console.WriteLine(
                "// main-thread allocation of a save of three models: first {0} B, mean of the rest {1:0.0} B over {2} saves, saves allocating {3:0.0}%",
                _bytes[0], _bytes.Skip(1).DefaultIfEmpty().Average(), _bytes.Count - 1, 100.0 * _bytes.Skip(1).Count(b => b > 0) / Math.Max(1, _bytes.Count - 1));
        }
    }

    [Benchmark]
    public void SaveThreeModels()
    {
        long bytes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _profile.Wallet.MarkAsDirty();
        _profile.Stats.MarkAsDirty();
        _profile.Missions.MarkAsDirty();
        _processor.ExecuteLocalSavePoint(_profile);
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        while (_processor.PendingLocalCount > 0)
        {
            before = GC.GetAllocatedBytesForCurrentThread();
            _processor.Update();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Thread.Yield();
        }

        _bytes.Add(bytes);
    }
}

/*
 * Checks AssetLoadingQueue: its limit on parallel loads, its cache, cancelling, and the memory
 * sweep on weak devices. ManualQueue replaces the real loading with a list of pending callbacks,
 * so a test decides when and in which order loads finish. A test requests ids, resolves them
 * through Finish, and compares the active, queued and cached counts with what the callbacks heard.
 */
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Content.Loading;

public sealed class AssetLoadingQueueTests
{
    /// <summary>A queue whose loads finish when the test says so.</summary>
    private sealed class ManualQueue : AssetLoadingQueue<string>
    {
        /// <summary>
        /// Holds loads that were started but not finished. A cancelled load stays here, which is
        /// how a test can deliver its asset late.
        /// </summary>
        public readonly List<(string Id, Action<string?> Success, Action Error)> Loads = new();
        public readonly List<string> Unloaded = new();

        /// <summary>
        /// The id must have a pending load; otherwise FindIndex gives -1 and the indexer throws.
        /// </summary>
        public void Finish(string id, bool ok = true)
        {
            int i = Loads.FindIndex(l => l.Id == id);
            (string _, Action<string?> success, Action error) = Loads[i];
            // Removed before the callback runs, because resolving a load can start the next queued
            // one, and that adds to this same list.
            Loads.RemoveAt(i);
            if (ok)
            {
                success("asset:" + id);
            }
            else
            {
                error();
            }
        }

        protected override void LoadAsset(string id, Action<string?> success, Action error) => Loads.Add((id, success, error));

        protected override void UnloadAssetInternal(string id) => Unloaded.Add(id);
    }

    /// <summary>
    /// The level is written straight onto the rating system, without Initialize. The default of
    /// Medium keeps the sweep out of tests that are not about it.
    /// </summary>
    private static (ManualQueue Queue, Component Owner) Queue(DeviceLevels level = DeviceLevels.Medium)
    {
        ManualQueue queue = DataAsset.Create<ManualQueue>();
        DeviceRatingSystem rating = DataAsset.Create<DeviceRatingSystem>();
        rating.DeviceLevel = level;
        queue._ratingSystem = rating;
        Component owner = new SceneObject("Panel").AddComponent<Camera>();
        queue.Initialize(owner);
        return (queue, owner);
    }

    [Fact]
    public void AtMostThreeLoadRunAndTheRestStartAsLoadsResolve()
    {
        using var host = new HeadlessHost();
        (ManualQueue queue, _) = Queue();
        var heard = new List<string?>();
        for (int i = 0; i < 10; i++)
        {
            queue.RequestAsset("c" + i, heard.Add);
        }

        // Ten requests fill the three slots and leave seven waiting. Finishing c1 starts c3, and
        // the failed c0 starts c4, which leaves five.
        Assert.Equal((3, 7), (queue.ActiveRequestCount, queue.QueuedRequestCount));
        queue.Finish("c1");
        Assert.Equal(new[] { "c0", "c2", "c3" }, queue.Loads.Select(l => l.Id));
        queue.Finish("c0", ok: false);
        // A failed load still answers its caller, with null, and is not cached: the count below
        // stays at 1.
        Assert.Equal(new string?[] { "asset:c1", null }, heard);
        Assert.Equal((3, 5), (queue.ActiveRequestCount, queue.QueuedRequestCount));
        Assert.Equal(1, queue.CachedCount);
    }

    [Fact]
    public void ACachedIdAnswersAtOnceAndStartsNothing()
    {
        using var host = new HeadlessHost();
        (ManualQueue queue, _) = Queue();
        queue.RequestAsset("kelvo", _ => { });
        queue.Finish("kelvo");
        string? heard = null;
        queue.RequestAsset("kelvo", a => heard = a);
        Assert.Equal("asset:kelvo", heard);
        Assert.Empty(queue.Loads);
    }

    [Fact]
    public void AFullCacheHandsTheAssetOverWithoutKeepingIt()
    {
        using var host = new HeadlessHost();
        (ManualQueue queue, _) = Queue();
        // With room for two, "c" is delivered but not kept, so asking for it again starts a new
        // load.
        queue._maxCacheSize = new ZOMA.Common.ToggleInt { On = true, Value = 2 };
        var heard = new List<string?>();
        foreach (string id in new[] { "a", "b", "c" })
        {
            queue.RequestAsset(id, heard.Add);
            queue.Finish(id);
        }

        Assert.Equal(3, heard.Count);
        Assert.Equal(2, queue.CachedCount);
        queue.RequestAsset("c", heard.Add);
        Assert.Single(queue.Loads);
    }

    [Fact]
    public void UnloadingAnActiveIdCancelsItsLoadAndReleasesTheLateAsset()
    {
        using var host = new HeadlessHost();
        (ManualQueue queue, _) = Queue();
        var heard = new List<string?>();
        foreach (string id in new[] { "a", "b", "c", "d" })
        {
            queue.RequestAsset(id, heard.Add);
        }

        // Cancelling "b" frees its slot at once and "d" takes it: three are active, although four
        // loads are still pending in the list.
        queue.UnloadAsset("b");
        Assert.Equal(3, queue.ActiveRequestCount);
        Assert.Contains(queue.Loads, l => l.Id == "d");

        // The cancelled asset arrives after all. Its caller hears nothing, and the asset is
        // unloaded instead of cached so that it does not stay in memory.
        queue.Finish("b");
        Assert.Empty(heard);
        Assert.Equal(new[] { "b" }, queue.Unloaded);
        Assert.Equal(0, queue.CachedCount);

        // An id that was never requested causes no unload call.
        queue.UnloadAsset("nothing");
        Assert.Equal(new[] { "b" }, queue.Unloaded);
    }

    /// <summary>
    /// Five unloads of cached assets start nothing on either level; the sixth starts a sweep on Low
    /// but not on Medium.
    /// </summary>
    [Theory]
    [InlineData(DeviceLevels.Medium, false)]
    [InlineData(DeviceLevels.Low, true)]
    public void WeakDevicesSweepOnTheSixthCachedUnloadAndHoldLoadsMeanwhile(DeviceLevels level, bool sweeps)
    {
        using var host = new HeadlessHost();
        (ManualQueue queue, _) = Queue(level);
        for (int i = 0; i < 6; i++)
        {
            queue.RequestAsset("c" + i, _ => { });
            queue.Finish("c" + i);
        }

        for (int i = 0; i < 5; i++)
        {
            queue.UnloadAsset("c" + i);
        }

        Assert.False(queue.IsUnloading);
        queue.UnloadAsset("c5");
        Assert.Equal(sweeps, queue.IsUnloading);

        queue.RequestAsset("later", _ => { });
        // During the sweep the request waits, so no load is active. On Medium it starts
        // immediately.
        Assert.Equal(sweeps ? 0 : 1, queue.ActiveRequestCount);
        // Gives the sweep frames to end, after which the held request must start without being
        // asked for again.
        host.RunFrames(3);
        Assert.False(queue.IsUnloading);
        Assert.Equal(1, queue.ActiveRequestCount);
    }
}

/*
 * Holds a load open in the middle and lets a client-manifest update finish during it. HeldSets,
 * which serves as set manager and built-in source at once, signals when the load has entered it
 * and parks it until the test releases it. The finished load must then report k1, while k2 stays
 * available to stage.
 */
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>The service when a client-manifest update lands while a load of the current set is still reading.</summary>
public sealed class GamedataServiceOverlapTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_refresh_that_overtakes_a_load_in_flight_keeps_the_newer_set_to_stage(bool builtin)
    {
        var sets = new HeldSets("k1");
        // The client manifest names k2 and the built-in key is k1, so with an empty configuration
        // the update counts as a change.
        var service = new DefaultVexdorService(null, new ClientIdentifier("tarnix", "1.0.0", "standalone", "secret", "default"), new StandInManifests { Gamedata = "k2" }, sets, new GamedataReferenceIndexReader(null, new OfflineDownloader(), new GamedataReferenceIndexReader.Configuration()), new MemoryConfiguration());

        Task<GamedataObjects> load = builtin ? service.LoadBuiltinGamedata(CancellationToken.None) : service.LoadGamedata(CancellationToken.None);
        // Without this wait the update could finish before the load has begun, and no overlap
        // would be tested.
        await sets.Reading.Task;
        Assert.True((await service.UpdateManifest(CancellationToken.None)).Changed);
        sets.Release.SetResult();
        using (await load)
        {
        }

        Assert.Equal("k1", service.GamedataLoaded!.Key);
        Assert.Equal("k2", (await service.StageGamedataUpdate(CancellationToken.None)).Identifier.Key);
    }

    /// <summary>Sets of any key with a built-in key; a load holds until released.</summary>
    private sealed class HeldSets(string key) : IGamedataManager, IGamedataStatic
    {
        /// <summary>
        /// Running continuations asynchronously keeps the test from resuming inside the load's
        /// TrySetResult call, before the load has reached its wait on Release.
        /// </summary>
        public TaskCompletionSource Reading { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public TaskCompletionSource Release { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<string> ReadManifestKey(CancellationToken ct) => Task.FromResult(key);

        public async Task<(GamedataSet Set, GamedataObjects Objects)> Load(GamedataIdentifier identifier, string[]? objectNames, CancellationToken ct)
        {
            // A second load would find the task already complete, which TrySetResult tolerates and
            // SetResult would not.
            Reading.TrySetResult();
            await Release.Task;
            return (Set(identifier), new GamedataObjects([]));
        }

        public Task<GamedataSet> Pull(GamedataIdentifier identifier, CancellationToken ct) => Task.FromResult(Set(identifier));

        public Task Prune(GamedataIdentifier identifier, CancellationToken ct) => Task.CompletedTask;

        private static GamedataSet Set(GamedataIdentifier identifier) => new(identifier, new GamedataManifest { Game = identifier.Game, Version = "1" });
    }
}

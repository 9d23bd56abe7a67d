/*
 * Answers manifest, gamedata and configuration calls from memory, so client loading can run
 * without a server or files. The test steers the answers through properties, and the settable ones
 * may change between calls to imitate a new publication. Calls complete at once, except a pull
 * that waits for Hold.
 */
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>Client manifests naming <see cref="Gamedata"/>; each request is noted, and a pull waits for <see cref="Hold"/> (given its number, from 1) when set.</summary>
internal sealed class StandInManifests : IClientManifestManager
{
    /// <summary>
    /// Incremented atomically, so overlapping pulls get different numbers.
    /// </summary>
    private int _pulls;

    public Func<int, Task>? Hold { get; init; }

    public string Gamedata { get; set; } = string.Empty;

    /// <summary>
    /// Entries read like "pull blue", in the order of answering: a held pull is added only after
    /// Hold completes, and not at all if Hold fails. The list is also the lock for adding.
    /// </summary>
    public List<string> Asked { get; } = new();

    public Task<ClientManifest> Load(ClientIdentifier identifier, CancellationToken ct) => Answer("load", identifier);

    public async Task<ClientManifest> Pull(ClientIdentifier identifier, CancellationToken ct)
    {
        int pull = Interlocked.Increment(ref _pulls);
        if (Hold is not null)
        {
            await Hold(pull);
        }

        return await Answer("pull", identifier);
    }

    private Task<ClientManifest> Answer(string what, ClientIdentifier identifier)
    {
        lock (Asked)
        {
            Asked.Add(what + " " + identifier.Variant);
        }

        // Gamedata is read here, after any hold, so a pull released late names the key set by
        // then.
        return Task.FromResult(new ClientManifest { Game = "tarnix", Version = "1.0.0", Platform = "standalone", Secret = "secret", Gamedata = Gamedata });
    }
}

/// <summary>StandInSets that exist whatever their key, each without objects.</summary>
internal class StandInSets : IGamedataManager
{
    public Exception? PruneFailure { get; init; }

    public Task<(GamedataSet Set, GamedataObjects Objects)> Load(GamedataIdentifier identifier, string[]? objectNames, CancellationToken ct) =>
        Task.FromResult((Set(identifier), new GamedataObjects([])));

    public Task<GamedataSet> Pull(GamedataIdentifier identifier, CancellationToken ct) => Task.FromResult(Set(identifier));

    /// <summary>
    /// A set failure comes back as a faulted task, so the caller sees it on awaiting, not at the
    /// call.
    /// </summary>
    public Task Prune(GamedataIdentifier identifier, CancellationToken ct) => PruneFailure is null ? Task.CompletedTask : Task.FromException(PruneFailure);

    private static GamedataSet Set(GamedataIdentifier identifier) => new(identifier, new GamedataManifest { Game = identifier.Game, Version = "1" });
}

/// <summary>StandInSets with a built-in key.</summary>
internal sealed class StandInStaticSets(string key) : StandInSets, IGamedataStatic
{
    public string Key { get; set; } = key;

    public Task<string> ReadManifestKey(CancellationToken ct) => Task.FromResult(Key);
}

/// <summary>A configuration in memory.</summary>
internal sealed class MemoryConfiguration : IConfiguration
{
    public Dictionary<string, object?> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A missing key, a stored null or a value of another type gives the fallback: an int 5 read as
    /// long does not convert.
    /// </summary>
    public T Read<T>(string key, T fallback) => Values.TryGetValue(key, out object? value) && value is T known ? known : fallback;

    public Task<T> Read<T>(string key, T fallback, CancellationToken token) => Task.FromResult(Read(key, fallback));

    public Task Write<T>(string key, T value, CancellationToken token)
    {
        Values[key] = value;
        return Task.CompletedTask;
    }
}

using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace ZOMA.Vexdor;

/// <summary>
/// The device's store of game data: manifests by set key, objects by Hash + "-" + Name. What it
/// returns is taken as written: nothing is hashed or parsed here.
/// </summary>
public sealed class StoredGamedataReadWriter : IGamedataReadWritePruner
{
    private readonly Log _logger;
    private readonly IStorage _manifestStorage;
    private readonly IStorage _objectStorage;

    public StoredGamedataReadWriter(Log? logger, IStorage manifestStorage, IStorage objectStorage)
    {
        _logger = logger ?? Log.Null;
        _manifestStorage = manifestStorage;
        _objectStorage = objectStorage;
    }

    internal Log Logger => _logger;

    public static string ObjectKey(GamedataObjectIdentifier identifier) => identifier.Hash + "-" + identifier.Name;

    public Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct) =>
        Read(_manifestStorage, identifier.Key, "Stored gamedata manifest not found: " + identifier, ct);

    public Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct) =>
        Read(_objectStorage, ObjectKey(identifier), "Stored gamedata object not found: " + identifier, ct);

    public Task WriteManifest(GamedataIdentifier identifier, Stream data, CancellationToken ct) => _manifestStorage.Write(identifier.Key, data, ct);

    public Task WriteObject(GamedataObjectIdentifier identifier, Stream data, CancellationToken ct) => _objectStorage.Write(ObjectKey(identifier), data, ct);

    public Task PruneManifests(GamedataIdentifier[] keepIdentifiers, CancellationToken ct) =>
        _manifestStorage.Prune(keepIdentifiers.Select(static i => i.Key).ToArray(), ct);

    public Task PruneObjects(GamedataObjectIdentifier[] keepIdentifiers, CancellationToken ct) =>
        _objectStorage.Prune(keepIdentifiers.Select(ObjectKey).ToArray(), ct);

    private static async Task<Stream> Read(IStorage storage, string key, string notFound, CancellationToken ct)
    {
        try
        {
            return await storage.ReadStream(key, ct).ConfigureAwait(false);
        }
        catch (FileNotFoundException e)
        {
            throw new NotfoundException(notFound, e);
        }
    }
}

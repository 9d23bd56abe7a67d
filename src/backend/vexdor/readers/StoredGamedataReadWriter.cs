using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace ZOMA.Vexdor;

/// <summary>
/// The device's store of game data: manifests by set key, objects by Hash + "-" + Name. Every read
/// checks the file's SHA-1 against its key: a file that no longer matches (cut short, changed on
/// disk) is deleted and reported as <see cref="ValidationException"/>, so the caller falls back to
/// another source. Writes replace a file only once its new content is complete.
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
        ReadChecked(_manifestStorage, identifier.Key, identifier.Key, "Stored gamedata manifest", identifier.ToString(), ct);

    public Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct) =>
        ReadChecked(_objectStorage, ObjectKey(identifier), identifier.Hash, "Stored gamedata object", identifier.ToString(), ct);

    public Task WriteManifest(GamedataIdentifier identifier, Stream data, CancellationToken ct) => StorageWrites.Replace(_manifestStorage, identifier.Key, data, ct);

    public Task WriteObject(GamedataObjectIdentifier identifier, Stream data, CancellationToken ct) => StorageWrites.Replace(_objectStorage, ObjectKey(identifier), data, ct);

    public Task PruneManifests(GamedataIdentifier[] keepIdentifiers, CancellationToken ct) =>
        _manifestStorage.Prune(keepIdentifiers.Select(static i => i.Key).ToArray(), ct);

    public Task PruneObjects(GamedataObjectIdentifier[] keepIdentifiers, CancellationToken ct) =>
        _objectStorage.Prune(keepIdentifiers.Select(ObjectKey).ToArray(), ct);

    private async Task<Stream> ReadChecked(IStorage storage, string key, string expected, string what, string name, CancellationToken ct)
    {
        Stream stream;
        try
        {
            stream = await storage.ReadStream(key, ct).ConfigureAwait(false);
        }
        catch (FileNotFoundException e)
        {
            throw new NotfoundException(what + " not found: " + name, e);
        }

        (string hash, Stream checkedStream) = await Validated.HashAndRewind(Task.FromResult(stream)).ConfigureAwait(false);
        if (string.Equals(hash, expected, StringComparison.Ordinal))
        {
            return checkedStream;
        }

        await checkedStream.DisposeAsync().ConfigureAwait(false);
        if (storage is FileStorage files)
        {
            files.Delete(key);
        }

        _logger.WarningFormat("{0} had invalid hash and was deleted: {1}, expected {2}, got {3}", what, name, expected, hash);
        throw new ValidationException(what + " had invalid hash: " + name + ", expected: " + expected + " got: " + hash);
    }
}

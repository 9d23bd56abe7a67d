using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace ZOMA.Vexdor;

/// <summary>
/// The device's copy of the last pulled client manifest, keyed by game, version and platform. Writes
/// go through a complete temporary file that then replaces the stored one, so a cut-short write
/// never leaves a truncated manifest behind.
/// </summary>
public sealed class StoredClientManifestReader : IClientManifestReadWriter
{
    private readonly Log _logger;
    private readonly IStorage _storage;

    public StoredClientManifestReader(Log? logger, IStorage storage)
    {
        _logger = logger ?? Log.Null;
        _storage = storage;
    }

    internal Log Logger => _logger;

    public static string StorageKey(ClientIdentifier identifier) => identifier.Game + "." + identifier.Version + "." + identifier.Platform;

    public async Task<Stream> ReadClientManifest(ClientIdentifier identifier, CancellationToken ct)
    {
        try
        {
            return await _storage.ReadStream(StorageKey(identifier), ct).ConfigureAwait(false);
        }
        catch (FileNotFoundException e)
        {
            throw new NotfoundException("Stored client manifest not found: " + identifier, e);
        }
    }

    public Task WriteClientManifest(ClientIdentifier identifier, Stream data, CancellationToken ct) =>
        StorageWrites.Replace(_storage, StorageKey(identifier), data, ct);
}

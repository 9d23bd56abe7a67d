using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace ZOMA.Vexdor;

/// <summary>
/// The device's store of game data: manifests by set key, objects by Hash + "-" + Name. Every read
/// checks the file's SHA-1 against its key: a file that no longer matches (cut short, changed on
/// disk) is deleted and reported as <see cref="ValidationException"/>, so the caller falls back to
/// another source. Writes replace a file only once its new content is complete. The names come from
/// the server, so a key is accepted only in a strict form (a 40-digit lower-case SHA-1, an object name
/// of letters, digits, "_", "-" and "." that is not a dot name) and only when its file lies directly in
/// the store folder; anything else is refused with <see cref="ValidationException"/>.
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

    private const int MaxNameLength = 128;

    /// <summary>The object's store key: its hash, "-" and its name, each in the strict form.</summary>
    public static string ObjectKey(GamedataObjectIdentifier identifier)
    {
        if (!IsHash(identifier.Hash) || !IsName(identifier.Name))
        {
            throw new ValidationException("Gamedata object name refused for the store: " + identifier);
        }

        return identifier.Hash + "-" + identifier.Name;
    }

    /// <summary>The manifest's store key: the set's key, a SHA-1.</summary>
    public static string ManifestKey(GamedataIdentifier identifier) =>
        IsHash(identifier.Key) ? identifier.Key : throw new ValidationException("Gamedata manifest key refused for the store: " + identifier);

    /// <summary>40 lower-case hexadecimal digits.</summary>
    public static bool IsHash(string? text) => text is { Length: 40 } && text.All(static c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>Letters, digits, "_", "-" and "." only, at most 128 of them, not "." or "..".</summary>
    public static bool IsName(string? text) =>
        text is { Length: > 0 and <= MaxNameLength } && text != "." && text != ".." && text.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    public Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct) =>
        ReadChecked(_manifestStorage, () => ManifestKey(identifier), identifier.Key, "Stored gamedata manifest", identifier.ToString(), ct);

    public Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct) =>
        ReadChecked(_objectStorage, () => ObjectKey(identifier), identifier.Hash, "Stored gamedata object", identifier.ToString(), ct);

    public Task WriteManifest(GamedataIdentifier identifier, Stream data, CancellationToken ct) => Write(_manifestStorage, () => ManifestKey(identifier), data, ct);

    public Task WriteObject(GamedataObjectIdentifier identifier, Stream data, CancellationToken ct) => Write(_objectStorage, () => ObjectKey(identifier), data, ct);

    public Task PruneManifests(GamedataIdentifier[] keepIdentifiers, CancellationToken ct) =>
        _manifestStorage.Prune(keepIdentifiers.Where(static i => IsHash(i.Key)).Select(static i => i.Key).ToArray(), ct);

    public Task PruneObjects(GamedataObjectIdentifier[] keepIdentifiers, CancellationToken ct) =>
        _objectStorage.Prune(keepIdentifiers.Where(static i => IsHash(i.Hash) && IsName(i.Name)).Select(ObjectKey).ToArray(), ct);

    /// <summary>The key, once its file is known to lie directly in the storage's folder.</summary>
    private static string Contained(IStorage storage, Func<string> makeKey)
    {
        string key = makeKey();
        if (storage is FileStorage files)
        {
            string folder = Path.GetFullPath(files.Directory);
            string file = Path.GetFullPath(FileStorage.FilepathFromKey(files.Directory, key));
            if (!string.Equals(Path.GetDirectoryName(file), folder.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            {
                throw new ValidationException("Gamedata store key leaves its folder: " + key);
            }
        }

        return key;
    }

    private static async Task Write(IStorage storage, Func<string> makeKey, Stream data, CancellationToken ct)
    {
        string key = Contained(storage, makeKey);
        await StorageWrites.Replace(storage, key, data, ct).ConfigureAwait(false);
    }

    private async Task<Stream> ReadChecked(IStorage storage, Func<string> makeKey, string expected, string what, string name, CancellationToken ct)
    {
        string key = Contained(storage, makeKey);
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

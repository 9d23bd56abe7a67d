/*
 * Serves a game-data set from the assets that ship with the build. Each of the three reads first
 * goes through EnsureLoaded, which reads manifest.json once and keeps its bytes and hash for the
 * life of the reader. Asset access goes through TryLoad, which turns a missing or unreadable file
 * into null, and the callers turn that null into a NotfoundException inside the returned task. The
 * load state is held in plain fields without a lock.
 */
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Core.StreamingAssets;

namespace ZOMA.Vexdor;

/// <summary>
/// The built-in copy of one game-data set in the streaming assets. Its key is the SHA-1 of its
/// "manifest.json", read and hashed once; objects are hash-checked before they are handed out. A
/// copy of another set counts as absent: mismatches are <see cref="NotfoundException"/>.
/// </summary>
public sealed class StreamingAssetsGamedataReader : IGamedataReaderStatic
{
    private const int CopyBufferSize = 81920;

    private readonly Log _logger;
    private readonly IAssetReader _reader;
    private bool _loaded;
    private byte[]? _manifestRaw;
    private string? _manifestHash;

    public StreamingAssetsGamedataReader(Log? logger, IAssetReader reader)
    {
        _logger = logger ?? Log.Null;
        _reader = reader;
    }

    /// <summary>The built-in file name of an object: characters not allowed in file names become "_", all lower case.</summary>
    public static string BuiltinFileName(string file) => Paths.Filename(file).ToLowerInvariant();

    public Task<string> ReadManifestKey(CancellationToken ct)
    {
        EnsureLoaded();
        return _manifestHash is null
            ? Task.FromException<string>(new NotfoundException("No built-in gamedata available"))
            : Task.FromResult(_manifestHash);
    }

    public Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct)
    {
        EnsureLoaded();
        // Only the key is compared, not the game. With no built-in manifest the hash is null, so a
        // real key never matches; the null check on the bytes covers a null key, which would equal
        // that null hash.
        if (!string.Equals(identifier.Key, _manifestHash, StringComparison.Ordinal) || _manifestRaw is null)
        {
            return Task.FromException<Stream>(new NotfoundException("Built-in manifest hash mismatch, expected " + identifier.Key + ", got " + _manifestHash));
        }

        // Each call gets its own stream position over the one cached array; the stream is not
        // writable, so a caller cannot alter the cached bytes through it.
        return Task.FromResult<Stream>(new MemoryStream(_manifestRaw, writable: false));
    }

    public Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct)
    {
        EnsureLoaded();
        string path = BuiltinFileName(identifier.File);
        Stream? stream = TryLoad(path);
        if (stream is null)
        {
            return Task.FromException<Stream>(new NotfoundException("Built-in gamedata object not found at path: " + path));
        }

        string hash;
        try
        {
            hash = Validated.CalculateSHA1(stream);
            // Hashing has read the stream to its end, so it must be seekable and is rewound here;
            // otherwise the caller would read nothing.
            stream.Seek(0, SeekOrigin.Begin);
        }
        catch
        {
            stream.Dispose();
            throw;
        }

        if (!string.Equals(identifier.Hash, hash, StringComparison.Ordinal))
        {
            stream.Dispose();
            return Task.FromException<Stream>(new NotfoundException("Built-in gamedata object hash mismatch at path: " + path + ", expected " + identifier.Hash + ", got " + hash));
        }

        // From here the caller owns the stream and must dispose it; the failure paths above close
        // it themselves.
        return Task.FromResult(stream);
    }

    private void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }

        Stream? stream = TryLoad("manifest.json");
        if (stream is null)
        {
            // Absence is remembered too, so a manifest that could not be read is not tried again
            // by this reader.
            _loaded = true;
            _manifestRaw = null;
            _manifestHash = null;
            return;
        }

        using (stream)
        using (var hasher = new SHA1Hasher(stream))
        using (var buffer = new MemoryStream())
        {
            hasher.CopyTo(buffer, CopyBufferSize);
            _manifestRaw = buffer.ToArray();
            _loaded = true;
            // The hash is taken only after the copy has drawn the whole file through the hasher,
            // so one pass gives both bytes and hash.
            _manifestHash = hasher.Hash;
        }
    }

    private Stream? TryLoad(string path)
    {
        try
        {
            return _reader.ReadStream(path);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _logger.Exception(e);
            return null;
        }
    }
}

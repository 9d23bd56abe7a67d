/*
 * Keeps settings by key in memory, backed by JSON in an IStorage. Both Read overloads go from
 * cache to storage to fallback and share TryCached, Remember and the exception filters; they
 * differ only in how they open the stream. Write updates the cache first and storage second, so
 * later reads through this object see the new value even if saving it fails.
 */
using System.Text.Json;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace ZOMA.Vexdor;

/// <summary>
/// The configuration store: one JSON file per key in a storage folder, with an in-memory cache.
/// Reads never fail: a missing file, a bad file or a cached value of another type gives the fallback.
/// </summary>
public sealed class Configuration : IConfiguration
{
    private readonly Log _logger;
    private readonly IStorage _storage;
    private readonly Dictionary<string, object?> _cache = new(StringComparer.Ordinal);

    public Configuration(Log? logger, IStorage storage)
    {
        _logger = logger ?? Log.Null;
        _storage = storage;
    }

    public T Read<T>(string key, T fallback)
    {
        if (TryCached(key, fallback, out T cached))
        {
            return cached;
        }

        try
        {
            using Stream stream = _storage.ReadStream(key);
            return Remember(key, VexdorJson.Deserialize<T>(stream), fallback);
        }
        catch (Exception e) when (IsMissing(e))
        {
            // The fallback is not cached, so a file that appears later is found by the next read.
            return fallback;
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            LogReadError(key, e);
            return fallback;
        }
    }

    public async Task<T> Read<T>(string key, T fallback, CancellationToken token)
    {
        if (TryCached(key, fallback, out T cached))
        {
            return cached;
        }

        try
        {
            await using Stream stream = await _storage.ReadStream(key, token).ConfigureAwait(false);
            return Remember(key, VexdorJson.Deserialize<T>(stream), fallback);
        }
        catch (Exception e) when (IsMissing(e))
        {
            return fallback;
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            LogReadError(key, e);
            return fallback;
        }
    }

    public Task Write<T>(string key, T value, CancellationToken token)
    {
        // Cached before serializing, so the value stays readable here when the code below fails.
        _cache[key] = value;
        var stream = new MemoryStream();
        Task write;
        try
        {
            VexdorJson.Serialize(value, stream);
            // Serializing leaves the position at the end; without the rewind the storage write
            // would start there and find nothing to read.
            stream.Seek(0, SeekOrigin.Begin);
            write = StorageWrites.Replace(_storage, key, stream, token);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            stream.Dispose();
            _logger.Error("Error writing configuration: " + key);
            _logger.Exception(e);
            // A failure while serializing or starting the write is logged and the caller gets a
            // completed task. A failure later in the running write surfaces through the task from
            // CloseAfter instead.
            return Task.CompletedTask;
        }

        // The stream must stay open until the write has finished, so CloseAfter disposes it rather
        // than a using block here.
        return CloseAfter(write, stream);
    }

    /// <summary>
    /// Must be tested before IsReadFailure: both types derive from IOException, so in the other
    /// order an absent file would be logged as an error.
    /// </summary>
    private static bool IsMissing(Exception e) => e is FileNotFoundException or DirectoryNotFoundException;

    private static bool IsReadFailure(Exception e) =>
        e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException or InvalidCastException;

    private static async Task CloseAfter(Task write, MemoryStream stream)
    {
        await using (stream)
        {
            await write.ConfigureAwait(false);
        }
    }

    private bool TryCached<T>(string key, T fallback, out T value)
    {
        if (_cache.TryGetValue(key, out object? cached))
        {
            // The stored type must match T exactly, with no conversion. After writing the long 5,
            // reading the key as int with fallback 7 gives 7. It still returns true, so storage is
            // not consulted for a cached key.
            value = cached is T typed && cached.GetType() == typeof(T) ? typed : fallback;
            return true;
        }

        value = fallback;
        return false;
    }

    /// <summary>Caches what was read; a JSON null reads as the fallback and is not cached.</summary>
    private T Remember<T>(string key, T? value, T fallback)
    {
        if (value is null)
        {
            return fallback;
        }

        _cache[key] = value;
        return value;
    }

    private void LogReadError(string key, Exception e)
    {
        _logger.Error("Error reading configuration: " + key + ", returning fallback");
        _logger.Exception(e);
    }
}

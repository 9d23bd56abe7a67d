/*
 * Joins a fixed root with the caller's folder names and returns a new FileStorage there with the
 * shared logger; creates no folder.
 */
using ZOMA.Core.Logging;

namespace ZOMA.Core.Storage;

/// <summary>Makes file stores in folders under one root.</summary>
public sealed class FileStorageFactory
{
    private readonly Log _logger;
    private readonly string _root;

    public FileStorageFactory(Log? logger, string path)
    {
        _logger = logger ?? Log.Null;
        _root = path;
    }

    public IStorage Create(params string[] paths)
    {
        var parts = new string[paths.Length + 1];
        // Root "/data" with "a" and "/b/" gives "/data/a/b".
        parts[0] = _root;
        paths.CopyTo(parts, 1);
        return new FileStorage(Paths.Join(parts), _logger);
    }
}

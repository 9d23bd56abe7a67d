using ZOMA.Core.Logging;

namespace ZOMA.Core.Storage;

/// <summary>Makes file stores under one root folder.</summary>
public sealed class FileStorageFactory
{
    private readonly Log _logger;
    private readonly string _root;

    public FileStorageFactory(Log? logger, string path)
    {
        _logger = logger ?? Log.Null;
        _root = path;
    }

    public IStorage Create(params string[] paths) => new FileStorage(Paths.Join([_root, .. paths]), _logger);
}

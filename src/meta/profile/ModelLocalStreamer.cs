using System.Globalization;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Reads and writes one model type's file in the profile folder, as a versioned envelope. The stored
/// version picks the reader; the reader's result then goes through the type migrators.
/// </summary>
public abstract class ModelLocalStreamer
{
    private readonly int _currentVersion;
    private readonly Dictionary<int, ModelLocalStreamerEntry> _entries = new();
    private readonly FileStorage _storage;
    private readonly ProfileSerializer _serializer;
    private readonly string _path;
    private readonly Log _logger;
    private readonly ModelMigrators _migrator;

    protected ModelLocalStreamer(int currentVersion, string path, FileStorage storage, ProfileSerializer serializer, ModelMigrators migrator, Log logger)
    {
        _currentVersion = currentVersion;
        _path = path;
        _storage = storage;
        _serializer = serializer;
        _migrator = migrator;
        _logger = logger;
    }

    /// <summary>The storage key: the model's file name.</summary>
    public string Path => _path;

    public int CurrentVersion => _currentVersion;

    protected FileStorage Storage => _storage;

    protected ProfileSerializer Serializer => _serializer;

    protected Log Logger => _logger;

    protected ModelMigrators Migrator => _migrator;

    public abstract Task<ModelBase?> Read(CancellationToken cancellation);

    public abstract Task Write(ModelBase model, CancellationToken cancellation);

    public abstract Task<ModelStoredData> GetStoredModel(ModelBase model, CancellationToken cancellation);

    /// <summary>The model's envelope, made now on the calling thread.</summary>
    public abstract ModelStoredData ToStoredModel(ModelBase model);

    /// <summary>Serialises the model now, on the calling thread; the returned write does only the file work.</summary>
    public abstract Func<CancellationToken, Task> PrepareWrite(ModelBase model);

    public abstract ModelBase? FromStoredData(ModelStoredData data);

    /// <summary>The model of a stored envelope read from <paramref name="source"/>, which names it in the log.</summary>
    public abstract ModelBase? FromStoredData(ModelStoredData data, string source);

    /// <summary>
    /// Serialises the model's envelope now, on the calling thread, into <paramref name="bytes"/> (replaced
    /// when too small); returns the byte count. The bytes are those <see cref="PrepareWrite"/> writes.
    /// </summary>
    public abstract int SerializeStored(ModelBase model, ref byte[]? bytes);

    /// <summary>Registers the reader of one stored version; a second reader for a version is an error.</summary>
    public ModelLocalStreamer AddEntry(int version, ModelLocalStreamerEntry entry)
    {
        _entries.Add(version, entry);
        return this;
    }

    /// <summary>Deletes the model's file and its previous generation.</summary>
    public void Delete()
    {
        _storage.Delete(_path);
        _storage.Delete(FileStorage.PreviousOf(_path));
    }

    protected ModelLocalStreamerEntry GetEntry(int version) =>
        _entries.TryGetValue(version, out ModelLocalStreamerEntry? entry)
            ? entry
            : throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "No reader for version {0} of {1}", version, _path));
}

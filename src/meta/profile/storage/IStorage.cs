namespace ZOMA.Core.Storage;

/// <summary>A flat key-to-file store over one folder. Streams handed out belong to the caller.</summary>
public interface IStorage
{
    Task<Stream> ReadStream(string key, CancellationToken ct);

    Stream ReadStream(string key);

    Task Write(string key, Stream data, CancellationToken ct);

    Task Prune(string[] keysToKeep, CancellationToken ct);
}

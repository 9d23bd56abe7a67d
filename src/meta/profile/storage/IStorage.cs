namespace ZOMA.Core.Storage;

/// <summary>A key-to-file store. Streams handed in stay the caller's; streams handed out are the caller's to close.</summary>
public interface IStorage
{
    Task<Stream> ReadStream(string key, CancellationToken ct);

    Stream ReadStream(string key);

    Task Write(string key, Stream data, CancellationToken ct);

    Task Prune(string[] keysToKeep, CancellationToken ct);
}

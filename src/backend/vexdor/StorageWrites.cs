using ZOMA.Core.Storage;

namespace ZOMA.Vexdor;

/// <summary>Writes that replace a stored file only once its new content is complete.</summary>
internal static class StorageWrites
{
    public static Task Replace(IStorage storage, string key, Stream data, CancellationToken ct) =>
        storage is FileStorage files ? files.WriteTransactional(key, data, ct) : storage.Write(key, data, ct);
}

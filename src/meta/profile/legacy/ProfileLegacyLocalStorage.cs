using ZOMA.Core.Storage;

namespace ZOMA.Tarnix.Meta;

/// <summary>The older profile file "local_storage.json" in the folder "/Studio" under the persistent data folder; only read here.</summary>
public sealed class ProfileLegacyLocalStorage
{
    public const string FolderName = "/Studio";
    public const string FileName = "local_storage.json";

    private readonly FileStorage _storage;

    public ProfileLegacyLocalStorage(string persistentPath)
    {
        _storage = new FileStorage(Paths.Join(persistentPath, FolderName));
    }

    public bool Exist() => _storage.Exists(FileName);

    public void Delete() => _storage.Delete(FileName);

    /// <summary>The file's stream, or none when it is empty or cannot be read; a failed read is reported.</summary>
    public async Task<Stream?> Read(CancellationToken cancellation)
    {
        Stream stream;
        try
        {
            stream = await _storage.ReadStream(FileName, cancellation).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            FirebaseCrashlyticsWrapper.LogException(new TarnixException("[ProfileLegacyLocalStorage]::Read", e));
            return null;
        }

        if (stream.Length == 0)
        {
            await stream.DisposeAsync().ConfigureAwait(false);
            return null;
        }

        return stream;
    }
}

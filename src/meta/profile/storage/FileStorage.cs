using ZOMA.Core.Logging;

namespace ZOMA.Core.Storage;

/// <summary>
/// The file store of one folder: the file of a key is the key with characters not allowed in file
/// names replaced by "_", directly in the folder.
/// </summary>
public class FileStorage : IStorage
{
    private const int CopyBufferSize = 81920;

    private readonly string _directory;
    private readonly Log _logger;

    public FileStorage(string directory, Log? logger = null)
    {
        _directory = directory;
        _logger = logger ?? Log.Null;
    }

    public string Directory => _directory;

    public virtual Task<Stream> ReadStream(string key, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        return Task.FromResult(ReadStream(key));
    }

    public virtual Stream ReadStream(string key)
    {
        string path = FilepathFromKey(key);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("File not found: " + path, path);
        }

        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    public virtual bool Exists(string key) => File.Exists(FilepathFromKey(key));

    public virtual async Task Write(string key, Stream data, CancellationToken ct)
    {
        System.IO.Directory.CreateDirectory(_directory);
        await using var file = new FileStream(FilepathFromKey(key), FileMode.Create, FileAccess.Write, FileShare.None, CopyBufferSize, useAsync: true);
        await data.CopyToAsync(file, CopyBufferSize, ct).ConfigureAwait(false);
    }

    /// <summary>Writes a complete buffer file beside the target, flushes it to disk, then moves it over the target, so the target is never left truncated.</summary>
    public virtual async Task WriteTransactional(string key, Stream data, CancellationToken ct)
    {
        string target = FilepathFromKey(key);
        string buffer = FilepathFromKey(Path.GetRandomFileName());
        bool hanging = false;
        try
        {
            System.IO.Directory.CreateDirectory(_directory);
            await using (var file = new FileStream(buffer, FileMode.Create, FileAccess.Write, FileShare.None, CopyBufferSize, useAsync: true))
            {
                hanging = true;
                await data.CopyToAsync(file, CopyBufferSize, ct).ConfigureAwait(false);
                file.Flush(flushToDisk: true);
            }

            File.Move(buffer, target, overwrite: true);
            hanging = false;
        }
        catch
        {
            if (hanging && File.Exists(buffer))
            {
                try
                {
                    File.Delete(buffer);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _logger.Warning("Unable to cleanup buffer file: " + buffer);
                }
            }

            throw;
        }
    }

    public virtual void Delete(string key)
    {
        string path = FilepathFromKey(key);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public virtual Task Prune(string[] keysToKeep, CancellationToken ct) => Task.Run(() => Prune(keysToKeep), ct);

    /// <summary>Deletes every file directly in the folder that is not the file of a kept key.</summary>
    public virtual void Prune(string[]? keysToKeep)
    {
        if (!System.IO.Directory.Exists(_directory))
        {
            return;
        }

        var keep = new HashSet<string>((keysToKeep ?? []).Select(Paths.Filename), StringComparer.Ordinal);
        foreach (string file in System.IO.Directory.GetFiles(_directory))
        {
            if (!keep.Contains(Path.GetFileName(file)))
            {
                File.Delete(file);
            }
        }
    }

    private string FilepathFromKey(string key) => Paths.Join(_directory, Paths.Filename(key));
}

using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.Win32.SafeHandles;
using ZOMA.Core.Logging;

namespace ZOMA.Core.Storage;

/// <summary>
/// A key-to-file store over one folder: every key is one file directly in it ("/" in a key becomes
/// "_"). File-system errors reach the caller unchanged. The transactional write never leaves a
/// partial target: the new content is written and flushed to disk in a buffer file beside the
/// target, which then replaces the target in one rename, and the folder is flushed after it. The
/// steps of that write are also offered one by one (<see cref="WriteBuffer"/>, <see cref="MoveIntoPlace"/>,
/// <see cref="FlushDirectory"/>), for writers that put several files in place as one commit.
/// </summary>
public class FileStorage : IStorage
{
    /// <summary>The ending of buffer files, so a buffer left by a killed process can be told apart from stored keys.</summary>
    public const string BufferSuffix = ".tmp";

    /// <summary>The ending of a file's last good generation, the content it had before its last replace.</summary>
    public const string PreviousSuffix = ".prev";

    private const int CopyBufferSize = 81920;

    private readonly string _directory;
    private readonly Log _logger;

    // The file paths of the keys put in place so far (a commit's few stored keys, again and again); buffers' names are not kept.
    private readonly ConcurrentDictionary<string, KeyPaths> _keyPaths = new(StringComparer.Ordinal);

    public FileStorage(string directory)
        : this(directory, Log.Null)
    {
    }

    public FileStorage(string directory, Log? logger)
    {
        _directory = directory;
        _logger = logger ?? Log.Null;
    }

    /// <summary>The store's logger.</summary>
    public Log Logger => _logger;

    /// <summary>The store's folder.</summary>
    public string Directory => _directory;

    /// <summary>The Unix mode buffers are created with (so a file that holds a secret is never readable by others); none for the process default.</summary>
    public UnixFileMode? CreateMode { get; init; }

    public static string FilenameFromKey(string key) => Paths.Filename(key);

    public static string FilepathFromKey(string directory, string key) => Paths.Join(directory, FilenameFromKey(key));

    /// <summary>The key under which the key's previous generation is kept.</summary>
    public static string PreviousOf(string key) => key + PreviousSuffix;

    public virtual bool Exists(string key) => File.Exists(FilepathFromKey(_directory, key));

    public virtual Stream ReadStream(string key)
    {
        string path = FilepathFromKey(_directory, key);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("File not found: " + path, path);
        }

        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    public virtual Task<Stream> ReadStream(string key, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        return Task.FromResult(ReadStream(key));
    }

    /// <summary>Creates or truncates the key's file and copies the data in; not transactional.</summary>
    public virtual void Write(string key, Stream data)
    {
        System.IO.Directory.CreateDirectory(_directory);
        using var file = new FileStream(FilepathFromKey(_directory, key), FileMode.Create, FileAccess.Write, FileShare.None);
        data.CopyTo(file, CopyBufferSize);
    }

    public virtual async Task Write(string key, Stream data, CancellationToken ct)
    {
        System.IO.Directory.CreateDirectory(_directory);
        await using var file = new FileStream(FilepathFromKey(_directory, key), FileMode.Create, FileAccess.Write, FileShare.None, 1, useAsync: true);
        await data.CopyToAsync(file, CopyBufferSize, ct).ConfigureAwait(false);
    }

    public virtual void WriteTransactional(string key, Stream data)
    {
        string target = FilepathFromKey(_directory, key);
        string buffer = NewBufferPath();
        try
        {
            System.IO.Directory.CreateDirectory(_directory);
            using (var file = new FileStream(buffer, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                data.CopyTo(file, CopyBufferSize);
                file.Flush(flushToDisk: true);
            }

            File.Move(buffer, target, overwrite: true);
            FlushDirectory();
        }
        catch (Exception)
        {
            CleanUp(buffer);
            throw;
        }
    }

    public virtual async Task WriteTransactional(string key, Stream data, CancellationToken ct)
    {
        string target = FilepathFromKey(_directory, key);
        string buffer = NewBufferPath();
        try
        {
            System.IO.Directory.CreateDirectory(_directory);
            // Writes of small files go faster through the synchronous handle, and the flush to disk blocks either way.
            // The copy already goes in 81920-byte blocks, so the file stream keeps no buffer of its own.
            var file = new FileStream(buffer, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
            await using (file.ConfigureAwait(false))
            {
                await data.CopyToAsync(file, CopyBufferSize, ct).ConfigureAwait(false);
                file.Flush(flushToDisk: true);
            }

            File.Move(buffer, target, overwrite: true);
            FlushDirectory();
        }
        catch (Exception)
        {
            CleanUp(buffer);
            throw;
        }
    }

    /// <summary>
    /// Writes <paramref name="data"/> to a new buffer file in the folder (made when missing) and flushes
    /// it to disk; returns the buffer's name, for <see cref="MoveIntoPlace"/>. A failure leaves no buffer.
    /// </summary>
    public virtual string WriteBuffer(ReadOnlySpan<byte> data)
    {
        System.IO.Directory.CreateDirectory(_directory);
        string name = Path.GetRandomFileName() + BufferSuffix;
        string path = FilepathFromKey(_directory, name);
        bool hanging = false;
        try
        {
            if (CreateMode is { } mode && !OperatingSystem.IsWindows())
            {
                var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 1, UnixCreateMode = mode };
                using var file = new FileStream(path, options);
                hanging = true;
                file.Write(data);
                file.Flush(flushToDisk: true);
            }
            else
            {
                // the handle alone: a stream would only wrap these same unbuffered write and flush calls
                using SafeFileHandle handle = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                hanging = true;
                RandomAccess.Write(handle, data, 0);
                RandomAccess.FlushToDisk(handle);
            }
        }
        catch (Exception)
        {
            if (hanging)
            {
                CleanUp(path);
            }
            throw;
        }

        return name;
    }

    /// <summary>
    /// Puts a flushed buffer in the key's place in one rename. With <paramref name="keepPrevious"/>
    /// the key's current file is first linked as its previous generation (<see cref="PreviousOf"/>),
    /// so the key never goes missing and the content it replaces stays readable. A failure removes the buffer.
    /// </summary>
    public virtual void MoveIntoPlace(string buffer, string key, bool keepPrevious)
    {
        string source = FilepathFromKey(_directory, buffer);
        KeyPaths paths = PathsOf(key);
        string target = paths.Target;
        try
        {
            if (keepPrevious && File.Exists(target))
            {
                File.Replace(source, target, paths.Previous, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(source, target, overwrite: true);
            }
        }
        catch (Exception)
        {
            CleanUp(source);
            throw;
        }
    }

    private KeyPaths PathsOf(string key) =>
        _keyPaths.TryGetValue(key, out KeyPaths? known) ? known : _keyPaths.GetOrAdd(key, static (k, directory) => new KeyPaths(FilepathFromKey(directory, k), FilepathFromKey(directory, PreviousOf(k))), _directory);

    /// <summary>Flushes the folder's entries (the renames and deletes done in it) to disk; a platform or file system that cannot is no error.</summary>
    public virtual void FlushDirectory() => _ = DirectorySync.Flush(_directory);

    /// <summary>The key's whole file, or none when it does not exist.</summary>
    public virtual byte[]? ReadAllBytes(string key)
    {
        string path = FilepathFromKey(_directory, key);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public virtual void Delete(string key)
    {
        string path = FilepathFromKey(_directory, key);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>Deletes every file directly in the folder that is not the file of a kept key.</summary>
    public virtual void Prune(string[] keysToKeep)
    {
        if (!System.IO.Directory.Exists(_directory))
        {
            return;
        }

        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (string key in keysToKeep ?? Array.Empty<string>())
        {
            kept.Add(FilenameFromKey(key));
        }

        foreach (string file in System.IO.Directory.GetFiles(_directory))
        {
            if (!kept.Contains(Path.GetFileName(file)))
            {
                File.Delete(file);
            }
        }
    }

    public virtual Task Prune(string[] keysToKeep, CancellationToken ct) => Task.Run(() => Prune(keysToKeep), ct);

    /// <summary>
    /// Deletes the buffer files a process that died mid-write left behind; returns how many went. A
    /// buffer that cannot be deleted is logged and left.
    /// </summary>
    public virtual int RemoveLeftoverBuffers()
    {
        if (!System.IO.Directory.Exists(_directory))
        {
            return 0;
        }

        int removed = 0;
        foreach (string file in System.IO.Directory.GetFiles(_directory, "*" + BufferSuffix))
        {
            if (!IsBufferName(Path.GetFileName(file)))
            {
                continue;
            }

            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _logger.Warning("Unable to cleanup buffer file: " + file);
            }
        }

        return removed;
    }

    /// <summary>
    /// Moves the key's file to a new name in the same folder, so what it holds is kept while the key
    /// starts afresh; returns the new file name, or none when there was no file.
    /// </summary>
    public virtual string? SetAside(string key, DateTime utcNow)
    {
        string path = FilepathFromKey(_directory, key);
        if (!File.Exists(path))
        {
            return null;
        }

        string stamp = utcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".corrupt-" + stamp;
        for (int i = 1; File.Exists(aside); i++)
        {
            aside = path + ".corrupt-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(path, aside);
        return Path.GetFileName(aside);
    }

    /// <summary>Eight random lower-case letters or digits, a dot, three more, then <see cref="BufferSuffix"/>.</summary>
    internal static bool IsBufferName(string name)
    {
        if (name.Length != 12 + BufferSuffix.Length || !name.EndsWith(BufferSuffix, StringComparison.Ordinal) || name[8] != '.')
        {
            return false;
        }

        for (int i = 0; i < 12; i++)
        {
            if (i != 8 && !char.IsAsciiLetterLower(name[i]) && !char.IsAsciiDigit(name[i]))
            {
                return false;
            }
        }

        return true;
    }

    private string NewBufferPath() => FilepathFromKey(_directory, Path.GetRandomFileName() + BufferSuffix);

    /// <summary>Removes a buffer a failed step left (a random new name, so no other file); a buffer never made or already moved is no error.</summary>
    private void CleanUp(string buffer)
    {
        if (!File.Exists(buffer))
        {
            return;
        }

        try
        {
            File.Delete(buffer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.Warning("Unable to cleanup buffer file: " + buffer);
        }
    }

    /// <summary>A key's file and the file of its previous generation.</summary>
    private sealed record KeyPaths(string Target, string Previous);
}

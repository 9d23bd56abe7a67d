using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The one writer of the profile folder: every model file, the profile flag and the commit journal
/// are written here, one commit at a time, in the order the commits were posted, on a worker.
/// A commit of one file is one atomic replace. A commit of several files first puts the journal
/// (<see cref="ProfileCommitJournal"/>) in place, which holds every file's new content, then replaces
/// the files and deletes the journal; a kill at any point leaves either no journal (the files as they
/// were, or all replaced) or a whole journal, which <see cref="Recover"/> rolls forward at the next
/// load. Every replace keeps the file's previous generation beside it ("&lt;file&gt;.prev"), flushes
/// the new file before its rename and the folder after it.
/// </summary>
public sealed class ProfileCommitWriter : IThreadPoolWorkItem
{
    private static readonly Encoding Utf8 = Encoding.UTF8;

    private readonly FileStorage _storage;
    private readonly Log _logger;
    private readonly Func<string, bool> _isProfileFile;
    private static readonly ContextCallback RunInContext = static state =>
    {
        (ProfileCommitWriter writer, ProfileCommit commit) = ((ProfileCommitWriter, ProfileCommit))state!;
        commit.Execute(writer);
    };

    private readonly ConcurrentQueue<ProfileCommit> _lane = new();

    // The lane's own state, touched only by the commit that runs.
    private readonly List<ProfileCommitEntry> _entries = new();
    private readonly MemoryStream _journal = new();
    private bool _journalLeft;
    private int _running;

    private static readonly ConditionalWeakTable<FileStorage, ProfileCommitWriter> Writers = new();

    /// <param name="isProfileFile">Whether a key may be written by a commit: a journal naming any other file is damaged.</param>
    public ProfileCommitWriter(FileStorage storage, Log logger, Func<string, bool> isProfileFile)
    {
        _storage = storage;
        _logger = logger;
        _isProfileFile = isProfileFile;
    }

    /// <summary>The writer of a profile folder's store, made on first use: everything that writes through one store shares its lane.</summary>
    public static ProfileCommitWriter For(FileStorage storage) =>
        Writers.GetValue(storage, static s => new ProfileCommitWriter(s, s.Logger, ProfileLocalProvider.IsProfileFile));

    public FileStorage Storage => _storage;

    /// <summary>Queues the commit behind those posted before it; it runs on a worker in the context of this call.</summary>
    public void Post(ProfileCommit commit)
    {
        commit.Context = ExecutionContext.Capture();
        _lane.Enqueue(commit);
        if (Interlocked.CompareExchange(ref _running, 1, 0) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
    }

    /// <summary>Writes the files as one commit behind everything posted before; the task ends with the commit's failure, if any.</summary>
    public Task Write(IReadOnlyList<ProfileCommitEntry> entries, ProfileOrigin? flagOrigin, CancellationToken cancellation)
    {
        var commit = new EntriesCommit(entries) { FlagOrigin = flagOrigin, Cancellation = cancellation };
        Post(commit);
        return commit.Done.Task;
    }

    /// <summary>Rolls forward a commit that a killed process left in its journal, behind everything posted before; true when there was one.</summary>
    public Task<bool> RecoverAsync()
    {
        var recovery = new RecoveryCommit();
        Post(recovery);
        return recovery.Done.Task;
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            while (_lane.TryDequeue(out ProfileCommit? commit))
            {
                ExecutionContext? context = commit.Context;
                commit.Context = null;
                if (context is null)
                {
                    commit.Execute(this);
                }
                else
                {
                    ExecutionContext.Run(context, RunInContext, (this, commit));
                }
            }

            Volatile.Write(ref _running, 0);
            if (_lane.IsEmpty || Interlocked.CompareExchange(ref _running, 1, 0) != 0)
            {
                return;
            }
        }
    }

    /// <summary>Writes the commit's files (on the lane; see the class summary) and reports the outcome to it.</summary>
    internal void Commit(ProfileCommit commit)
    {
        Exception? error = null;
        try
        {
            commit.Cancellation.ThrowIfCancellationRequested();
            if (_journalLeft)
            {
                Recover();
            }

            commit.Collect(_entries);
            if (_entries.Count > 0 && commit.FlagOrigin is { } origin && !_storage.Exists(ProfileLocalProvider.ProfileExistenceFlagFile))
            {
                _entries.Add(new ProfileCommitEntry(ProfileLocalProvider.ProfileExistenceFlagFile, Utf8.GetBytes(origin.ToString())));
            }

            if (_entries.Count > 1)
            {
                CommitThroughJournal(_entries);
            }
            else if (_entries.Count == 1)
            {
                Replace(_entries);
            }
        }
        catch (Exception e)
        {
            error = e;
        }
        finally
        {
            _entries.Clear();
        }

        commit.Completed(error);
    }

    /// <summary>
    /// Rolls forward a whole journal left in the folder: every file it names gets the content it holds
    /// (files already holding it are not touched), then the journal goes. A damaged journal is set aside
    /// under a new name and the files stay as they are. True when a commit was rolled forward. Runs on
    /// the lane, or at load before anything else writes.
    /// </summary>
    public bool Recover()
    {
        // Until the journal is known to be gone, every commit first tries again to roll it forward.
        _journalLeft = true;
        byte[]? journal = _storage.ReadAllBytes(ProfileCommitJournal.FileName);
        if (journal is null)
        {
            _journalLeft = false;
            return false;
        }

        List<ProfileCommitEntry>? entries = ProfileCommitJournal.Decode(journal);
        if (entries is null || entries.Count == 0 || !entries.TrueForAll(e => _isProfileFile(e.Key)))
        {
            string? aside = _storage.SetAside(ProfileCommitJournal.FileName, DateTime.UtcNow);
            _journalLeft = false;
            _logger.Error("[ProfileCommitWriter]::" + ProfileCommitJournal.FileName + " is damaged and was not applied (kept as " + aside + "); the profile files stay as they were");
            return false;
        }

        entries.RemoveAll(e => _storage.ReadAllBytes(e.Key) is { } current && current.AsSpan().SequenceEqual(e.Bytes.Span));
        if (entries.Count > 0)
        {
            Replace(entries);
        }

        _storage.Delete(ProfileCommitJournal.FileName);
        _storage.FlushDirectory();
        _journalLeft = false;
        _logger.Warning("[ProfileCommitWriter]::An interrupted commit was completed from " + ProfileCommitJournal.FileName);
        return true;
    }

    private void CommitThroughJournal(List<ProfileCommitEntry> entries)
    {
        ProfileCommitJournal.EncodeInto(entries, _journal);
        string buffer = _storage.WriteBuffer(_journal.GetBuffer().AsSpan(0, (int)_journal.Length));

        // Once the journal may be in place the commit is made: what is not replaced now is replaced
        // by the next commit or load, before anything newer is written.
        _journalLeft = true;
        _storage.MoveIntoPlace(buffer, ProfileCommitJournal.FileName, keepPrevious: false);
        _storage.FlushDirectory();
        Replace(entries);
        _storage.Delete(ProfileCommitJournal.FileName);
        _storage.FlushDirectory();
        _journalLeft = false;
    }

    /// <summary>Writes and flushes every file's buffer, renames each into place keeping its previous generation, then flushes the folder.</summary>
    private void Replace(List<ProfileCommitEntry> entries)
    {
        var buffers = new string?[entries.Count];
        try
        {
            for (int i = 0; i < entries.Count; i++)
            {
                buffers[i] = _storage.WriteBuffer(entries[i].Bytes.Span);
            }

            for (int i = 0; i < entries.Count; i++)
            {
                string key = entries[i].Key;
                _storage.MoveIntoPlace(buffers[i]!, key, entries[i].KeepPrevious && key != ProfileLocalProvider.ProfileExistenceFlagFile);
                buffers[i] = null;
            }

            _storage.FlushDirectory();
        }
        finally
        {
            foreach (string? left in buffers)
            {
                if (left is not null)
                {
                    TryDeleteBuffer(left);
                }
            }
        }
    }

    private void TryDeleteBuffer(string buffer)
    {
        try
        {
            _storage.Delete(buffer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.Warning("Unable to cleanup buffer file: " + buffer);
        }
    }

    private sealed class EntriesCommit : ProfileCommit
    {
        private readonly IReadOnlyList<ProfileCommitEntry> _files;

        public EntriesCommit(IReadOnlyList<ProfileCommitEntry> files)
        {
            _files = files;
        }

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        protected internal override void Collect(List<ProfileCommitEntry> entries) => entries.AddRange(_files);

        protected internal override void Completed(Exception? error)
        {
            if (error is OperationCanceledException cancelled)
            {
                Done.TrySetCanceled(cancelled.CancellationToken);
            }
            else if (error is not null)
            {
                Done.TrySetException(error);
            }
            else
            {
                Done.TrySetResult();
            }
        }
    }

    private sealed class RecoveryCommit : ProfileCommit
    {
        public TaskCompletionSource<bool> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        protected internal override void Collect(List<ProfileCommitEntry> entries)
        {
        }

        protected internal override void Completed(Exception? error)
        {
        }

        protected internal override void Execute(ProfileCommitWriter writer)
        {
            try
            {
                Done.TrySetResult(writer.Recover());
            }
            catch (Exception e)
            {
                Done.TrySetException(e);
            }
        }
    }
}

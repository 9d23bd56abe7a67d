namespace ZOMA.Tarnix.Meta;

/// <summary>
/// A queued local write of one model. The status is written by the worker and read on the main thread
/// after hand-back. The processor reuses a finished request, and its byte buffer, for the model's next write.
/// </summary>
public sealed class ModelSaveRequest
{
    private volatile SaveStatus _status;

    public ModelSaveRequest(ProfileModel profile, ModelBase model)
    {
        Profile = profile;
        Model = model;
    }

    public ProfileModel Profile { get; }

    public ModelBase Model { get; }

    public SaveStatus Status
    {
        get => _status;
        set => _status = value;
    }

    public CancellationToken CancellationToken { get; } = CancellationToken.None;

    /// <summary>The failure of the write, when it failed.</summary>
    public Exception? Error { get; set; }

    /// <summary>The model's serialised file, its first <see cref="Length"/> bytes; the worker's until the write ends.</summary>
    internal byte[]? Bytes;

    internal int Length;

    internal ModelLocalStreamer? Streamer;

    /// <summary>The request is in the processor's queue, waiting or being written; only one that is not can be reused.</summary>
    internal bool InQueue;

    /// <summary>Back to a new request's state, for the model's next write.</summary>
    internal void Reset()
    {
        Status = SaveStatus.Idle;
        Error = null;
        Streamer = null;
        Length = 0;
    }
}

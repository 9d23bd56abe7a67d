namespace ZOMA.Tarnix.Meta;

/// <summary>
/// One unit of the profile's write lane: the files that reach disk together or not at all. The lane
/// runs units one at a time in the order they were posted, on a worker.
/// </summary>
public abstract class ProfileCommit
{
    /// <summary>Checked once before the unit starts; a started commit is never cut short.</summary>
    public CancellationToken Cancellation { get; set; }

    /// <summary>When set, and the profile flag is missing, the flag with this origin is one of the commit's files.</summary>
    public ProfileOrigin? FlagOrigin { get; set; }

    internal ExecutionContext? Context { get; set; }

    /// <summary>Adds the commit's files, in order; on the lane's worker.</summary>
    protected internal abstract void Collect(List<ProfileCommitEntry> entries);

    /// <summary>The commit is on disk (no error) or was not made; on the lane's worker. Must not throw.</summary>
    protected internal abstract void Completed(Exception? error);

    /// <summary>What the lane does with the unit; a commit of its files unless a unit does something else.</summary>
    protected internal virtual void Execute(ProfileCommitWriter writer) => writer.Commit(this);
}

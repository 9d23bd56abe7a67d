namespace ZOMA.Tarnix.Meta;

/// <summary>
/// A commit scope over the active profile (<see cref="ProfileManager.BeginCommit"/>): every model an
/// action changes inside it reaches disk in one commit with the others, or none does. Dispose it on
/// the main thread, once; the default scope does nothing.
/// </summary>
public readonly struct ProfileCommitScope : IDisposable
{
    private readonly ProfileSaveProcessor? _processor;

    internal ProfileCommitScope(ProfileSaveProcessor processor)
    {
        _processor = processor;
    }

    /// <summary>A scope over the manager's active profile; one that does nothing without a manager or an active profile.</summary>
    public static ProfileCommitScope Open(ProfileManager? profiles) => profiles?.BeginCommit() ?? default;

    public void Dispose() => _processor?.EndCommit();
}

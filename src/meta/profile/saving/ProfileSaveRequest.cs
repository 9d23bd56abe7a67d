namespace ZOMA.Tarnix.Meta;

/// <summary>A queued remote write of the whole profile.</summary>
public sealed class ProfileSaveRequest
{
    private volatile SaveStatus _status;

    public ProfileSaveRequest(ProfileModel model)
    {
        Model = model;
    }

    public ProfileModel Model { get; }

    public SaveStatus Status
    {
        get => _status;
        set => _status = value;
    }

    public CancellationToken CancellationToken { get; } = CancellationToken.None;

    /// <summary>The digest the service now holds, set by a successful upload; none when nothing was sent.</summary>
    public string? UploadedDigest { get; set; }

    public Exception? Error { get; set; }
}

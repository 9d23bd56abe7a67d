namespace ZOMA.Tarnix.Meta;

/// <summary>The reader of one format version of the remote profile text.</summary>
public abstract class ProfileRemoteVersionedProvider
{
    public abstract bool IsPrepared();

    public abstract Task Load(string data, string? hash);

    public abstract Task<ProfileModel?> Migrate();
}

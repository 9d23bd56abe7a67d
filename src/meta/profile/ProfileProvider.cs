namespace ZOMA.Tarnix.Meta;

/// <summary>A source of a profile: it loads, turns what it loaded into the current format, and writes.</summary>
public abstract class ProfileProvider
{
    public abstract Task<ProfileModel?> LoadAndMigrate(CancellationToken cancellation);

    /// <summary>Reads the source; true when it holds a profile.</summary>
    public abstract Task<bool> Load(CancellationToken cancellation);

    /// <summary>The prepared profile in the current format.</summary>
    public abstract Task<ProfileModel?> Migrate(CancellationToken cancellation);

    public abstract Task Write(ModelBase model, CancellationToken cancellation);

    public abstract Task Write(ProfileModel profile, ProfileOrigin origin, CancellationToken cancellation);
}

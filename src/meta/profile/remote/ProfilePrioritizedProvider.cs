namespace ZOMA.Tarnix.Meta;

/// <summary>Asks its providers in priority order; a later source is not read once an earlier one has data.</summary>
public sealed class ProfilePrioritizedProvider
{
    private readonly ProfileProvider[] _loaders;

    public ProfilePrioritizedProvider(ProfileProvider[] loaders)
    {
        _loaders = loaders;
    }

    /// <summary>The first provider whose load reports data, or none.</summary>
    public async Task<ProfileProvider?> Load(CancellationToken cancellation)
    {
        foreach (ProfileProvider loader in _loaders)
        {
            if (await loader.Load(cancellation).ConfigureAwait(false))
            {
                return loader;
            }
        }

        return null;
    }

    public async Task<ProfileModel?> LoadAndMigrate(CancellationToken cancellation)
    {
        foreach (ProfileProvider loader in _loaders)
        {
            if (await loader.LoadAndMigrate(cancellation).ConfigureAwait(false) is { } profile)
            {
                return profile;
            }
        }

        return null;
    }
}

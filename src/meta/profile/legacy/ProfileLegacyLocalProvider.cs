using ZOMA.Core.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The second local source: when no current-format profile exists but the older file does, the file
/// is read, converted and written in the current format once. The older file is never written or
/// deleted here. A file that cannot be read or decoded is logged and treated as absent.
/// </summary>
public sealed class ProfileLegacyLocalProvider : ProfileProvider
{
    private readonly ProfileLegacyLocalStorage _storage;
    private readonly ProfileLegacySerializer _serializer;
    private readonly ProfileLocalProvider _localProvider;
    private readonly Log _logger;
    private readonly ProfileLegacyModelMigrator _modelMigrator;
    private ProfileLegacy? _preparedProfile;

    public ProfileLegacyLocalProvider(string persistentPath, ProfileLocalProvider localProvider, Log logger, ProfileLegacyModelMigrator modelMigrator)
    {
        _storage = new ProfileLegacyLocalStorage(persistentPath);
        _serializer = new ProfileLegacySerializer();
        _localProvider = localProvider;
        _logger = logger;
        _modelMigrator = modelMigrator;
    }

    public bool HasData => _storage.Exist();

    public override async Task<ProfileModel?> LoadAndMigrate(CancellationToken cancellation) =>
        await Load(cancellation).ConfigureAwait(false) ? await Migrate(cancellation).ConfigureAwait(false) : null;

    public override async Task<bool> Load(CancellationToken cancellation)
    {
        _preparedProfile = null;
        if (!_storage.Exist())
        {
            return false;
        }

        Stream? stream = await _storage.Read(cancellation).ConfigureAwait(false);
        if (stream is null)
        {
            return false;
        }

        try
        {
            _preparedProfile = _serializer.Deserialize<ProfileLegacy>(stream);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            var failure = new TarnixException("[ProfileLegacyLocalProvider]::Load", e);
            _logger.Exception(failure);
            FirebaseCrashlyticsWrapper.LogException(failure);
        }
        finally
        {
            await stream.DisposeAsync().ConfigureAwait(false);
        }

        return _preparedProfile is not null;
    }

    /// <summary>The converted profile, written as the current local profile; none when nothing was prepared or a current profile already exists.</summary>
    public override async Task<ProfileModel?> Migrate(CancellationToken cancellation)
    {
        if (_preparedProfile is null || _localProvider.HasData)
        {
            return null;
        }

        ProfileModel profile = _modelMigrator.From(_preparedProfile);
        StoredBalances.ClampNegative(profile, _logger, ProfileLegacyLocalStorage.FileName);
        await _localProvider.Write(profile, ProfileOrigin.FromLegacy, cancellation).ConfigureAwait(false);
        return profile;
    }

    public override Task Write(ModelBase model, CancellationToken cancellation) => Task.CompletedTask;

    public override Task Write(ProfileModel profile, ProfileOrigin origin, CancellationToken cancellation) => Task.CompletedTask;

    public void Delete() => _storage.Delete();
}

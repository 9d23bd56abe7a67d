using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Migration;

/// <summary>
/// The last local source: the former edition's save, read on a worker, converted and written once as
/// the current local profile. The former file is never written; a file that is missing, unreadable or
/// malformed is logged and treated as absent.
/// </summary>
public sealed class ProfileDraluLocalProvider : ProfileProvider
{
    /// <summary>A save larger than this is not a save of the former edition and is not read.</summary>
    public const long MaxFileLength = 16 * 1024 * 1024;

    private readonly ProfileLocalProvider _localProvider;
    private readonly string? _fileName;
    private readonly Log _logger;
    private readonly DraluProfileMigrator _migrator;
    private DraluCloudSave? _preparedProfile;

    public ProfileDraluLocalProvider(ProfileLocalProvider localProvider, Log logger, DraluPlatform platform, DraluProfileMigrator migrator)
    {
        _localProvider = localProvider;
        _logger = logger;
        _fileName = platform.GetCloudsaveFilename();
        _migrator = migrator;
    }

    public bool HasData() => _fileName is not null && File.Exists(_fileName);

    public override async Task<bool> Load(CancellationToken cancellation)
    {
        _preparedProfile = null;
        if (!HasData())
        {
            return false;
        }

        try
        {
            await using var stream = new FileStream(_fileName!, FileMode.Open, FileAccess.Read, FileShare.None);
            if (stream.Length > MaxFileLength)
            {
                throw new InvalidDataException("The former save is " + stream.Length + " bytes long");
            }

            _preparedProfile = await Task.Run(() => DraluBsonApi.DeserializeFile<DraluCloudSave>(stream), cancellation).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            var failure = new TarnixException("[ProfileDraluLocalProvider]::Load", e);
            _logger.Exception(failure);
            FirebaseCrashlyticsWrapper.LogException(failure);
            _preparedProfile = null;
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

        ProfileModel profile = _migrator.ToProfileModel(_preparedProfile);
        StoredBalances.ClampNegative(profile, _logger, "the former publisher's save");
        await _localProvider.Write(profile, ProfileOrigin.FromDralo, cancellation).ConfigureAwait(false);
        return profile;
    }

    public override async Task<ProfileModel?> LoadAndMigrate(CancellationToken cancellation) =>
        await Load(cancellation).ConfigureAwait(false) ? await Migrate(cancellation).ConfigureAwait(false) : null;

    public override Task Write(ModelBase model, CancellationToken cancellation) => Task.CompletedTask;

    public override Task Write(ProfileModel profile, ProfileOrigin origin, CancellationToken cancellation) => Task.CompletedTask;

    public void Delete()
    {
        if (HasData())
        {
            File.Delete(_fileName!);
        }
    }
}

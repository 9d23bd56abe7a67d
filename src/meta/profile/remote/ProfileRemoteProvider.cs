using ZOMA.Core.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The profile copy the meta service keeps: downloaded and read with the reader of its format
/// version, uploaded whole in format 2 when it differs from the last upload. A transport failure or a
/// time-out counts as offline: it is logged and the load goes on without a remote profile. A copy that
/// came but cannot be read (not JSON, a value of the wrong type or out of range, a format without a
/// reader) is logged and left as it is: nothing is uploaded over it for the rest of the session.
/// </summary>
public sealed class ProfileRemoteProvider : ProfileProvider
{
    public const int CurrentVersion = 2;

    private readonly ProfileSerializer _serializer;
    private readonly Dictionary<Type, ModelLocalStreamer> _streamers;
    private readonly Dictionary<int, ProfileRemoteVersionedProvider> _versionedProviders = new();
    private readonly ProfileHash _hash;
    private readonly Log _logger;
    private readonly Func<bool> _isAllowToSyncToCloud;
    private readonly Func<IProfileRemoteStore?> _remoteStore;
    private volatile ProfileRemoteVersionedProvider? _preparedProvider;
    private volatile bool _serverCopyUnreadable;

    public ProfileRemoteProvider(ProfileSerializer serializer, Dictionary<Type, ModelLocalStreamer> streamers, Log logger, ProfileHash hash, Func<bool> isAllowToSyncToCloud, Func<IProfileRemoteStore?> remoteStore)
    {
        _serializer = serializer;
        _streamers = streamers;
        _logger = logger;
        _hash = hash;
        _isAllowToSyncToCloud = isAllowToSyncToCloud;
        _remoteStore = remoteStore;
        _versionedProviders[CurrentVersion] = new ProfileRemoteProviderVersionDefault(logger, serializer, streamers);
    }

    public bool IsPrepared() => _preparedProvider is not null;

    /// <summary>The server's copy came this session and could not be read; uploads are held back.</summary>
    public bool IsServerCopyUnreadable => _serverCopyUnreadable;

    /// <summary>Adds the reader of an older remote format.</summary>
    public void RegisterVersion(int version, ProfileRemoteVersionedProvider reader) => _versionedProviders[version] = reader;

    /// <summary>
    /// Downloads the stored copy; true when one was read now. Afterwards a reader is always prepared
    /// (the format-2 reader when nothing usable came back).
    /// </summary>
    public override async Task<bool> Load(CancellationToken cancellation)
    {
        if (_isAllowToSyncToCloud() && _remoteStore() is { } store)
        {
            RemoteProfileCopy? copy = null;
            try
            {
                copy = await store.Download().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
            {
                _logger.Exception(new TarnixException("[ProfileRemoteProvider]::Load Failed, continuing offline", e));
            }

            if (copy is not null)
            {
                if (_versionedProviders.TryGetValue(copy.Version, out ProfileRemoteVersionedProvider? reader))
                {
                    _preparedProvider = reader;
                    await reader.Load(copy.Profile, copy.Hash).ConfigureAwait(false);
                    if (!reader.IsPrepared())
                    {
                        HoldUploads("it could not be read");
                    }
                    else
                    {
                        // A copy that reads again may be written over again.
                        _serverCopyUnreadable = false;
                    }

                    return true;
                }

                _logger.Error("[ProfileRemoteProvider]::Load::No reader for remote profile version " + copy.Version.ToString(System.Globalization.CultureInfo.InvariantCulture));
                HoldUploads("its format has no reader");
            }
        }

        _preparedProvider ??= _versionedProviders[CurrentVersion];
        return false;
    }

    /// <summary>The prepared reader's profile, or none.</summary>
    public override Task<ProfileModel?> Migrate(CancellationToken cancellation) =>
        _preparedProvider is { } reader ? reader.Migrate() : Task.FromResult<ProfileModel?>(null);

    public override async Task<ProfileModel?> LoadAndMigrate(CancellationToken cancellation) =>
        await Load(cancellation).ConfigureAwait(false) ? await Migrate(cancellation).ConfigureAwait(false) : null;

    /// <summary>Single models are never uploaded.</summary>
    public override Task Write(ModelBase model, CancellationToken cancellation) => Task.CompletedTask;

    /// <summary>Uploads the profile when it changed since the last upload; fails with the service's answer when refused.</summary>
    public override async Task Write(ProfileModel profile, ProfileOrigin origin, CancellationToken cancellation)
    {
        if (await PrepareWrite(profile)(cancellation).ConfigureAwait(false) is { } digest)
        {
            profile.CloudSync.LastSync = digest;
            profile.CloudSync.MarkAsDirty();
        }
    }

    /// <summary>
    /// Takes the profile's text now, on the calling (main) thread; the returned upload may run on a
    /// worker. It yields the digest the service now holds, or none when the text is the one last uploaded.
    /// </summary>
    public Func<CancellationToken, Task<string?>> PrepareWrite(ProfileModel profile)
    {
        string data = GenerateRemoteData(profile);
        string? lastSync = profile.CloudSync.LastSync;
        if (_serverCopyUnreadable)
        {
            _logger.Warning("[ProfileRemoteProvider]::Write::Not uploaded: the server's copy of the profile is unreadable and is kept as it is");
            return static _ => Task.FromResult<string?>(null);
        }

        return async cancellation =>
        {
            string digest;
            lock (_hash)
            {
                digest = _hash.CalculateHash(data);
            }

            if (string.Equals(digest, lastSync, StringComparison.Ordinal))
            {
                return null;
            }

            IProfileRemoteStore store = _remoteStore() ?? throw new InvalidOperationException("No remote profile store");
            await store.Upload(data, CurrentVersion).ConfigureAwait(false);
            return digest;
        };
    }

    /// <summary>The format-2 text of the profile: every model's envelope under its identifier, in the profile's order.</summary>
    public string GenerateRemoteData(ProfileModel profile)
    {
        var members = new Dictionary<string, ModelStoredData>(StringComparer.Ordinal);
        foreach (ModelBase model in profile.Models)
        {
            if (_streamers.TryGetValue(model.GetCachedType(), out ModelLocalStreamer? streamer))
            {
                members[model.Identifier] = streamer.ToStoredModel(model);
            }
        }

        return _serializer.SerializeAsString(members);
    }

    private void HoldUploads(string why)
    {
        _serverCopyUnreadable = true;
        _logger.Error("[ProfileRemoteProvider]::Load::The server's copy of the profile is kept as it is and nothing is uploaded over it this session: " + why);
    }

    /// <summary>Reads a remote text of the given format; none, and no prepared reader, for a format without one.</summary>
    public async Task<ProfileModel?> GenerateRemoteProfile(int version, string data, string? hash)
    {
        if (!_versionedProviders.TryGetValue(version, out ProfileRemoteVersionedProvider? reader))
        {
            _preparedProvider = null;
            return null;
        }

        _preparedProvider = reader;
        await reader.Load(data, hash).ConfigureAwait(false);
        return await reader.Migrate().ConfigureAwait(false);
    }
}

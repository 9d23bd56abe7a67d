using System.Text;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The local profile: one file per model plus "profile_flag.json" in the profile folder. The flag's
/// presence is what makes a local profile exist; it holds where the profile first came from and is
/// written once. Each model that cannot be read keeps its defaults without failing the others.
/// </summary>
public sealed class ProfileLocalProvider : ProfileProvider
{
    public const string ProfileExistenceFlagFile = "profile_flag.json";

    /// <summary>The format version every model is written in.</summary>
    public const int CurrentModelVersion = 1;

    private readonly FileStorage _storage;
    private readonly Dictionary<Type, ModelLocalStreamer> _streamers;
    private readonly Log _logger;
    private ProfileModel? _preparedProfile;

    public ProfileLocalProvider(FileStorage storage, Dictionary<Type, ModelLocalStreamer> streamers, Log logger)
    {
        _storage = storage;
        _streamers = streamers;
        _logger = logger;
    }

    public FileStorage Storage => _storage;

    /// <summary>One streamer per model type of the profile, each at version 1 with its one reader.</summary>
    public static Dictionary<Type, ModelLocalStreamer> CreateStreamers(FileStorage storage, ProfileSerializer serializer, ModelMigrators migrators, Log logger)
    {
        var streamers = new Dictionary<Type, ModelLocalStreamer>();
        void Add<T>(string fileName)
            where T : ModelBase =>
            streamers.Add(typeof(T), new ModelLocalStreamer<T>(CurrentModelVersion, fileName, storage, serializer, migrators, logger)
                .AddEntry(CurrentModelVersion, new ModelLocalStreamerEntry<T>()));

        Add<WalletModel>(WalletModel.FileName);
        Add<DataConsentModel>(DataConsentModel.FileName);
        Add<SettingsModel>(SettingsModel.FileName);
        Add<UserStatsModel>(UserStatsModel.FileName);
        Add<IdentityModel>(IdentityModel.FileName);
        Add<BoardsInventoryModel>(BoardsInventoryModel.FileName);
        Add<CharactersInventoryModel>(CharactersInventoryModel.FileName);
        Add<CityInventoryModel>(CityInventoryModel.FileName);
        Add<MissionsModel>(MissionsModel.FileName);
        Add<AchievementsModel>(AchievementsModel.FileName);
        Add<TrophiesModel>(TrophiesModel.FileName);
        Add<TopRunModel>(TopRunModel.FileName);
        Add<SeasonHuntModel>(SeasonHuntModel.FileName);
        Add<WordHuntModel>(WordHuntModel.FileName);
        Add<CharacterHuntModel>(CharacterHuntModel.FileName);
        Add<TutorialModel>(TutorialModel.FileName);
        Add<InGameNotificationsModel>(InGameNotificationsModel.FileName);
        Add<RateAppModel>(RateAppModel.FileName);
        Add<AdPlacementsModel>(AdPlacementsModel.FileName);
        Add<RewardedPopupModel>(RewardedPopupModel.FileName);
        Add<UISeenModel>(UISeenModel.FileName);
        Add<FreeContentModel>(FreeContentModel.FileName);
        Add<UpgradesModel>(UpgradesModel.FileName);
        Add<ReviveModel>(ReviveModel.FileName);
        Add<CloudSyncModel>(CloudSyncModel.FileName);
        Add<WalletOnRunModel>(WalletOnRunModel.FileName);
        return streamers;
    }

    /// <summary>A provider over "&lt;persistentPath&gt;/profile/" with the streamers of every model.</summary>
    public static ProfileLocalProvider Create(string persistentPath, Log logger)
    {
        var storage = new FileStorage(Paths.Join(persistentPath, "/profile/"), logger);
        return new ProfileLocalProvider(storage, CreateStreamers(storage, new ProfileSerializer(), new ModelMigrators(), logger), logger);
    }

    public bool HasData => _storage.Exists(ProfileExistenceFlagFile);

    public override async Task<bool> Load(CancellationToken cancellation)
    {
        _preparedProfile = await LoadAndMigrate(cancellation).ConfigureAwait(false);
        return _preparedProfile is not null;
    }

    /// <summary>
    /// The stored profile, or none without the flag file. Buffer files a killed writer left behind are
    /// removed first. The model files are read one after another on the calling thread (a worker at
    /// start-up); one that is missing, empty or unreadable leaves its model at the defaults.
    /// </summary>
    public override async Task<ProfileModel?> LoadAndMigrate(CancellationToken cancellation)
    {
        _storage.RemoveLeftoverBuffers();
        if (!HasData)
        {
            return null;
        }

        var profile = new ProfileModel();
        var pending = new Dictionary<string, Task<ModelBase?>>(StringComparer.Ordinal);
        foreach (ModelBase model in profile.Models)
        {
            pending[model.Identifier] = Read(model.GetCachedType(), model, cancellation);
        }

        await Task.WhenAll(pending.Values).ConfigureAwait(false);
        foreach (ModelBase model in profile.Models)
        {
            if (await pending[model.Identifier].ConfigureAwait(false) is { } read && !ReferenceEquals(read, model))
            {
                profile.Replace(read);
            }
        }

        return profile;
    }

    /// <summary>The prepared profile, or a new one; a profile without an id gets a new one and counts as a new account.</summary>
    public override Task<ProfileModel?> Migrate(CancellationToken cancellation)
    {
        _preparedProfile ??= new ProfileModel();
        if (string.IsNullOrEmpty(_preparedProfile.Identity.ProfileID))
        {
            _preparedProfile.Identity.ProfileID = Guid.NewGuid().ToString("D");
            _preparedProfile.Identity.IsNewAccount = true;
        }

        return Task.FromResult<ProfileModel?>(_preparedProfile);
    }

    /// <summary>Writes one model, then the flag when it is missing; failures reach the caller. A type without a streamer writes nothing.</summary>
    public override Task Write(ModelBase model, CancellationToken cancellation) => PrepareWrite(model)(cancellation);

    /// <summary>
    /// Serialises the model now, on the calling (main) thread; the returned write, which may run on a
    /// worker, writes its file and then the flag when it is missing.
    /// </summary>
    public Func<CancellationToken, Task> PrepareWrite(ModelBase model)
    {
        if (!_streamers.TryGetValue(model.GetCachedType(), out ModelLocalStreamer? streamer))
        {
            return static _ => Task.CompletedTask;
        }

        Func<CancellationToken, Task> write = streamer.PrepareWrite(model);
        return async cancellation =>
        {
            await write(cancellation).ConfigureAwait(false);
            await WriteProfileFlag(ProfileOrigin.FromDefault, cancellation).ConfigureAwait(false);
        };
    }

    /// <summary>The streamer of the model's type; none for a type the profile does not store.</summary>
    public ModelLocalStreamer? StreamerOf(ModelBase model) =>
        _streamers.TryGetValue(model.GetCachedType(), out ModelLocalStreamer? streamer) ? streamer : null;

    /// <summary>Writes a model's serialised envelope (see <see cref="ModelLocalStreamer.SerializeStored"/>) to its file, then the flag when it is missing.</summary>
    public async Task WriteStored(ModelLocalStreamer streamer, byte[] bytes, int length, CancellationToken cancellation)
    {
        await streamer.WriteStored(bytes, length, cancellation).ConfigureAwait(false);
        await WriteProfileFlag(ProfileOrigin.FromDefault, cancellation).ConfigureAwait(false);
    }

    /// <summary>Writes every model at once, then the flag with <paramref name="origin"/>; a failure is logged and reported, never thrown.</summary>
    public override async Task Write(ProfileModel profile, ProfileOrigin origin, CancellationToken cancellation)
    {
        try
        {
            var writes = new List<Task>();
            foreach (ModelBase model in profile.Models)
            {
                writes.Add(WriteInner(model, cancellation));
            }

            await Task.WhenAll(writes).ConfigureAwait(false);
            await WriteProfileFlag(origin, cancellation).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            var failure = new TarnixException("[ProfileLocalProvider]::Write Profile Failed", e);
            _logger.Exception(failure);
            FirebaseCrashlyticsWrapper.LogException(failure);
        }
    }

    public Task WriteInner(ModelBase model, CancellationToken cancellation) =>
        _streamers.TryGetValue(model.GetCachedType(), out ModelLocalStreamer? streamer) ? streamer.Write(model, cancellation) : Task.CompletedTask;

    /// <summary>Writes the origin's name once; an existing flag is never rewritten.</summary>
    public async Task WriteProfileFlag(ProfileOrigin origin, CancellationToken cancellation)
    {
        if (HasData)
        {
            return;
        }

        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(origin.ToString()), writable: false);
        await _storage.WriteTransactional(ProfileExistenceFlagFile, stream, cancellation).ConfigureAwait(false);
    }

    /// <summary>The stored model of <paramref name="type"/>, or <paramref name="current"/> when there is none or no streamer.</summary>
    public async Task<ModelBase?> Read(Type type, ModelBase current, CancellationToken cancellation)
    {
        if (!_streamers.TryGetValue(type, out ModelLocalStreamer? streamer))
        {
            return current;
        }

        return await streamer.Read(cancellation).ConfigureAwait(false) ?? current;
    }

    /// <summary>Deletes the flag first, then every model file; missing files are skipped.</summary>
    public void Delete()
    {
        _storage.Delete(ProfileExistenceFlagFile);
        foreach (ModelLocalStreamer streamer in _streamers.Values)
        {
            streamer.Delete();
        }
    }

    /// <summary>The origin the flag file names, or none without a readable flag.</summary>
    public ProfileOrigin? ReadProfileFlag()
    {
        if (!HasData)
        {
            return null;
        }

        string text = Core.Storage.Convert.ToString(_storage.ReadStream(ProfileExistenceFlagFile));
        return Enum.TryParse(text.Trim(), ignoreCase: false, out ProfileOrigin origin) ? origin : null;
    }
}

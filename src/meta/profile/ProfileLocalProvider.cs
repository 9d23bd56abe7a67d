using System.Text;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The local profile: one file per model plus "profile_flag.json" in the profile folder. The flag's
/// presence is what makes a local profile exist; it holds where the profile first came from and is
/// written once. Every write goes through the folder's <see cref="ProfileCommitWriter"/>, so the files
/// one write names reach disk together; each model file keeps its previous generation beside it. A
/// model that cannot be read comes back from that generation, or keeps its defaults, without failing the others.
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

    private static readonly HashSet<string> ModelFiles = new(StringComparer.Ordinal)
    {
        WalletModel.FileName, DataConsentModel.FileName, SettingsModel.FileName, UserStatsModel.FileName, IdentityModel.FileName,
        BoardsInventoryModel.FileName, CharactersInventoryModel.FileName, CityInventoryModel.FileName, MissionsModel.FileName,
        AchievementsModel.FileName, TrophiesModel.FileName, TopRunModel.FileName, SeasonHuntModel.FileName, WordHuntModel.FileName,
        CharacterHuntModel.FileName, TutorialModel.FileName, InGameNotificationsModel.FileName, RateAppModel.FileName,
        AdPlacementsModel.FileName, RewardedPopupModel.FileName, UISeenModel.FileName, FreeContentModel.FileName,
        UpgradesModel.FileName, ReviveModel.FileName, CloudSyncModel.FileName, WalletOnRunModel.FileName,
    };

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

    /// <summary>The one writer of the profile folder, shared by everything that writes through its store.</summary>
    public ProfileCommitWriter Writer => ProfileCommitWriter.For(_storage);

    /// <summary>Whether the key is one of the profile folder's own files: the flag or a model's file.</summary>
    public static bool IsProfileFile(string key) => key == ProfileExistenceFlagFile || ModelFiles.Contains(key);

    public override async Task<bool> Load(CancellationToken cancellation)
    {
        _preparedProfile = await LoadAndMigrate(cancellation).ConfigureAwait(false);
        return _preparedProfile is not null;
    }

    /// <summary>
    /// The stored profile, or none without the flag file. First a commit a killed process left in its
    /// journal is rolled forward and the buffer files it left are removed. The model files are read
    /// at once; one that is missing, empty or unreadable comes back from its last good generation, or
    /// else leaves its model at the defaults.
    /// </summary>
    public override async Task<ProfileModel?> LoadAndMigrate(CancellationToken cancellation)
    {
        try
        {
            await Writer.RecoverAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The journal stays; the next commit tries again before it writes anything.
            _logger.Error("[ProfileLocalProvider]::The interrupted commit in " + ProfileCommitJournal.FileName + " could not be completed: " + e.Message);
        }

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

    /// <summary>Writes one model, with the flag when it is missing, as one commit; failures reach the caller. A type without a streamer writes nothing.</summary>
    public override Task Write(ModelBase model, CancellationToken cancellation) => PrepareWrite(model)(cancellation);

    /// <summary>
    /// Serialises the model now, on the calling (main) thread; the returned write, which may run on a
    /// worker, commits its file and the flag when it is missing.
    /// </summary>
    public Func<CancellationToken, Task> PrepareWrite(ModelBase model)
    {
        if (StreamerOf(model) is not { } streamer)
        {
            return static _ => Task.CompletedTask;
        }

        ProfileCommitEntry entry = Serialize(streamer, model);
        return cancellation => Writer.Write([entry], ProfileOrigin.FromDefault, cancellation);
    }

    /// <summary>The streamer of the model's type; none for a type the profile does not store.</summary>
    public ModelLocalStreamer? StreamerOf(ModelBase model) =>
        _streamers.TryGetValue(model.GetCachedType(), out ModelLocalStreamer? streamer) ? streamer : null;

    /// <summary>
    /// Writes every model and, when it is missing, the flag with <paramref name="origin"/>, as one
    /// commit: all of them reach disk or none. A failure is logged and reported, never thrown.
    /// </summary>
    public override async Task Write(ProfileModel profile, ProfileOrigin origin, CancellationToken cancellation)
    {
        try
        {
            var entries = new List<ProfileCommitEntry>();
            foreach (ModelBase model in profile.Models)
            {
                if (StreamerOf(model) is { } streamer)
                {
                    entries.Add(Serialize(streamer, model));
                }
            }

            await Writer.Write(entries, origin, cancellation).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            var failure = new TarnixException("[ProfileLocalProvider]::Write Profile Failed", e);
            _logger.Exception(failure);
            FirebaseCrashlyticsWrapper.LogException(failure);
        }
    }

    public Task WriteInner(ModelBase model, CancellationToken cancellation) =>
        StreamerOf(model) is { } streamer ? streamer.Write(model, cancellation) : Task.CompletedTask;

    /// <summary>Writes the origin's name once; an existing flag is never rewritten.</summary>
    public Task WriteProfileFlag(ProfileOrigin origin, CancellationToken cancellation)
    {
        if (HasData)
        {
            return Task.CompletedTask;
        }

        return Writer.Write([new ProfileCommitEntry(ProfileExistenceFlagFile, Encoding.UTF8.GetBytes(origin.ToString()), KeepPrevious: false)], null, cancellation);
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

    /// <summary>Deletes an interrupted commit's journal and the flag first, then every model file with its previous generation; missing files are skipped.</summary>
    public void Delete()
    {
        _storage.Delete(ProfileCommitJournal.FileName);
        _storage.Delete(ProfileExistenceFlagFile);
        foreach (ModelLocalStreamer streamer in _streamers.Values)
        {
            streamer.Delete();
        }
    }

    /// <summary>The model's envelope as one file of a commit, serialised now on the calling thread.</summary>
    private static ProfileCommitEntry Serialize(ModelLocalStreamer streamer, ModelBase model)
    {
        byte[]? bytes = null;
        int length = streamer.SerializeStored(model, ref bytes);
        return new ProfileCommitEntry(streamer.Path, bytes.AsMemory(0, length));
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

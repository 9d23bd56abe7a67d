using Engine;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Tarnix.Meta.Merger;
using ZOMA.Tarnix.Migration;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Owns the player's profile: loads it at start-up (local files, else a new profile), merges a remote
/// copy that differs, announces it, turns every model change into a queued local save, offers the
/// save points, and re-checks the remote copy when the application comes back after a long absence.
/// One manager belongs to each engine runtime (<see cref="Instance"/>, which the app's registry hands
/// out); the other static members are shortcuts to the profile the game reads.
/// </summary>
[Service]
public sealed class ProfileManager
{
    private static readonly RuntimeLocal<ProfileModel?> _inMemory = new();
    /// <summary>The runtime's manager over its persistent data folder; throws naming it when none was created.</summary>
    public static ProfileManager Instance => ServiceRegistry.Current.Get<ProfileManager>();

    /// <summary>
    /// The runtime's manager when one was created, without creating one: a seam for what also runs
    /// before the start-up has opened the player's profile (the in-memory profile is in force then).
    /// </summary>
    public static ProfileManager? InstanceIfCreated => ServiceRegistry.Current.Find<ProfileManager>();

    /// <summary>Creates and registers the runtime's manager with <paramref name="services"/>; throws when it has one already.</summary>
    public static ProfileManager CreateInstance(string persistentPath, ProfileManagerServices services) => ServiceRegistry.Current.Register(new ProfileManager(persistentPath, services));

    /// <summary>Creates a manager over <paramref name="persistentPath"/> in place of the runtime's one, if any: on purpose, for a fresh session or test.</summary>
    public static ProfileManager ReplaceInstance(string persistentPath, ProfileManagerServices? services = null) =>
        ServiceRegistry.Current.Replace(new ProfileManager(persistentPath, services));

    /// <summary>
    /// The profile the game reads: the registry's active profile, or until one is active a new
    /// player's, kept in memory only.
    /// </summary>
    public static ProfileModel ActiveProfile => InstanceIfCreated?.Current ?? (_inMemory.Value ??= new ProfileModel());

    /// <summary>The active profile's settings.</summary>
    public static SettingsModel? CurrentSettings
    {
        get => ActiveProfile.Settings;
        set => ActiveProfile.Settings = value ?? new SettingsModel();
    }

    /// <summary>The selected character, or empty when none is chosen yet.</summary>
    public static string SelectedCharacterId
    {
        get => ActiveProfile.Characters.SelectedCharacter.Character ?? string.Empty;
        set => ActiveProfile.Characters.SelectedCharacter = new CharacterOutfitIdentifier(value, SelectedOutfitId);
    }

    /// <summary>The outfit of the selected character.</summary>
    public static string SelectedOutfitId
    {
        get => ActiveProfile.Characters.SelectedCharacter.Outfit ?? string.Empty;
        set => ActiveProfile.Characters.SelectedCharacter = new CharacterOutfitIdentifier(SelectedCharacterId, value);
    }

    /// <summary>The stored high score.</summary>
    public static long HighScore
    {
        get => ActiveProfile.Stats.Highscore;
        set => ActiveProfile.Stats.Highscore = value;
    }

    public static WalletModel Wallet
    {
        get => ActiveProfile.Wallet;
        set => ActiveProfile.Wallet = value;
    }

    public static UpgradesModel Upgrades
    {
        get => ActiveProfile.Upgrades;
        set => ActiveProfile.Upgrades = value;
    }

    public static TutorialModel Tutorial
    {
        get => ActiveProfile.Tutorial;
        set => ActiveProfile.Tutorial = value;
    }

    public static bool RunTutorialCompleted
    {
        get => Tutorial.RunTutorialCompleted;
        set => Tutorial.RunTutorialCompleted = value;
    }

    public static ReviveModel Revive
    {
        get => ActiveProfile.Revive;
        set => ActiveProfile.Revive = value;
    }

    /// <summary>Starts a game session from a new player's profile, kept in memory only; the runtime's manager is dropped.</summary>
    public static void StartNewProfile()
    {
        ServiceRegistry.Current.Remove<ProfileManager>();
        _inMemory.Value = new ProfileModel();
    }

    public const float OutOfFocusSaveTolerance = 3600f;

    private readonly CancellationTokenSource _focusOutSyncToken = new();
    private readonly string _persistentPath;
    private readonly ProfileManagerServices _services;
    private ProfilePrioritizedProvider _prioritizedLocalProvider = null!;
    private ProfileLocalProvider _localProvider = null!;
    private ProfileLegacyLocalProvider _legacyProvider = null!;
    private ProfileDraluLocalProvider _draluProvider = null!;
    private ProfileRemoteProvider _remoteProvider = null!;
    private ProfileSaveProcessor _saveProcessor = null!;
    private FileStorage _storage = null!;
    private Log _logger = null!;
    private ProfileSerializer _serializer = null!;
    private ProfileHash _hash = null!;
    private ModelMigrators _modelMigrator = null!;
    private ModelMergers _modelMergers = null!;
    private volatile ProfileProvider? _preparedLocalProvider;
    private volatile ProfileModel? _current;
    private double _outOfFocusTime;
    private bool _isSetup;
    private bool _listening;

    /// <summary>A manager over "&lt;persistentPath&gt;/profile/"; set up at once.</summary>
    public ProfileManager(string persistentPath, ProfileManagerServices? services = null)
    {
        _persistentPath = persistentPath;
        _services = services ?? new ProfileManagerServices();
        Setup();
    }

    /// <summary>Raised with the current profile once it is loaded and listened to.</summary>
    public event Action<ProfileModel>? OnProfileLoaded;

    public event Action<ProfileModel>? OnNewProfileCreated;

    /// <summary>Raised with the current profile after a remote copy was merged into it.</summary>
    public event Action<ProfileModel>? OnProfileMerged;

    public event Action<ModelBase>? OnAnyModelChanged;

    public event Action<ModelBase, bool>? OnModelSaved;

    public event Action<bool>? OnRemoteSaved;

    /// <summary>The active profile; none until <see cref="SetActiveProfile"/>.</summary>
    public ProfileModel? Current => _current;

    /// <summary>The last remote profile read, or none.</summary>
    public ProfileModel? LastRemote { get; private set; }

    public ProfileSaveProcessor SaveProcessor => _saveProcessor;

    public ProfileLocalProvider LocalProvider => _localProvider;

    public ProfileRemoteProvider RemoteProvider => _remoteProvider;

    public ModelMergers Mergers => _modelMergers;

    public Log Logger => _logger;

    public string PersistentPath => _persistentPath;

    public void Setup()
    {
        if (_isSetup)
        {
            return;
        }

        _isSetup = true;
        _logger = new Log(LogChannels.Engine("ProfileManager", LogLevel.Error));
        _serializer = new ProfileSerializer();
        string folder = Paths.Join(_persistentPath, "/profile/");
        _storage = _services.CreateStorage?.Invoke(folder, _logger) ?? new FileStorage(folder, _logger);
        _hash = new ProfileHash();
        _modelMigrator = new ModelMigrators();
        _modelMergers = ModelMergers.CreateDefault();
        Dictionary<Type, ModelLocalStreamer> streamers = ProfileLocalProvider.CreateStreamers(_storage, _serializer, _modelMigrator, _logger);
        _localProvider = new ProfileLocalProvider(_storage, streamers, _logger);
        _remoteProvider = new ProfileRemoteProvider(_serializer, streamers, _logger, _hash, IsAllowToSyncToCloud, () => _services.RemoteStore);
        // Set-up runs on the main thread; the conversions that use the migrator run on workers.
        ProfileLegacyModelMigrator legacyMigrator = ProfileLegacyModelMigrator.FromPreferences();
        _legacyProvider = new ProfileLegacyLocalProvider(_persistentPath, _localProvider, _logger, legacyMigrator);
        _remoteProvider.RegisterVersion(0, new ProfileLegacyRemoteVersionedProvider(_logger, legacyMigrator));
        _remoteProvider.RegisterVersion(1, new ProfileLegacyRemoteVersionedProvider(_logger, legacyMigrator));
        _draluProvider = new ProfileDraluLocalProvider(_localProvider, _logger, new DraluPlatform(_persistentPath, _logger), new DraluProfileMigrator(_services.GameData, _services.Now));
        _prioritizedLocalProvider = new ProfilePrioritizedProvider([_localProvider, _legacyProvider, _draluProvider]);
        _saveProcessor = new ProfileSaveProcessor(_localProvider, _remoteProvider, _logger, () => IsAllowToSyncToCloud() && _services.IsNetworkAvailable());
        _saveProcessor.OnModelSaved += OnAnyModelSavedResult;
        _saveProcessor.OnRemoteSaved += OnRemoteSavedResult;
    }

    /// <summary>The application's focus changed: the save processor hears it first, then the manager.</summary>
    public void HandleApplicationFocus(bool focus)
    {
        _saveProcessor.OnApplicationFocusChanged(focus);
        OnAppFocusChanged(focus);
    }

    /// <summary>Chooses the local source (a new profile when none has data) and loads the remote copy; may run on a worker.</summary>
    public async Task LoadProfile(CancellationToken cancellation)
    {
        ProfileProvider? chosen = await _prioritizedLocalProvider.Load(cancellation).ConfigureAwait(false);
        _preparedLocalProvider = chosen ?? _localProvider;
        await _remoteProvider.Load(cancellation).ConfigureAwait(false);
    }

    public bool IsLocalPrepared() => _preparedLocalProvider is not null;

    public bool IsRemotePrepared() => _remoteProvider.IsPrepared();

    /// <summary>The loaded, converted or new profile of the prepared local source.</summary>
    public async Task<ProfileModel> ApplyMigration(CancellationToken cancellation)
    {
        ProfileProvider provider = _preparedLocalProvider ?? throw new InvalidOperationException("[ProfileManager]::ApplyMigration before LoadProfile");
        return await provider.Migrate(cancellation).ConfigureAwait(false) ?? throw new InvalidOperationException("[ProfileManager]::ApplyMigration gave no profile");
    }

    public void SetActiveProfile(ProfileModel profile) => _current = profile;

    /// <summary>Merges the remote copy read at load when it differs; raises nothing.</summary>
    public async Task MergeRemoteIfNeeded(CancellationToken cancellation)
    {
        LastRemote = await _remoteProvider.Migrate(cancellation).ConfigureAwait(true);
        await TryToMerge(LastRemote, cancellation).ConfigureAwait(true);
    }

    /// <summary>
    /// Grants the game data's new-profile rewards, then announces the new profile. The grants, the
    /// identity (whose stored profile id says they were given) and the profile flag are one commit,
    /// so a start that is killed never keeps the grants without the mark, nor the mark without them.
    /// </summary>
    public void ConfigureAsNewProfile()
    {
        ProfileModel profile = RequireCurrent();
        using (BeginCommit())
        {
            foreach (RewardItemData reward in _services.NewProfileRewards())
            {
                _services.GrantReward(profile, reward);
            }

            profile.Identity.MarkAsDirty();
        }

        OnNewProfileCreated?.Invoke(profile);
    }

    /// <summary>
    /// Opens a commit scope over the active profile: every model changed until the scope is disposed
    /// reaches disk in one commit, or none does (a scope without an active profile does nothing).
    /// Open it around one action on the main thread and dispose it there before the next frame.
    /// </summary>
    public ProfileCommitScope BeginCommit()
    {
        if (_current is not { } profile)
        {
            return default;
        }

        _saveProcessor.BeginCommit(profile);
        return new ProfileCommitScope(_saveProcessor);
    }

    public void NotifyProfileLoaded()
    {
        StartListening();
        OnProfileLoaded?.Invoke(RequireCurrent());
    }

    /// <summary>The per-frame step; the registry calls it after the core-runner bridge and before the scheduler.</summary>
    public void Update() => _saveProcessor.Update();

    public void ExecuteLocalSavePoint()
    {
        if (_current is { } profile)
        {
            _saveProcessor.ExecuteLocalSavePoint(profile);
        }
    }

    public void ExecuteRemoteSavePoint()
    {
        if (_current is { } profile)
        {
            _saveProcessor.ExecuteRemoteSavePoint(profile);
        }
    }

    public void EnableRemoteSave(bool value) => _saveProcessor.EnableIf(RemoteWritePolicy.AfterLocal, value);

    /// <summary>
    /// Network up and signed in. An anonymous account syncs too: its sign-in is kept apart from the
    /// profile folder, so a player who loses the local profile gets the progress back from the server.
    /// </summary>
    public bool IsAllowToSyncToCloud() => _services.IsNetworkAvailable() && _services.IsSignedIn();

    public async Task<ProfileModel?> LoadRemoteAndMigrate(CancellationToken cancellation)
    {
        LastRemote = null;
        if (await _remoteProvider.Load(cancellation).ConfigureAwait(true))
        {
            LastRemote = await _remoteProvider.Migrate(cancellation).ConfigureAwait(true);
        }

        return LastRemote;
    }

    /// <summary>Merges <paramref name="profile"/> when it differs and raises <see cref="OnProfileMerged"/> when it did.</summary>
    public async Task Merge(ProfileModel? profile, CancellationToken cancellation)
    {
        if (await TryToMerge(profile, cancellation).ConfigureAwait(true))
        {
            OnProfileMerged?.Invoke(RequireCurrent());
        }
    }

    /// <summary>
    /// Merges a remote copy whose last-sync digest differs from the local one into the current profile
    /// and writes the whole profile; false when there was nothing to merge.
    /// </summary>
    public async Task<bool> TryToMerge(ProfileModel? profile, CancellationToken cancellation)
    {
        ProfileModel current = RequireCurrent();
        if (profile is null || string.Equals(profile.CloudSync.LastSync, current.CloudSync.LastSync, StringComparison.Ordinal))
        {
            return false;
        }

        var snapshot = new MergeGameSnapshot { DateTime = _services.Now(), CurrentSeasonHuntId = _services.CurrentSeasonHuntId() };
        Merge(current, profile, snapshot);
        await _localProvider.Write(current, ProfileOrigin.FromDefault, cancellation).ConfigureAwait(true);
        return true;
    }

    /// <summary>Merges <paramref name="other"/> into <paramref name="source"/> model by model; the other is only read.</summary>
    public void Merge(ProfileModel source, ProfileModel other, MergeGameSnapshot gameSnapshot)
    {
        List<ModelBase> mine = source.Models;
        List<ModelBase> theirs = other.Models;
        for (int i = 0; i < mine.Count && i < theirs.Count; i++)
        {
            if (mine[i] is { } sourceModel && theirs[i] is { } otherModel)
            {
                _modelMergers.Merge(sourceModel, otherModel, gameSnapshot);
            }
        }
    }

    public string GenerateRemoteData(ProfileModel profile) => _remoteProvider.GenerateRemoteData(profile);

    public Task<ProfileModel?> GenerateRemoteProfile(int version, string data, string? hash) => _remoteProvider.GenerateRemoteProfile(version, data, hash);

    public void DeleteAll()
    {
        Setup();
        DeleteLocal();
    }

    public void DeleteLocal()
    {
        Setup();
        _localProvider.Delete();
    }

    /// <summary>The older single-file profile is on the device.</summary>
    public bool HasLegacy() => _legacyProvider.HasData;

    /// <summary>Removes the older single-file profile; nothing else deletes it.</summary>
    public void DeleteLegacy() => _legacyProvider.Delete();

    /// <summary>The former edition's save is on the device.</summary>
    public bool HasDralu() => _draluProvider.HasData();

    /// <summary>Removes the former edition's save; nothing else deletes it.</summary>
    public void DeleteDralu() => _draluProvider.Delete();

    public bool HasLocal()
    {
        Setup();
        return _localProvider.HasData;
    }

    /// <summary>Focus lost: remember when, and save every dirty model. Regained after an hour or more: merge a changed remote copy.</summary>
    public async void OnAppFocusChanged(bool focus)
    {
        if (_current is null)
        {
            return;
        }

        if (!focus)
        {
            _outOfFocusTime = _services.RealtimeSinceStartup();
            ExecuteLocalSavePoint();

            // The application may get no frames while in the background: the writes the save point queued start now.
            _saveProcessor.StartWaitingWrites();
            return;
        }

        if (_services.RealtimeSinceStartup() - _outOfFocusTime < OutOfFocusSaveTolerance)
        {
            return;
        }

        try
        {
            CancellationToken token = _focusOutSyncToken.Token;
            if (await LoadRemoteAndMigrate(token).ConfigureAwait(true) is { } remote)
            {
                await Merge(remote, token).ConfigureAwait(true);
            }
        }
        catch (Exception e)
        {
            _logger.Exception(new TarnixException("[ProfileManager]::Focus Sync Failed", e));
        }
    }

    public void OnAppQuit() => _focusOutSyncToken.Cancel();

    private void StartListening()
    {
        if (_listening)
        {
            return;
        }

        _listening = true;
        foreach (ModelBase model in RequireCurrent().Models)
        {
            model.OnChanged += OnModelChanged;
        }
    }

    private void OnModelChanged(ModelBase model)
    {
        OnAnyModelChanged?.Invoke(model);
        if (_current is { } profile)
        {
            _saveProcessor.EnqueueLocalSave(profile, model);
        }
    }

    private void OnAnyModelSavedResult(ModelBase model, bool success) => OnModelSaved?.Invoke(model, success);

    private void OnRemoteSavedResult(bool success) => OnRemoteSaved?.Invoke(success);

    private ProfileModel RequireCurrent() => _current ?? throw new InvalidOperationException("[ProfileManager]::No active profile");
}

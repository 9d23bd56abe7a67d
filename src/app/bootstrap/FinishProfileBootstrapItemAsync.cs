using System.Globalization;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The start-up step that makes the profile the game's: it puts the loaded game data in force, migrates
/// the loaded profile and makes it active, initialises the meta layer, brings the game data into line
/// with the clock (running events, promotions and sales), starts the store, merges the remote copy,
/// befriends a linked player's social friends, fetches the tournament, settles data consent, saves, announces the
/// profile and marks the first install. A failure of the preparation fails the step (the loading view offers a
/// retry) and leaves the saved files as they were; each network call is guarded on its own and the
/// later steps always run.
/// </summary>
public class FinishProfileBootstrapItemAsync : BootstrapItemAsync
{
    public const string FreshInstallKey = "freshInstall";
    public const string DateOfInstallKey = "dateOfInstall";

    /// <summary>The age a scripted player who consented is given.</summary>
    public const int ScriptedPlayerAge = 30;

    public SaveGameTransferEvent? _saveGameTransferEvent;
    public ViewConfig? _ageGateView;
    public Func<double> _clock = StartupWait.RealSeconds;

    private CheckRegionBootstrapItemAsync? _tarnixCheckRegionBI;
    private bool _awaitingInput;
    private bool _metaInitialized;

    public BaseTopRunMetaController TopRunController => Services.GameState.TopRunController;

    public BaseFriendsMetaController FriendsController => Services.GameState.FriendsController;

    /// <summary>The age gate is open and start-up waits for the player's answer.</summary>
    public bool AwaitingInput => _awaitingInput;

    public override void Initialize(BootstrapAsync? bootstrap)
    {
        base.Initialize(bootstrap);
        _tarnixCheckRegionBI = bootstrap != null ? bootstrap.GetBootstrapItem<CheckRegionBootstrapItemAsync>() : null;
    }

    /// <summary>The consent model's answer ends the wait of the age gate.</summary>
    public void HandleConsentStatusChanged(ConsentStatus status)
    {
        ProfileManager.ActiveProfile.DataConsent.OnConsentStatusChanged -= HandleConsentStatusChanged;
        _awaitingInput = false;
    }

    /// <summary>Reports a profile brought over from the former publisher's save.</summary>
    public void SendMigrationSuccessEvent()
    {
        _saveGameTransferEvent ??= DataAsset.Create<SaveGameTransferEvent>("SaveGameTransferEvent");
        _saveGameTransferEvent.IsCloudTransfer = false;
        _saveGameTransferEvent.Status = TransferStatus.Successful;
        AnalyticsWrapper.LogEvent(_saveGameTransferEvent, false);
    }

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (!isHardRefresh)
        {
            return;
        }

        ProfileManager profiles = AppManagers.Profiles;
        ProfileModel profile = await Prepare(profiles);
        GameStateManager state = Services.GameState;
        InitializeMeta(state, profiles);
        state.Processor?.ProcessPreparedData();
        Guarded("the store's start", () => (state.ShopController as ShopMetaController)?.InitializeStore());
        await Guarded("the remote profile merge", () => profiles.MergeRemoteIfNeeded(CancellationToken.None));
        if (profile.Identity.IsNewAccount)
        {
            Guarded("the new profile's rewards", profiles.ConfigureAsNewProfile);
        }

        if (profile.Identity.HasBeenMigratedFromDralu)
        {
            Guarded("the save-transfer report", SendMigrationSuccessEvent);
        }

        if (Services.Authentication.IsLinkedToAnySocialProvider(profile.Identity.LinkedSocialProviders))
        {
            await Guarded("befriending the social friends", () => FriendsController.BefriendAllFriendsAsync());
        }

        await Guarded("the tournament fetch", () => TopRunController.FetchAndSetTournamentAsync(true));

        using (ProfileCommitScope.Open(profiles))
        {
            // The on-run takings of a run that never ended move to the wallet in one commit.
            profile.ApplyOnRunWallet();
        }

        profile.Identity.MarkAsDirty();
        profile.DataConsent.Region = _tarnixCheckRegionBI != null ? _tarnixCheckRegionBI.Region : null;
        await SettleConsent(profile);
        profiles.ExecuteLocalSavePoint();
        profiles.NotifyProfileLoaded();
        MarkFirstInstall();
        AnalyticsStartup.ConfigureAnalytics();
    }

    /// <summary>Stores the first start's local time, in ISO 8601, once per installation.</summary>
    public static void MarkFirstInstall()
    {
        if (Preferences.GetInt(FreshInstallKey, 0) != 0)
        {
            return;
        }

        Preferences.SetString(DateOfInstallKey, DateTimeManager.Now.ToString("o", CultureInfo.InvariantCulture));
        Preferences.SetInt(FreshInstallKey, 1);
        Preferences.Save();
    }

    /// <summary>The game data in force and the migrated profile active; any failure here fails the step before anything is written.</summary>
    private async Task<ProfileModel> Prepare(ProfileManager profiles)
    {
        VexdorHelperAsync helper = Services.Vexdor;
        TarnixGameData? data = await GameDataStartup.PrepareData(helper, _clock);
        ProfileModel profile = await Task.Run(() => profiles.ApplyMigration(CancellationToken.None));
        profile.Identity.GameVersion = AppCore.Version;
        profile.Identity.Device = AppCore.DeviceName;
        profiles.SetActiveProfile(profile);
        GameDataStartup.ProcessPreparedData(helper, Services.GameData, data);
        return profile;
    }

    /// <summary>The game-state controllers, given the app's services, and the registry's managers, once, over the active profile and the data in force.</summary>
    private void InitializeMeta(GameStateManager state, ProfileManager profiles)
    {
        if (_metaInitialized)
        {
            return;
        }

        _metaInitialized = true;
        state.Services = MetaServicesStartup.Create(state.Services, Services);
        SeasonHuntManager.Use(state);
        CharacterHuntManager.Use(state);
        state.Initialize(Services.GameData, profiles);
        Services.Managers.Initialize(state, profiles);
    }

    /// <summary>
    /// Asks for data consent where needed. Scripted play stands for an adult who consented; otherwise
    /// the age gate opens when the game has one and start-up waits for the answer.
    /// </summary>
    private async Task SettleConsent(ProfileModel profile)
    {
        _awaitingInput = false;
        BaseDataProtectionMetaController protection = Services.GameState.DataProtectionController;
        if (!protection.ShouldAskForDataConsent())
        {
            return;
        }

        if (AnalyticsStartup.ConsentAssumed)
        {
            protection.SetUserAge(ScriptedPlayerAge);
            protection.SetConsent(ConsentStatus.Given);
            return;
        }

        // seam: the UI manager is a scene singleton; the age gate opens on its navigation
        if (_ageGateView == null || !UIManager.IsInstantiated || UIManager.Instance is not { _navigationManager: { } navigation })
        {
            return;
        }

        profile.DataConsent.OnConsentStatusChanged += HandleConsentStatusChanged;
        _awaitingInput = true;
        navigation.QueueNavigation(new NavigationContext(_ageGateView, true), false);
        while (_awaitingInput)
        {
            await Task.Yield();
        }
    }

    private async Task Guarded(string what, Func<Task> step)
    {
        try
        {
            await step();
        }
        catch (Exception e)
        {
            Report(what, e);
        }
    }

    private void Guarded(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Report(what, e);
        }
    }

    private void Report(string what, Exception e)
    {
        Debug.LogError(Name + ": " + what + " failed, start-up goes on: " + e.Message);
        FirebaseCrashlyticsWrapper.LogException(new TarnixException(Name + ": " + what + " failed", e));
    }
}

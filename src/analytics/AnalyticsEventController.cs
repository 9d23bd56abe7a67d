using System.Globalization;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Analytics;

/// <summary>
/// Turns what happens in the game into analytics events: listens to the run's channels and the
/// profile's models, fills the matching event and sends it (never forced), feeds the helper's run
/// counters, and once per launch sends or stores the daily login.
/// </summary>
public class AnalyticsEventController : DataAsset
{
    public const string DefaultId = "default";

    public AnalyticsHelper? _helper;
    public BoolVariable? _isInPlaystate;
    public EventChannel? _gameStartedEvent;
    public EventChannel? _characterStumbleEvent;
    public EventChannel? _characterStumbleTwiceEvent;
    public EventChannel? _characterHitEvent;
    public EventChannel? _characterHitByMovingTrainEvent;
    public EventChannel? _playerQuitRunEvent;
    public EventChannel? _applicationQuitEvent;
    public EventChannel? _gameEndedEvent;
    public EventChannel? _hoverboardUsedEvent;
    public EventChannel? _hoverboardHitEvent;
    public EventChannel? _headstartsUsedEvent;
    public EventChannel? _scoreBoosterUsedEvent;
    public EventChannel? _tokenCollectedEvent;
    public EventChannel? _keyCollectedEvent;
    public EventChannel? _boxCollectedEvent;
    public EventChannel? _wordHuntLetterPickedUp;

    public GameStartedEvent _gameStartedAnalyticsEvent = Create<GameStartedEvent>();
    public RunFinishedEvent _runFinishedAnalyticsEvent = Create<RunFinishedEvent>();
    public ReviveOfferedEvent _reviveOfferedAnalyticsEvent = Create<ReviveOfferedEvent>();
    public DailyLoginEvent _dailyLoginEvent = Create<DailyLoginEvent>();
    public CurrencySpentOnProgressActionEvent _currencySpentOnProgressActionAnalyticsEvent = Create<CurrencySpentOnProgressActionEvent>();
    public CurrencyReceivedEvent _currencyReceivedAnalyticsEvent = Create<CurrencyReceivedEvent>();
    public BootstrapCompletedEvent _bootstrapCompletedEvent = Create<BootstrapCompletedEvent>();
    public FTUEStepEvent _hoverboardFTUEEvent = Create<FTUEStepEvent>();
    public PermanentlyUnlockedEvent _permanentlyUnlockedEvent = Create<PermanentlyUnlockedEvent>();
    public BoxOpenedEvent _boxOpenendAnalyticsEvent = Create<BoxOpenedEvent>();
    public AccountCreatedEvent _accountCreatedAnalyticsEvent = Create<AccountCreatedEvent>();
    public DataConsentEvent _dataConsentEvent = Create<DataConsentEvent>();
    public AgeGateEvent _ageGateEvent = Create<AgeGateEvent>();
    public SocialProviderLinkEvent _socialProviderLinkAnalyticsEvent = Create<SocialProviderLinkEvent>();
    public CloudSaveEvent _cloudSaveAnalyticsEvent = Create<CloudSaveEvent>();
    public PromoCodeRedeemedEvent _promoCodeRedeemedAnalyticsEvent = Create<PromoCodeRedeemedEvent>();
    public RewardedAdServedEvent _rewardedAdServedAnalyticsEvent = Create<RewardedAdServedEvent>();
    public RewardedAdClickedEvent _rewardedAdClickedAnalyticsEvent = Create<RewardedAdClickedEvent>();
    public InterstitialAdServedEvent _interstitialAdServedAnalyticsEvent = Create<InterstitialAdServedEvent>();
    public BoolVariable? _showingHoverboardTutorial;
    public EventChannel<RewardedAdSummary>? _rewardedAdServedEvent;
    public EventChannel<RewardedAdSummary>? _rewardedAdClickedEvent;
    public EventChannel<string>? _consentStatusSetEvent;
    public EventChannel<RewardedAdSummary>? _adManagerRequestEvent;
    public EventChannel<RewardedAdSummary>? _adManagerResponseEvent;
    public EventChannel<InterstitialEventData>? _interstitialAdServedEvent;
    public DeviceRatingSystem? _deviceRatingSystem;
    public CurrencySpentEvent _currencySpentAnalyticsEvent = Create<CurrencySpentEvent>();
    public TransactionEvent _transactionAnalyticsEvent = Create<TransactionEvent>();
    public DeviceInfoEvent _deviceInfoEvent = Create<DeviceInfoEvent>();
    public AdManagerRequestEvent _adManagerRequestAnalyticsEvent = Create<AdManagerRequestEvent>();
    public AdManagerResponseEvent _adManagerResponseAnalyticsEvent = Create<AdManagerResponseEvent>();
    public MailReadEvent _mailReadAnalyticsEvent = Create<MailReadEvent>();
    public MissionCompletedEvent _missionCompletedAnalyticsEvent = Create<MissionCompletedEvent>();
    public SeasonHuntRewardClaimedEvent _seasonHuntRewardClaimedAnalyticsEvent = Create<SeasonHuntRewardClaimedEvent>();
    public SeasonHuntRewardUnlockedEvent _seasonHuntRewardUnlockedEvent = Create<SeasonHuntRewardUnlockedEvent>();
    public WordHuntCompletedEvent _wordHuntCompletedAnalyticsEvent = Create<WordHuntCompletedEvent>();
    public AchievementCollectedEvent _achievementCollectedAnalyticsEvent = Create<AchievementCollectedEvent>();
    public AchievementEventChannel? _achievementCollectedEvent;
    public EventChannelSocialProvider? _socialProviderAccountLinkedEvent;
    public EventChannelSocialProvider? _socialProviderAccountUnlinkedEvent;
    public EventChannelSocialProvider? _socialProviderLinkErrorEvent;
    public EventChannelBoxOpened? _boxOpenedEvent;

    private AnalyticsLocalStorage? _localStorage;
    private ProfileModel? _subscribedProfile;
    private bool _cloudSaveRequested;
    private ProfileManager? _profiles;
    private BaseShopMetaController? _shop;
    private BaseBoardsMetaController? _boards;
    private BaseCharactersMetaController? _characters;
    private IMailReadSource? _mailbox;
    private MissionsManager? _missions;
    private bool _huntsFollowed;
    private readonly List<Action> _releases = new();

    /// <summary>Whether the network is available; offline when unset.</summary>
    public Func<bool>? IsNetworkAvailable { get; set; }

    /// <summary>The persistent data folder the local store lives under.</summary>
    public string? PersistentPath { get; set; }

    /// <summary>The profile manager whose loads, new profiles and merges are followed; the runtime's when unset.</summary>
    public ProfileManager? Profiles { get; set; }

    /// <summary>The missions manager whose completions and skips are reported; none leaves missions unreported.</summary>
    public MissionsManager? Missions { get; set; }

    /// <summary>The mailbox's reads and claims; none until the mailbox registers one.</summary>
    public IMailReadSource? MailReadSource { get; set; }

    public AnalyticsHelper Helper => _helper ??= Create<AnalyticsHelper>();

    public AnalyticsLocalStorage? LocalStorage => _localStorage;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized)
        {
            Debug.LogWarning(Name + ".Initialize() Failed. Cannot call when already initialized.");
            return;
        }

        IsInitialized = true;
        foreach (AnalyticsEvent e in new AnalyticsEvent[] { _gameStartedAnalyticsEvent, _runFinishedAnalyticsEvent, _reviveOfferedAnalyticsEvent, _dailyLoginEvent, _currencySpentOnProgressActionAnalyticsEvent, _currencyReceivedAnalyticsEvent, _bootstrapCompletedEvent, _hoverboardFTUEEvent, _permanentlyUnlockedEvent, _boxOpenendAnalyticsEvent, _accountCreatedAnalyticsEvent, _dataConsentEvent, _ageGateEvent, _socialProviderLinkAnalyticsEvent, _cloudSaveAnalyticsEvent, _promoCodeRedeemedAnalyticsEvent, _rewardedAdServedAnalyticsEvent, _rewardedAdClickedAnalyticsEvent, _interstitialAdServedAnalyticsEvent, _currencySpentAnalyticsEvent, _transactionAnalyticsEvent, _deviceInfoEvent, _adManagerRequestAnalyticsEvent, _adManagerResponseAnalyticsEvent, _mailReadAnalyticsEvent, _missionCompletedAnalyticsEvent, _seasonHuntRewardClaimedAnalyticsEvent, _seasonHuntRewardUnlockedEvent, _wordHuntCompletedAnalyticsEvent, _achievementCollectedAnalyticsEvent })
        {
            e._helper ??= Helper;
        }

        _bootstrapCompletedEvent.IsOnline ??= IsOnline;
        _localStorage = new AnalyticsLocalStorage(PersistentPath ?? Application.PersistentDataPath);
        _localStorage.Initialize();
        _deviceInfoEvent._deviceRatingSystem ??= _deviceRatingSystem;
        HandleProfileLoaded(ProfileManager.ActiveProfile);
        _profiles = Profiles ?? ProfileManager.InstanceIfCreated;
        if (_profiles != null)
        {
            _profiles.OnProfileLoaded += HandleProfileLoaded;
            _profiles.OnNewProfileCreated += HandleNewProfileCreated;
            _profiles.OnProfileMerged += SetUserID;
        }

        _missions = Missions;
        if (_missions != null)
        {
            _missions.OnMissionCompleted += HandleMissionCompleted;
            _missions.OnMissionPurchased += HandleMissionPurchased;
        }

        WordHuntManager.OnWordHuntCompleted += HandleOnWordHuntCompleted;
        SeasonHuntManager.OnSeasonHuntRewardUnlocked += HandleSeasonHuntRewardUnlocked;
        SeasonHuntManager.OnSeasonHuntRewardClaimed += HandleSeasonHuntRewardClaimed;
        SeasonHuntManager.OnCurrentTierSkipped += HandleSeasonHuntTierSkipped;
        _huntsFollowed = true;
        Listen(_gameStartedEvent, HandleGameStarted);
        Listen(_gameEndedEvent, HandleGameEnded);
        Listen(_characterStumbleEvent, Helper.HandleStumble);
        Listen(_characterStumbleTwiceEvent, () => HandleRunFinished(RunEndedReason.Stumble));
        Listen(_characterHitByMovingTrainEvent, () => HandleRunFinished(RunEndedReason.Hit));
        Listen(_characterHitEvent, () => HandleRunFinished(RunEndedReason.Hit));
        Listen(_playerQuitRunEvent, () => HandleRunFinished(RunEndedReason.Leave));
        Listen(_applicationQuitEvent, () => HandleRunFinished(RunEndedReason.Quit));
        Listen(_rewardedAdServedEvent, HandleRewardedAdServed);
        Listen(_rewardedAdClickedEvent, HandleRewardedAdClicked);
        Listen(_adManagerRequestEvent, HandleAdManagerRequest);
        Listen(_adManagerResponseEvent, HandleAdManagerResponse);
        Listen(_interstitialAdServedEvent, HandleInterstitialAdServed);
        GameStateManager game = GameStateManager.Instance;
        _shop = game.ShopController;
        _shop.ProductAcquiredWithCurrency += HandleCurrencySpent;
        _shop.TransactionCompleted += HandleOnTransactionCompleted;
        _boards = game.BoardsController;
        _boards.OnBoardAdded += HandleBoardAdded;
        _boards.OnBoardUpgradeAdded += HandleBoardAdded;
        _characters = game.CharactersController;
        _characters.OnCharacterAdded += HandleCharacterAdded;
        _characters.OnOutfitAdded += HandleCharacterAdded;
        _mailbox = MailReadSource;
        if (_mailbox != null)
        {
            _mailbox.MailReadOrClaimed += HandleMailRead;
        }
        else
        {
            BaseMailboxMetaController mailbox = game.MailboxController;
            Action<Mail> onMail = mail => HandleMailRead(new MailReadRecord(mail.ID, mail.Header, mail.Attachments?.Length));
            mailbox.MailReadOrClaimed += onMail;
            _releases.Add(() => mailbox.MailReadOrClaimed -= onMail);
        }

        BasePromoCodesMetaController promoCodes = game.PromoCodeController;
        promoCodes.CodeRedeemed += HandleCodeRedeemed;
        _releases.Add(() => promoCodes.CodeRedeemed -= HandleCodeRedeemed);

        Listen(_socialProviderAccountLinkedEvent, HandleSocialProviderAccountLinked);
        Listen(_socialProviderAccountUnlinkedEvent, HandleSocialProviderAccountUnlinked);
        Listen(_socialProviderLinkErrorEvent, HandleSocialProviderLinkError);
        Listen(_boxOpenedEvent, HandleBoxOpened);
        Listen(_achievementCollectedEvent, HandleAchievementCollected);
        Listen(_consentStatusSetEvent, HandleConsentStatusSet);
        Listen(_hoverboardUsedEvent, HandleHoverboardUsed);
        Listen(_hoverboardUsedEvent, Helper.HandleHoverboardUsed);
        Listen(_hoverboardHitEvent, Helper.HandleHoverboardHit);
        Listen(_headstartsUsedEvent, Helper.HandleHeadstartUsed);
        Listen(_scoreBoosterUsedEvent, Helper.HandleScoreBoosterUsed);
        Listen(_tokenCollectedEvent, Helper.HandleTokenCollected);
        Listen(_keyCollectedEvent, Helper.HandleKeyCollected);
        Listen(_boxCollectedEvent, Helper.HandleBoxCollected);
        Listen(_wordHuntLetterPickedUp, Helper.HandleLetterCollected);
        UpdateDailyLogin();
    }

    /// <summary>Follows the wallet, the age and the upgrades of a newly loaded profile.</summary>
    public void HandleProfileLoaded(ProfileModel profile)
    {
        if (_subscribedProfile != null)
        {
            _subscribedProfile.Wallet.OnCurrencyUpdated -= HandleWalletUpdated;
            _subscribedProfile.DataConsent.OnAgeChanged -= HandleOnAgeSet;
            _subscribedProfile.Upgrades.OnUpgradeLevelChanged -= HandleUpgradePermanentlyUnlocked;
        }

        _subscribedProfile = profile;
        SetUserID(profile);
        profile.Wallet.OnCurrencyUpdated += HandleWalletUpdated;
        profile.DataConsent.OnAgeChanged += HandleOnAgeSet;
        profile.Upgrades.OnUpgradeLevelChanged += HandleUpgradePermanentlyUnlocked;
    }

    public void HandleNewProfileCreated(ProfileModel profile)
    {
        _accountCreatedAnalyticsEvent.UserID = profile.Identity.ProfileID;
        AnalyticsWrapper.LogEvent(_accountCreatedAnalyticsEvent);
    }

    public void HandleConsentStatusSet(string outcome)
    {
        _dataConsentEvent.Outcome = outcome;
        AnalyticsWrapper.LogEvent(_dataConsentEvent);
    }

    public void HandleOnAgeSet(int age)
    {
        _ageGateEvent.Age = age;
        AnalyticsWrapper.LogEvent(_ageGateEvent);
    }

    public void HandleHoverboardUsed()
    {
        if (_showingHoverboardTutorial != null && _showingHoverboardTutorial.Value)
        {
            _hoverboardFTUEEvent.Step = FTUEStep.UseHoverboard;
            AnalyticsWrapper.LogEvent(_hoverboardFTUEEvent);
        }
    }

    /// <summary>A product bought with an in-game currency.</summary>
    public void HandleCurrencySpent(ProductAcquiredEventData data)
    {
        _currencySpentAnalyticsEvent.Data = data;
        AnalyticsWrapper.LogEvent(_currencySpentAnalyticsEvent);
    }

    /// <summary>Every real-money purchase attempt is reported; a validated one first marks the player as converted, which keeps them sampled.</summary>
    public void HandleOnTransactionCompleted(TransactionEventData data)
    {
        if (data.Status == TransactionEventData.TransactionStatus.TransactionValidated)
        {
            AnalyticsWrapper.SetIapConverted(true);
            AnalyticsWrapper.ConfigureAnalytics(true, AnalyticsWrapper.GetSampled(), true);
        }

        _transactionAnalyticsEvent.Data = data;
        AnalyticsWrapper.LogEvent(_transactionAnalyticsEvent);
    }

    /// <summary>A mission done; one completed by the debug tools is not reported.</summary>
    public void HandleMissionCompleted(MissionEntry mission)
    {
        if (mission.CompletionType == MissionCompletion.Debug)
        {
            return;
        }

        _missionCompletedAnalyticsEvent.Mission = mission;
        AnalyticsWrapper.LogEvent(_missionCompletedAnalyticsEvent);
    }

    /// <summary>A mission skipped for currency: its cost, the balance left and the mission as "target, condition,goal".</summary>
    public void HandleMissionPurchased(MissionEntry mission)
    {
        Currency cost = _missions?.GetMissionSkipCost() ?? new Currency(CurrencyType.None, 0);
        int balance = ProfileManager.ActiveProfile.Wallet.GetCurrency(cost.CurrencyType);
        string actionId = string.Format(CultureInfo.InvariantCulture, "{0}, {1},{2}", mission.Target, mission.Condition, mission.Goal);
        SendProgressAction(AnalyticsProgressActionType.MissionSkip, cost, actionId, balance);
    }

    public void HandleOnWordHuntCompleted() => AnalyticsWrapper.LogEvent(_wordHuntCompletedAnalyticsEvent);

    public void HandleSeasonHuntRewardUnlocked(int tier)
    {
        FillSeasonHuntTier(_seasonHuntRewardUnlockedEvent, tier);
        AnalyticsWrapper.LogEvent(_seasonHuntRewardUnlockedEvent);
    }

    public void HandleSeasonHuntRewardClaimed(int tier)
    {
        FillSeasonHuntTier(_seasonHuntRewardClaimedAnalyticsEvent, tier);
        AnalyticsWrapper.LogEvent(_seasonHuntRewardClaimedAnalyticsEvent);
    }

    /// <summary>A season-hunt tier skipped for currency, named "hunt + Tier n".</summary>
    public void HandleSeasonHuntTierSkipped(int tier, Currency cost)
    {
        int balance = ProfileManager.ActiveProfile.Wallet.GetCurrency(cost.CurrencyType);
        string actionId = string.Format(CultureInfo.InvariantCulture, "{0} + Tier {1}", SeasonHuntId(), tier);
        SendProgressAction(AnalyticsProgressActionType.SeasonHuntSkip, cost, actionId, balance);
    }

    public void HandleAchievementCollected(Achievement achievement)
    {
        Helper.Achievement = achievement;
        AnalyticsWrapper.LogEvent(_achievementCollectedAnalyticsEvent);
    }

    public void HandleMailRead(MailReadRecord mail)
    {
        _mailReadAnalyticsEvent.Mail = mail;
        AnalyticsWrapper.LogEvent(_mailReadAnalyticsEvent);
    }

    /// <summary>An ad request's summary is kept with its event, not sent.</summary>
    public void HandleAdManagerRequest(RewardedAdSummary summary) => _adManagerRequestAnalyticsEvent.Data = summary;

    /// <summary>An ad response's summary is kept with its event, not sent.</summary>
    public void HandleAdManagerResponse(RewardedAdSummary summary) => _adManagerResponseAnalyticsEvent.Data = summary;

    public void HandleDeviceInfo() => AnalyticsWrapper.LogEvent(_deviceInfoEvent);

    /// <summary>A board, or a board upgrade other than "default" as board + "." + upgrade.</summary>
    public void HandleBoardPermanentlyUnlocked(string board, string upgrade, RewardOrigin origin)
    {
        bool isDefault = string.IsNullOrEmpty(upgrade) || string.Equals(upgrade, AnalyticsHelper.DefaultProduct, StringComparison.Ordinal);
        SendUnlocked(isDefault ? AnalyticsProductType.Board : AnalyticsProductType.BoardAbility, isDefault ? board : board + "." + upgrade, origin);
    }

    /// <summary>A character, or an outfit other than "default" as character + "." + outfit.</summary>
    public void HandleCharacterPermanentlyUnlocked(string character, string outfit, RewardOrigin origin)
    {
        bool isDefault = string.IsNullOrEmpty(outfit) || string.Equals(outfit, AnalyticsHelper.DefaultProduct, StringComparison.Ordinal);
        SendUnlocked(isDefault ? AnalyticsProductType.Character : AnalyticsProductType.Outfit, isDefault ? character : character + "." + outfit, origin);
    }

    public void HandleUpgradePermanentlyUnlocked(string itemId, int level, RewardOrigin origin) => SendUnlocked(AnalyticsProductType.Upgrade, itemId, origin);

    public void HandleBoxOpened(string boxId, RewardOrigin origin)
    {
        _boxOpenendAnalyticsEvent.BoxId = boxId;
        _boxOpenendAnalyticsEvent.Origin = origin;
        AnalyticsWrapper.LogEvent(_boxOpenendAnalyticsEvent);
    }

    public void HandleBoxOpened(BoxOpenedEventData data) => HandleBoxOpened(data.Id ?? string.Empty, data.Origin);

    public void HandleCodeRedeemed(string code)
    {
        _promoCodeRedeemedAnalyticsEvent.PromoCode = code;
        AnalyticsWrapper.LogEvent(_promoCodeRedeemedAnalyticsEvent);
    }

    public void HandleSocialProviderAccountLinked(SocialProviderID provider) => SendSocialLink(provider, SocialProviderLinkEvent.AccountLinkedStatusDescription);

    public void HandleSocialProviderAccountUnlinked(SocialProviderID provider) => SendSocialLink(provider, SocialProviderLinkEvent.AccountUnlinkedStatusDescription);

    public void HandleSocialProviderLinkError(SocialProviderID provider) => SendSocialLink(provider, SocialProviderLinkEvent.LinkFailedStatusDescription);

    /// <summary>The player is asked to pick a save version; the next keep or restore is reported.</summary>
    public void HandleCloudSavePickVersionRequested() => _cloudSaveRequested = true;

    public void HandleFirstOnlineSave(bool outcome) => SendCloudSave(CloudSaveAction.FirstSave, outcome);

    public void HandleAutomaticRestore(bool outcome) => SendCloudSave(CloudSaveAction.AutoRestore, outcome);

    public void HandleKeepCurrentProgress(bool outcome) => SendRequestedCloudSave(CloudSaveAction.KeepProgress, outcome);

    public void HandleRestoreProgress(bool outcome) => SendRequestedCloudSave(CloudSaveAction.RestoreProgress, outcome);

    public void HandleRewardedAdServed(RewardedAdSummary summary)
    {
        _rewardedAdServedAnalyticsEvent.AdServedSummary = summary;
        AnalyticsWrapper.LogEvent(_rewardedAdServedAnalyticsEvent);
    }

    public void HandleRewardedAdClicked(RewardedAdSummary summary)
    {
        _rewardedAdClickedAnalyticsEvent.Data = summary;
        AnalyticsWrapper.LogEvent(_rewardedAdClickedAnalyticsEvent);
    }

    public void HandleInterstitialAdServed(InterstitialEventData data) => HandleInterstitialAdServed(data.Available, data.PlacementID);

    public void HandleInterstitialAdServed(bool available, string placementId)
    {
        _interstitialAdServedAnalyticsEvent.Available = available;
        _interstitialAdServedAnalyticsEvent.PlacementId = placementId;
        AnalyticsWrapper.LogEvent(_interstitialAdServedAnalyticsEvent);
    }

    /// <summary>Start-up has finished: reports its sequence, whether online, and its time, then starts a new sequence.</summary>
    public void HandleBootstrapComplete()
    {
        if (_deviceRatingSystem != null && _deviceRatingSystem.HasSetRatingThisRun)
        {
            HandleDeviceInfo();
        }

        _bootstrapCompletedEvent.LoadingTime = (int)Helper.TotalBootstrapTime;
        Helper.TotalBootstrapTime = 0;
        AnalyticsWrapper.LogEvent(_bootstrapCompletedEvent);
        Helper.CurrentBootstrapSequenceID = null!;
    }

    public void HandleGameStarted()
    {
        Helper.StartNewGame();
        AnalyticsWrapper.LogEvent(_gameStartedAnalyticsEvent);
    }

    /// <summary>The run's end figures are refreshed on every end signal; only the first of a played run is sent.</summary>
    public void HandleRunFinished(RunEndedReason reason)
    {
        AnalyticsHelper helper = Helper;
        helper.UpdateAdjacentChunks();
        helper.UpdateRunSpeed();
        helper.UpdateFramerateTracking();
        bool playing = _isInPlaystate == null || _isInPlaystate.Value;
        if (!playing || helper.HasSentRunFinishedEvent)
        {
            return;
        }

        _runFinishedAnalyticsEvent.RunEndedReason = reason;
        AnalyticsWrapper.LogEvent(_runFinishedAnalyticsEvent);
        helper.HasSentRunFinishedEvent = true;
        (int coins, long points) = helper.GameTotals?.Invoke() ?? (0, 0);
        helper.RunStats.CoinsCollectedLastRun = coins;
        helper.RunStats.ScoreLastRun = points;
    }

    public void NotifyOfReviveChoice(ReviveChoiceInfo info)
    {
        _reviveOfferedAnalyticsEvent.ReviveChoiceType = info.Choice;
        _reviveOfferedAnalyticsEvent.Revived = info.Revived;
        _reviveOfferedAnalyticsEvent.KeyReviveOffered = info.KeyReviveOffered;
        _reviveOfferedAnalyticsEvent.AdReviveOffered = info.AdReviveOffered;
        _reviveOfferedAnalyticsEvent.BonusReviveOffered = info.BonusReviveOffered;
        AnalyticsWrapper.LogEvent(_reviveOfferedAnalyticsEvent);
        if (info.Revived)
        {
            Helper.HandlePlayerRevived();
        }
    }

    public void NotifyRevivePurchasedWithKeys(int keyCost) =>
        SendProgressAction(AnalyticsProgressActionType.Run, new Currency(CurrencyType.Keys, keyCost), "Revive", ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Keys));

    /// <summary>The game's coins and keys, as received from the run.</summary>
    public void HandleGameEnded()
    {
        HandleCurrencyReceived(CurrencyType.Coins, Helper.RunStats.CoinsCollectedLastRun, RewardOrigin.Run);
        HandleCurrencyReceived(CurrencyType.Keys, Helper.RunStats.KeysCollected, RewardOrigin.Run);
    }

    public void HandleCurrencyReceived(CurrencyType currency, int amount, RewardOrigin origin)
    {
        if (amount <= 0 || origin == RewardOrigin.Default)
        {
            return;
        }

        CurrencyReceivedEvent e = _currencyReceivedAnalyticsEvent;
        e.Currency = currency;
        e.Amount = amount;
        e.Source = origin;
        e.OwnedTotal = ProfileManager.ActiveProfile.Wallet.GetCurrency(currency);
        AnalyticsWrapper.LogEvent(e);
    }

    /// <summary>
    /// Online, sends the logins stored while offline, oldest first, and empties the list once they are
    /// sent (kept while analytics is off, so none is lost); offline, stores at most one login per UTC day.
    /// </summary>
    public void UpdateDailyLogin()
    {
        AnalyticsStoredData data = _localStorage!.Data;
        if (IsOnline())
        {
            if (data.DailyLoginTimestamps.Count == 0 || !AnalyticsWrapper.AnalyticsEnabled)
            {
                return;
            }

            foreach (long stamp in data.DailyLoginTimestamps)
            {
                _dailyLoginEvent.TimeStamp = stamp;
                AnalyticsWrapper.LogEvent(_dailyLoginEvent);
            }

            data.DailyLoginTimestamps.Clear();
            _localStorage.Save();
            return;
        }

        DateTime today = DateTime.UtcNow.Date;
        if (data.LastStoredDailyLogin.Date == today)
        {
            return;
        }

        data.DailyLoginTimestamps.Add(AnalyticsHelper.UnixTimeMilliseconds());
        data.LastStoredDailyLogin = DateTime.SpecifyKind(today, DateTimeKind.Utc);
        _localStorage.Save();
    }

    private void SendUnlocked(AnalyticsProductType type, string id, RewardOrigin origin)
    {
        _permanentlyUnlockedEvent.ItemType = type;
        _permanentlyUnlockedEvent.ItemId = id;
        _permanentlyUnlockedEvent.Source = origin;
        AnalyticsWrapper.LogEvent(_permanentlyUnlockedEvent);
    }

    private void SendSocialLink(SocialProviderID provider, string status)
    {
        _socialProviderLinkAnalyticsEvent.SocialProvider = provider;
        _socialProviderLinkAnalyticsEvent.Status = status;
        AnalyticsWrapper.LogEvent(_socialProviderLinkAnalyticsEvent);
    }

    private void SendCloudSave(CloudSaveAction action, bool outcome)
    {
        _cloudSaveAnalyticsEvent.Action = action;
        _cloudSaveAnalyticsEvent.Outcome = outcome;
        AnalyticsWrapper.LogEvent(_cloudSaveAnalyticsEvent);
    }

    private void SendRequestedCloudSave(CloudSaveAction action, bool outcome)
    {
        if (_cloudSaveRequested)
        {
            SendCloudSave(action, outcome);
            _cloudSaveRequested = false;
        }
    }

    /// <summary>Drops every subscription this controller made, the current profile's included.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribedProfile != null)
        {
            _subscribedProfile.Wallet.OnCurrencyUpdated -= HandleWalletUpdated;
            _subscribedProfile.DataConsent.OnAgeChanged -= HandleOnAgeSet;
            _subscribedProfile.Upgrades.OnUpgradeLevelChanged -= HandleUpgradePermanentlyUnlocked;
            _subscribedProfile = null;
        }

        if (_profiles != null)
        {
            _profiles.OnProfileLoaded -= HandleProfileLoaded;
            _profiles.OnNewProfileCreated -= HandleNewProfileCreated;
            _profiles.OnProfileMerged -= SetUserID;
        }

        if (_shop != null)
        {
            _shop.ProductAcquiredWithCurrency -= HandleCurrencySpent;
            _shop.TransactionCompleted -= HandleOnTransactionCompleted;
        }

        if (_boards != null)
        {
            _boards.OnBoardAdded -= HandleBoardAdded;
            _boards.OnBoardUpgradeAdded -= HandleBoardAdded;
        }

        if (_characters != null)
        {
            _characters.OnCharacterAdded -= HandleCharacterAdded;
            _characters.OnOutfitAdded -= HandleCharacterAdded;
        }

        if (_mailbox != null)
        {
            _mailbox.MailReadOrClaimed -= HandleMailRead;
        }

        if (_missions != null)
        {
            _missions.OnMissionCompleted -= HandleMissionCompleted;
            _missions.OnMissionPurchased -= HandleMissionPurchased;
        }

        if (_huntsFollowed)
        {
            WordHuntManager.OnWordHuntCompleted -= HandleOnWordHuntCompleted;
            SeasonHuntManager.OnSeasonHuntRewardUnlocked -= HandleSeasonHuntRewardUnlocked;
            SeasonHuntManager.OnSeasonHuntRewardClaimed -= HandleSeasonHuntRewardClaimed;
            SeasonHuntManager.OnCurrentTierSkipped -= HandleSeasonHuntTierSkipped;
            _huntsFollowed = false;
        }

        foreach (Action release in _releases)
        {
            release();
        }

        _releases.Clear();
    }

    private void Listen(EventChannel? channel, Action listener)
    {
        if (channel != null)
        {
            channel.AddListener(listener);
            _releases.Add(() => channel.RemoveListener(listener));
        }
    }

    private void Listen<T>(EventChannel<T>? channel, Action<T> listener)
    {
        if (channel != null)
        {
            channel.AddListener(listener);
            _releases.Add(() => channel.RemoveListener(listener));
        }
    }

    /// <summary>
    /// A tier's figures: the tokens it needs beyond the tier before, its threshold, and whether the tier
    /// after it lies beyond what the current part of the hunt lets the player collect.
    /// </summary>
    private static void FillSeasonHuntTier(SeasonHuntRewardClaimedEvent e, int tier)
    {
        IReadOnlyList<SeasonHuntRewardData> tiers = SeasonHuntManager.Tiers;
        int threshold = tier >= 0 && tier < tiers.Count ? tiers[tier].TokensRequired : 0;
        int previous = tier > 0 && tier - 1 < tiers.Count ? tiers[tier - 1].TokensRequired : 0;
        int partTokens = SeasonHuntManager.CurrentPart?.TotalTokens ?? 0;
        e.SeasonHuntId = SeasonHuntId();
        e.RewardNumber = tier;
        e.TokensRequired = threshold - previous;
        e.TotalTokens = threshold;
        e.IsNextRewardTimegated = tier + 1 < tiers.Count && tiers[tier + 1].TokensRequired > partTokens;
        e.IsPremiumTrack = false;
    }

    private static string? SeasonHuntId() => SeasonHuntManager.CurrentData?.TimeSlot?.ID;

    private void SendProgressAction(AnalyticsProgressActionType action, Currency cost, string actionId, int balance)
    {
        CurrencySpentOnProgressActionEvent e = _currencySpentOnProgressActionAnalyticsEvent;
        e.Action = action;
        e.CurrencyType = cost.CurrencyType;
        e.CurrencySpent = cost.Value;
        e.ActionId = actionId;
        e.CurrencyBalanceAfter = balance;
        e.ItemQuantity = 1;
        AnalyticsWrapper.LogEvent(e);
    }

    private static void SetUserID(ProfileModel profile) => AnalyticsWrapper.SetUserID(profile.Identity.ProfileID);

    private void HandleBoardAdded(BoardUpgradeIdentifier id, RewardOrigin origin) => HandleBoardPermanentlyUnlocked(id.Board, id.Upgrade, origin);

    private void HandleCharacterAdded(CharacterOutfitIdentifier id, RewardOrigin origin) => HandleCharacterPermanentlyUnlocked(id.Character, id.Outfit, origin);

    private void HandleWalletUpdated(Currency currency, int amount, RewardOrigin origin) => HandleCurrencyReceived(currency.CurrencyType, amount, origin);

    private bool IsOnline() => IsNetworkAvailable?.Invoke() ?? false;
}

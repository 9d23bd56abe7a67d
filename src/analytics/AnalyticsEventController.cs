/*
 * Connects the game's signals to the handlers in the controller's partial declarations. The
 * properties and channels are assigned first; Initialize then shares one AnalyticsHelper among the
 * events, opens the local store, follows the active profile, subscribes to managers, controllers
 * and channels, and ends with the daily login. After that each signal either runs a handler that
 * fills a reused event and logs it, or goes straight to the helper. OnDestroy releases sources
 * kept in fields one by one and the rest through the _releases list.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>
/// Turns what happens in the game into analytics events: listens to the run's channels and the
/// profile's models, fills the matching event and sends it (never forced), feeds the helper's run
/// counters, and once per launch sends or stores the daily login.
/// </summary>
public partial class AnalyticsEventController : DataAsset
{
    public const string DefaultId = "default";
    public AnalyticsHelper? _helper;
    private AnalyticsLocalStorage? _localStorage;
    /// <summary>
    /// The sources actually subscribed to are kept in these fields, so that OnDestroy unsubscribes
    /// from the same objects even if the public properties have since been given others.
    /// </summary>
    private ProfileManager? _profiles;
    private BaseShopMetaController? _shop;
    private BaseBoardsMetaController? _boards;
    private BaseCharactersMetaController? _characters;
    private IMailReadSource? _mailbox;
    private MissionsManager? _missions;
    /// <summary>
    /// The hunt managers' events are static, so there is no instance to test for null; this flag
    /// records that they were subscribed.
    /// </summary>
    private bool _huntsFollowed;
    /// <summary>
    /// Undo actions for subscriptions whose source is not kept in a field of its own.
    /// </summary>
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

    /// <summary>The game state whose shop, boards, characters, mailbox and promo codes are followed; handed in before <see cref="Initialize"/>.</summary>
    public GameStateManager? GameState { get; set; }

    /// <summary>
    /// Created on first read and then kept, so a helper of the caller's choosing has to be assigned
    /// before anything reads this.
    /// </summary>
    public AnalyticsHelper Helper => _helper ??= Create<AnalyticsHelper>();
    public AnalyticsLocalStorage? LocalStorage => _localStorage;
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Channels and sources are read once, here: one assigned after the call is not followed. A
    /// second call only warns, since subscribing again would report each signal twice.
    /// </summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            Debug.LogWarning(Name + ".Initialize() Failed. Cannot call when already initialized.");
            return;
        }

        // Checked before IsInitialized is set, so a call that fails here can be repeated once the
        // game state is handed in.
        GameStateManager game = GameState ?? throw new InvalidOperationException(Name + ": the game state was not handed in before Initialize.");
        IsInitialized = true;
        // Events must read the same helper that the handlers update. One missing from this list
        // would create a helper of its own on first use and report figures nobody feeds, so a new
        // event has to be added here. A helper already set on an event is kept.
        foreach (AnalyticsEvent e in new AnalyticsEvent[] { _gameStartedAnalyticsEvent, _runFinishedAnalyticsEvent, _reviveOfferedAnalyticsEvent, _dailyLoginEvent, _currencySpentOnProgressActionAnalyticsEvent, _currencyReceivedAnalyticsEvent, _bootstrapCompletedEvent, _hoverboardFTUEEvent, _permanentlyUnlockedEvent, _boxOpenendAnalyticsEvent, _accountCreatedAnalyticsEvent, _dataConsentEvent, _ageGateEvent, _socialProviderLinkAnalyticsEvent, _cloudSaveAnalyticsEvent, _promoCodeRedeemedAnalyticsEvent, _rewardedAdServedAnalyticsEvent, _rewardedAdClickedAnalyticsEvent, _interstitialAdServedAnalyticsEvent, _currencySpentAnalyticsEvent, _transactionAnalyticsEvent, _deviceInfoEvent, _adManagerRequestAnalyticsEvent, _adManagerResponseAnalyticsEvent, _mailReadAnalyticsEvent, _missionCompletedAnalyticsEvent, _seasonHuntRewardClaimedAnalyticsEvent, _seasonHuntRewardUnlockedEvent, _wordHuntCompletedAnalyticsEvent, _achievementCollectedAnalyticsEvent })
        {
            e._helper ??= Helper;
        }

        // The method itself is handed over, not its current answer, so the event can ask for the
        // state when it needs it.
        _bootstrapCompletedEvent.IsOnline ??= IsOnline;
        // The store must be ready before UpdateDailyLogin below, which uses it without a null
        // check.
        _localStorage = new AnalyticsLocalStorage(PersistentPath ?? Application.PersistentDataPath);
        _localStorage.Initialize();
        _deviceInfoEvent._deviceRatingSystem ??= _deviceRatingSystem;
        // The subscription below covers later loads only, so the profile already active is
        // followed by a direct call, which also sets the user id.
        HandleProfileLoaded(ProfileManager.ActiveProfile);
        // This may be null, and then only the profile followed above is reported on.
        _profiles = Profiles ?? ProfileManager.InstanceIfCreated;
        if (_profiles != null)
        {
            _profiles.OnProfileLoaded += HandleProfileLoaded;
            _profiles.OnNewProfileCreated += HandleNewProfileCreated;
            // A merge only refreshes the user id; the subscriptions to the profile's models stay
            // as they are.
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
        // Listen skips a null channel, so a channel that was not assigned just leaves its signal
        // unreported.
        Listen(_gameStartedEvent, HandleGameStarted);
        Listen(_gameEndedEvent, HandleGameEnded);
        Listen(_characterStumbleEvent, Helper.HandleStumble);
        // The lambdas bind the reason to a channel that carries no data. Being hit by a moving
        // train is reported with the same reason as any other hit.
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
        _shop = game.ShopController;
        _shop.ProductAcquiredWithCurrency += HandleCurrencySpent;
        _shop.TransactionCompleted += HandleOnTransactionCompleted;
        _boards = game.BoardsController;
        _boards.OnBoardAdded += HandleBoardAdded;
        // Boards and their upgrades share a handler, as do characters and outfits below; the
        // identifier tells them apart.
        _boards.OnBoardUpgradeAdded += HandleBoardAdded;
        _characters = game.CharactersController;
        _characters.OnCharacterAdded += HandleCharacterAdded;
        _characters.OnOutfitAdded += HandleCharacterAdded;
        // A registered mail source takes the place of the game state's mailbox controller;
        // following both could report one mail twice.
        _mailbox = MailReadSource;
        if (_mailbox != null)
        {
            _mailbox.MailReadOrClaimed += HandleMailRead;
        }
        else
        {
            BaseMailboxMetaController mailbox = game.MailboxController;
            // Held in a local because removal needs this same delegate; writing the lambda out
            // again would create another one. A mail whose attachments are null passes a null
            // count, an empty array passes 0.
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
        // A second listener on this channel: the one above may report the tutorial step, this one
        // informs the helper.
        Listen(_hoverboardUsedEvent, Helper.HandleHoverboardUsed);
        Listen(_hoverboardHitEvent, Helper.HandleHoverboardHit);
        Listen(_headstartsUsedEvent, Helper.HandleHeadstartUsed);
        Listen(_scoreBoosterUsedEvent, Helper.HandleScoreBoosterUsed);
        Listen(_tokenCollectedEvent, Helper.HandleTokenCollected);
        Listen(_keyCollectedEvent, Helper.HandleKeyCollected);
        Listen(_boxCollectedEvent, Helper.HandleBoxCollected);
        Listen(_wordHuntLetterPickedUp, Helper.HandleLetterCollected);
        // Runs last because it may send stored logins at once, which needs the store loaded and
        // the user id set.
        UpdateDailyLogin();
    }

    /// <summary>Drops every subscription this controller made, the current profile's included.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The null checks matter because the object can be destroyed without Initialize having
        // run, or after it stopped halfway.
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

        // Static events outlive the controller; left subscribed, they would keep it in memory and
        // go on calling its handlers.
        if (_huntsFollowed)
        {
            WordHuntManager.OnWordHuntCompleted -= HandleOnWordHuntCompleted;
            SeasonHuntManager.OnSeasonHuntRewardUnlocked -= HandleSeasonHuntRewardUnlocked;
            SeasonHuntManager.OnSeasonHuntRewardClaimed -= HandleSeasonHuntRewardClaimed;
            SeasonHuntManager.OnCurrentTierSkipped -= HandleSeasonHuntTierSkipped;
            _huntsFollowed = false;
        }

        // Covers the channels, the promo codes and the mailbox controller. The list is emptied
        // afterwards so that no release can run twice.
        foreach (Action release in _releases)
        {
            release();
        }

        _releases.Clear();
    }

    /// <summary>
    /// Pairs each added listener with its removal. The stored lambda captures the channel and the
    /// delegate, so the right pair is released even if the channel field changes later.
    /// </summary>
    private void Listen(EventChannel? channel, Action listener)
    {
        if (channel != null)
        {
            channel.AddListener(listener);
            _releases.Add(() => channel.RemoveListener(listener));
        }
    }

    /// <summary>
    /// T comes from the channel's payload, which also selects the fitting overload where a handler
    /// has several, as HandleBoxOpened and HandleInterstitialAdServed do.
    /// </summary>
    private void Listen<T>(EventChannel<T>? channel, Action<T> listener)
    {
        if (channel != null)
        {
            channel.AddListener(listener);
            _releases.Add(() => channel.RemoveListener(listener));
        }
    }
}

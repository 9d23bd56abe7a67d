/*
 * Times the offer and turns taps, ad results and the back key into outcomes raised on event
 * channels. PrepareShow sets the timings, the buttons and the ad handlers; UpdateSlice then drains
 * the timer image and calls Dismiss when time is up. ReviveWithKeys and ReviveWithAd first pause
 * the countdown, and the pause also blocks a second tap until a failed ad, a closed loading group
 * or the purchase popup's callback lifts it. A successful revive leaves it set. PrepareHide has to
 * follow PrepareShow, since it removes the back-key and wallet listeners.
 */
using System.Text;
using Engine;
using ZOMA.Ads.Services;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The offer to save the run after a crash: revive with keys, revive with a rewarded ad (perhaps with
/// a bonus), or let the countdown run out, which ends the run. The outcome goes out on channels; the
/// screen decides nothing about prices or offers and does not hide itself. Each showing is a new instance.
/// </summary>
public class RunReviveScreen : Slice
{
    /// <summary>The game data whose revive costs time the offer, handed in by authoring.</summary>
    public GameDataManager? _gameData;

    public const string AdPlacement = "reviveWithAds";

    public Image? _timerImage;
    public TextLabel? _useKeysButtonText;
    public TextLabel? _keyCountText;
    public SceneObject? _keysButton;
    public SceneObject? _watchAdButton;
    public AdsButtonWidget? _adStatusButton;
    public SceneObject? _bonusRoot;
    public RichTextLocalized? _bonusName;
    public EventChannel? _reviveEvent;
    public EventChannel? _playerStartedReviveAdEvent;
    public EventChannel? _gameReviveAdWatchSuccessEvent;
    public EventChannel? _gameReviveAdWatchFailureEvent;
    public EventChannel? _endRunEvent;
    public EventChannel? _backHandlingEvent;
    public EventChannelRewardedAdSummary? _rewardedAdClickedEvent;
    public ReviveSystem? _reviveSystem;
    public SceneObject? _saveMeGroup;
    public SceneObject? _adLoadingGroup;
    public NotEnoughCurrencySystem? _notEnoughCurrencySystem;
    public AnalyticsEventController? _analyticsEventController;

    private readonly StringBuilder _numberText = new();
    private RunReviveStateInfo? _stateInfo;
    private ReviveChoiceInfo _choiceInfo = new();
    private float _time;
    private float _timeToAutoDismiss;
    private float _delayForUserDismiss;
    private bool _revived;
    private bool _countdownPaused;
    private bool _dismissed;
    private GroupState _groupState;
    private bool _adOffered;
    private Action<Currency, int, RewardOrigin>? _onCurrency;

    public float TimeToAutoDismiss => _timeToAutoDismiss;

    public float DelayForUserDismiss => _delayForUserDismiss;

    public float Elapsed => _time;

    public bool CountdownPaused => _countdownPaused;

    public bool Revived => _revived;

    public bool Dismissed => _dismissed;

    public GroupState Group => _groupState;

    /// <summary>
    /// The cost passed in with the showing wins; without it the revive system's cost is used, and 0
    /// if there is neither.
    /// </summary>
    private int KeyCost => _stateInfo?.KeyCost ?? (_reviveSystem != null ? _reviveSystem.ReviveCost : 0);

    private bool BonusSelected => _reviveSystem != null && _reviveSystem.HasBonus;

    public override void PrepareShow()
    {
        base.PrepareShow();
        SetFill(1f);
        _time = 0f;
        ReviveCostsData? costs = Wired(_gameData).ReviveCosts;
        // Without cost data both times are 0, so the first UpdateSlice ends the run unless a bonus
        // override in OfferAd sets a longer time.
        _timeToAutoDismiss = costs?.ReviveTime ?? 0f;
        _delayForUserDismiss = costs?.MinTimeToDismiss ?? 0f;
        _dismissed = false;
        _backHandlingEvent?.AddListener(ForceDismiss);
        SetGroupState(GroupState.SaveMe);

        // Without a state object the key and ad buttons keep the active state they already have,
        // and both revives count as offered in the report.
        if (NavigationContext != null && NavigationContext.TryGet(out RunReviveStateInfo? info) && info != null)
        {
            _stateInfo = info;
            SetActive(_keysButton, info.ReviveForKeys);
            SetActive(_watchAdButton, info.ReviveForAds);
            WriteNumber(_keyCountText, info.CurrentKeys);
            WriteNumber(_useKeysButtonText, info.KeyCost);
            // Set just before subscribing, so a non-null field tells PrepareHide that there is a
            // wallet subscription to remove.
            _onCurrency ??= OnKeyCountChanged;
            ProfileManager.Wallet.OnCurrencyUpdated += _onCurrency;
            SetActive(_bonusRoot, false);
            _adOffered = info.ReviveForAds;
        }
        else
        {
            SetActive(_bonusRoot, false);
            _adOffered = true;
        }

        // Has to come after the timings above are read, because a bonus override replaces them.
        if (_adOffered)
        {
            OfferAd();
        }

        _choiceInfo = new ReviveChoiceInfo
        {
            KeyReviveOffered = _stateInfo?.ReviveForKeys ?? true,
            AdReviveOffered = _stateInfo?.ReviveForAds ?? true,
            BonusReviveOffered = BonusSelected,
        };
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        // While one of these flags is set, _time stands still, so a lifted pause goes on from the
        // same moment.
        if (_countdownPaused || _revived || _dismissed)
        {
            return;
        }

        // With 6 s allowed, 1.5 s gone gives a fill of 0.75. A limit of 0 is kept out of the
        // division and shows an empty timer.
        SetFill(_timeToAutoDismiss > 0f ? 1f - _time / _timeToAutoDismiss : 0f);
        if (_time >= _timeToAutoDismiss)
        {
            Dismiss();
            return;
        }

        _time += Time.DeltaTime;
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        if (_adStatusButton != null)
        {
            _adStatusButton.Dismiss();
        }

        _backHandlingEvent?.RemoveListener(ForceDismiss);
        if (_onCurrency != null)
        {
            ProfileManager.Wallet.OnCurrencyUpdated -= _onCurrency;
        }
    }

    public void ReviveWithKeys()
    {
        if (_countdownPaused)
        {
            return;
        }

        _countdownPaused = true;
        int cost = KeyCost;
        if (AppManagers.CoreRunner.GetAvailableKeysForUse() >= cost)
        {
            AppManagers.CoreRunner.ConsumeKeys(cost);
            if (_analyticsEventController != null)
            {
                // Runs before OnRevivedWithCurrency, so the reported cost is the one in force
                // before the system handles this revive.
                _analyticsEventController.NotifyRevivePurchasedWithKeys(_reviveSystem != null ? _reviveSystem.ReviveCost : cost);
            }

            if (_reviveSystem != null)
            {
                _reviveSystem.OnRevivedWithCurrency();
            }

            _reviveEvent?.Raise();
            HandleReviveChoice(ReviveChoiceType.Key, true);
            return;
        }

        // the run's keys count too: ask only for what neither the run nor the wallet holds
        int needed = cost - AppManagers.CoreRunner.GetAvailableKeysForUse();
        if (_notEnoughCurrencySystem != null)
        {
            // With a cost of 5 and 2 keys available this asks for 3. The countdown stays paused
            // until HandlePurchaseFlowComplete is called back.
            _notEnoughCurrencySystem.Show(CurrencyType.Keys, needed, HandlePurchaseFlowComplete);
        }
    }

    public void ReviveWithAd()
    {
        if (_countdownPaused || _adStatusButton == null)
        {
            return;
        }

        _countdownPaused = true;
        bool ready = _adStatusButton.IsAdReady;
        // OnAdRequestFailure acts only in the AdLoading state, so the state must change before the
        // button is asked for an ad.
        SetGroupState(GroupState.AdLoading);
        if (!ready)
        {
            // the button asks for the ad and plays it on arrival; a button that takes no tap (no video, offline) ends the wait as a failed ad
            _adStatusButton.ForceClicked();
            if (!_adStatusButton.PendingAdWatch)
            {
                OnAdWatchedFailure();
            }

            return;
        }

        SendRewardedAdClickedAnalyticsEvent();
        _adStatusButton.ForcePlayAd();
    }

    public void OnCloseAdLoading()
    {
        // _time is not reset: the player returns to what was left of the countdown, and both
        // revive methods work again.
        _countdownPaused = false;
        SetGroupState(GroupState.SaveMe);
        if (_adStatusButton != null)
        {
            _adStatusButton.ClearPendingAdWatch();
        }
    }

    /// <summary>The back key: closes the ad-loading group, or dismisses once the minimum time has passed.</summary>
    public void ForceDismiss()
    {
        if (_groupState == GroupState.AdLoading)
        {
            OnCloseAdLoading();
            return;
        }

        // Paused seconds do not count towards the minimum, as _time stands still meanwhile. With a
        // delay of 2 s, a back key at 1.5 s does nothing.
        if (_time >= _delayForUserDismiss && !_revived && !_dismissed)
        {
            Dismiss();
        }
    }

    /// <summary>The not-enough-currency popup closed: the offer counts again, and a purchase tries the key revive afresh.</summary>
    public void HandlePurchaseFlowComplete(bool success)
    {
        // Must be lifted before the retry below, as ReviveWithKeys returns at once while the
        // countdown is paused. If keys are still short, the retry opens the popup again.
        _countdownPaused = false;
        if (_notEnoughCurrencySystem != null)
        {
            _notEnoughCurrencySystem.Dismiss(true);
        }

        if (success)
        {
            ReviveWithKeys();
        }
    }

    private void OfferAd()
    {
        if (_adStatusButton != null)
        {
            // When no placement or no ID is found, the placement name itself serves as the ID.
            _adStatusButton.Initialize(AppManagers.AdPlacements.GetAdPlacement(AdPlacement)?.AdPlacementID ?? AdPlacement, RequestType.Single);
            _adStatusButton.OnWatchedAdSuccess += OnAdWatchedSuccess;
            _adStatusButton.OnWatchedAdFailure += OnAdWatchedFailure;
            _adStatusButton.OnAdStarted += OnAdStarted;
            _adStatusButton.OnAdRequestFailure += OnAdRequestFailure;
        }

        if (!BonusSelected)
        {
            return;
        }

        // an override that is missing (0) or not positive keeps the screen's own timing
        ReviveSystem revives = _reviveSystem!;
        if (revives.ReviveTimeoutOverride > 0f)
        {
            _timeToAutoDismiss = revives.ReviveTimeoutOverride;
        }

        if (revives.ReviveDelayBeforeInputOverride > 0f)
        {
            _delayForUserDismiss = revives.ReviveDelayBeforeInputOverride;
        }

        SetActive(_bonusRoot, true);
        if (_bonusName != null)
        {
            string key = revives.ReviveBonusLocalizationKey;
            _bonusName.SetText(() => LocalizationHelper.Localization.GetString(key) ?? key);
        }
    }

    /// <summary>
    /// The sole writer of _groupState, so the state that ForceDismiss and OnAdRequestFailure test
    /// changes together with the groups on screen.
    /// </summary>
    private void SetGroupState(GroupState state)
    {
        _groupState = state;
        SetActive(_saveMeGroup, state == GroupState.SaveMe);
        SetActive(_adLoadingGroup, state == GroupState.AdLoading);
    }

    /// <summary>
    /// Ends the offer without a revive: the choice is reported first, then _dismissed keeps
    /// UpdateSlice and ForceDismiss from getting here again.
    /// </summary>
    private void Dismiss()
    {
        HandleReviveChoice(ReviveChoiceType.None, false);
        _dismissed = true;
        if (_adStatusButton != null)
        {
            // The handlers come off before the end-run event and the button's own Dismiss, so an
            // ad result raised during either no longer reaches this screen.
            _adStatusButton.OnWatchedAdSuccess -= OnAdWatchedSuccess;
            _adStatusButton.OnWatchedAdFailure -= OnAdWatchedFailure;
            _adStatusButton.OnAdStarted -= OnAdStarted;
            _adStatusButton.OnAdRequestFailure -= OnAdRequestFailure;
        }

        _revived = false;
        _endRunEvent?.Raise();
        if (_adStatusButton != null)
        {
            _adStatusButton.Dismiss();
        }
    }

    /// <summary>
    /// One showing can report several times: a failed ad followed by a key revive sends Ad with
    /// false, then Key with true. The offer flags set in PrepareShow go along unchanged.
    /// </summary>
    private void HandleReviveChoice(ReviveChoiceType choice, bool revived)
    {
        _choiceInfo.Choice = choice;
        _choiceInfo.Revived = revived;
        if (_analyticsEventController != null)
        {
            _analyticsEventController.NotifyOfReviveChoice(_choiceInfo);
        }
    }

    private void SendRewardedAdClickedAnalyticsEvent()
    {
        int screen = NavigationContext != null ? UIHelper.TryGetScreenNumber(NavigationContext.ViewName) : 0;
        _rewardedAdClickedEvent?.Raise(new RewardedAdSummary(AdPlacement, screen));
    }

    private void OnAdStarted() => _playerStartedReviveAdEvent?.Raise();

    /// <summary>A request that brings no ad ends a player's wait for it as a failed ad; before the player asked, it changes nothing.</summary>
    private void OnAdRequestFailure()
    {
        if (_groupState == GroupState.AdLoading)
        {
            OnAdWatchedFailure();
        }
    }

    /// <summary>
    /// A failed ad does not end the run: the countdown goes on from its old value and either revive
    /// can be tried again.
    /// </summary>
    private void OnAdWatchedFailure()
    {
        _gameReviveAdWatchFailureEvent?.Raise();
        _countdownPaused = false;
        HandleReviveChoice(BonusSelected ? ReviveChoiceType.Ad_With_Bonus : ReviveChoiceType.Ad, false);
        SetGroupState(GroupState.SaveMe);
    }

    private void OnAdWatchedSuccess()
    {
        _gameReviveAdWatchSuccessEvent?.Raise();
        // Read before OnRevivedWithAd, so the report names the bonus as it stood when the ad was
        // watched, whatever that call does to HasBonus.
        bool bonus = BonusSelected;
        if (_reviveSystem != null)
        {
            _reviveSystem.OnRevivedWithAd();
        }

        // Stops the countdown and the back key. _reviveEvent is not raised on this path; an ad
        // revive is announced by _gameReviveAdWatchSuccessEvent.
        _revived = true;
        HandleReviveChoice(bonus ? ReviveChoiceType.Ad_With_Bonus : ReviveChoiceType.Ad, true);
    }

    /// <summary>
    /// Ignores the wallet's arguments and asks the core runner, whose count is also the one
    /// ReviveWithKeys tests against the cost.
    /// </summary>
    private void OnKeyCountChanged(Currency total, int change, RewardOrigin origin) => WriteNumber(_keyCountText, AppManagers.CoreRunner.GetAvailableKeysForUse());

    private void SetFill(float fill)
    {
        if (_timerImage != null)
        {
            _timerImage.FillAmount = fill;
        }
    }

    private void WriteNumber(TextLabel? label, int value)
    {
        if (label != null)
        {
            label.SetText(NumberText.Write(_numberText, value));
        }
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }
}

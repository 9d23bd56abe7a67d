/*
 * Binds one mission to its widgets and carries out both ways of skipping it. InitializeDisplay
 * stores the mission, then chooses the ad or purchase control and draws the progress; while the
 * component is enabled, the manager's progress event redraws it. A watched ad ends in
 * CompleteByAd, and a failed one swaps in the purchase control. The _isAdInitialized flag tells
 * whether the ad handlers are attached, and DismissAdRequests is the one place that detaches them.
 * Disabling the component detaches them too, so InitializeDisplay must run again before an ad can
 * complete a mission.
 */
using System.Globalization;
using Engine;
using ZOMA.Ads.Services;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// One active mission: its description with the goal coloured, its progress, and the skip controls — a
/// rewarded ad when the mission may be completed by one and the placement is not capped, else a purchase
/// for coins. An ad that fails or is cancelled turns the control into the purchase.
/// </summary>
public class MissionDisplay : Component
{
    public const string AdPlacementId = AdPlacementsManager.SkipMissionID;

    public RichTextLocalized? _missionDescription;
    public Color _missionTargetColor = new(1f, 0.92f, 0.016f, 1f);
    public ProgressBar? _missionProgressBar;
    public TextLabel? _missionProgressText;
    public SceneObject? _inProgressGroup;
    public SceneObject? _completedGroup;
    public SceneObject? _watchAdMissionCompleteButton;
    public AdsButtonWidget? _watchAdsButton;
    public SceneObject? _purchaseMissionCompleteButton;
    public PriceDisplay? _missionCompletePriceDisplay;
    public EventChannel? _skipMissionEvent;
    public NotEnoughCurrencySystem? _notEnoughCurrencySystem;

    private bool _isAdInitialized;
    private MissionEntry? _activeMission;

    public MissionEntry? ActiveMission => _activeMission;

    public bool IsAdInitialized => _isAdInitialized;

    /// <summary>
    /// Called at each use and not cached, so OnEnable and OnDisable must get the same manager, or
    /// the progress handler stays attached to the first one.
    /// </summary>
    public Func<MissionsManager> Missions { get; set; } = static () => AppManagers.Missions;

    public Func<AdPlacementsManager> Placements { get; set; } = static () => AppManagers.AdPlacements;

    /// <summary>The mission's text by its target and condition; a "{0}" in it shows the goal in <paramref name="goalColor"/>.</summary>
    public static string Describe(MissionEntry mission, Color goalColor) =>
        MetaTexts.GetMissionDescription(mission.Target, mission.Condition, mission.Goal, goalColor);

    public void InitializeDisplay(MissionEntry? mission)
    {
        // Null does not clear the display: the earlier mission, its text and its buttons stay as
        // they were.
        if (mission is null)
        {
            return;
        }

        _activeMission = mission;
        if (_missionDescription != null)
        {
            Color colour = _missionTargetColor;
            _missionDescription.SetText(() => Describe(mission, colour));
        }

        // Both calls read _activeMission, so they must come after it is assigned.
        SetupCompletionButtons();
        ShowProgress();
    }

    public void PurchaseMissionComplete()
    {
        if (_activeMission is null)
        {
            return;
        }

        MissionsManager missions = Missions();
        Currency cost = missions.GetMissionSkipCost();
        WalletModel wallet = ProfileManager.ActiveProfile.Wallet;
        if (wallet.CanAfford(cost))
        {
            // The cost is taken first and the skip event is raised last, after the mission has
            // been marked as purchased.
            wallet.RemoveCurrency(cost, RewardOrigin.Mission);
            missions.SetMissionAsPurchased(_activeMission);
            _skipMissionEvent?.Raise();
            return;
        }

        if (_notEnoughCurrencySystem != null)
        {
            NotEnoughCurrencySystem flow = _notEnoughCurrencySystem;
            // Asks only for the shortfall: with a cost of 50 and 30 in the wallet, it passes 20.
            // The callback just dismisses the flow whatever its argument, so the purchase is not
            // retried from here.
            flow.Show(cost.CurrencyType, cost.Value - wallet.GetCurrency(cost.CurrencyType), _ => flow.Dismiss(true));
        }
    }

    public void TerminateDisplay() => DismissAdRequests();

    public void DismissAdRequests()
    {
        if (!_isAdInitialized)
        {
            return;
        }

        if (_watchAdsButton != null)
        {
            _watchAdsButton.Dismiss();
            _watchAdsButton.OnWatchedAdSuccess -= CompleteByAd;
            _watchAdsButton.OnWatchedAdFailure -= HandleAdsFailure;
            _watchAdsButton.OnAdRequestFailure -= HandleAdsFailure;
        }

        // Cleared even when the button is gone, so that a later setup can attach the handlers
        // again.
        _isAdInitialized = false;
    }

    /// <summary>The watch-ad button's click: plays the ad when it is ready, else waits for it.</summary>
    public void WatchAd()
    {
        if (_watchAdsButton != null)
        {
            _watchAdsButton.ForceClicked();
        }
    }

    protected override void OnEnable() => Missions().OnMissionProgressUpdated += HandleProgress;

    protected override void OnDisable()
    {
        Missions().OnMissionProgressUpdated -= HandleProgress;
        DismissAdRequests();
    }

    private void HandleProgress(MissionEntry mission)
    {
        // Compares by reference, so progress on other missions, or on a separate entry with equal
        // contents, is ignored.
        if (ReferenceEquals(mission, _activeMission))
        {
            ShowProgress();
        }
    }

    private void ShowProgress()
    {
        if (_activeMission is not { } mission)
        {
            return;
        }

        if (_missionProgressBar != null)
        {
            // Progress 3 of goal 4 gives 0.75, and 6 of 4 is clamped from 1.5 to 1. A goal of zero
            // or less shows a full bar and avoids dividing by zero.
            _missionProgressBar.Value = mission.Goal <= 0 ? 1f : Math.Clamp(mission.Progress / (float)mission.Goal, 0f, 1f);
            _missionProgressBar.UpdateVisualsImmediate();
        }

        if (_missionProgressText != null)
        {
            // The raw count is shown unclamped, so 6 of 4 reads 6 beside a full bar.
            _missionProgressText.Text = mission.Progress.ToString(CultureInfo.CurrentCulture);
        }

        // The Completed flag picks the group, not the bar's value.
        SetActive(_inProgressGroup, !mission.Completed);
        SetActive(_completedGroup, mission.Completed);
    }

    private void SetupCompletionButtons()
    {
        AdPlacementsManager placements = Placements();
        // Without a configured placement no ad can be offered; ShowPurchase sets the price as
        // well, so nothing is left to do.
        if (placements.GetAdPlacement(AdPlacementId) is null)
        {
            ShowPurchase();
            return;
        }

        bool ads = _activeMission is { ValidForAdsBasedCompletion: true } && !placements.IsRewardedAdCapped(AdPlacementId);
        SetActive(_watchAdMissionCompleteButton, ads);
        SetActive(_purchaseMissionCompleteButton, !ads);
        // InitializeDisplay may run again for another mission while the handlers are attached;
        // attaching them twice would run CompleteByAd twice for one ad. They need no renewal, as
        // CompleteByAd reads _activeMission when it runs.
        if (ads && !_isAdInitialized)
        {
            InitializeAdButton();
        }

        ShowPrice();
    }

    private void InitializeAdButton()
    {
        // Leaving here keeps the flag false, so the next InitializeDisplay tries again.
        if (_watchAdsButton == null || Placements().GetAdPlacement(AdPlacementId) is not { } placement)
        {
            return;
        }

        _watchAdsButton.Initialize(placement.AdPlacementID, RequestType.Single);
        _watchAdsButton.OnWatchedAdSuccess += CompleteByAd;
        _watchAdsButton.OnWatchedAdFailure += HandleAdsFailure;
        _watchAdsButton.OnAdRequestFailure += HandleAdsFailure;
        _isAdInitialized = true;
    }

    /// <summary>
    /// Changes only which control is visible; the ad handlers stay attached until
    /// DismissAdRequests.
    /// </summary>
    private void HandleAdsFailure() => ShowPurchase();

    private void ShowPurchase()
    {
        SetActive(_watchAdMissionCompleteButton, false);
        SetActive(_purchaseMissionCompleteButton, true);
        ShowPrice();
    }

    private void ShowPrice()
    {
        if (_missionCompletePriceDisplay != null)
        {
            _missionCompletePriceDisplay.SetPrice(Missions().GetMissionSkipCost(), "{0}");
        }
    }

    private void CompleteByAd()
    {
        // Unlike in the purchase path, the event goes out before the manager marks anything, so a
        // listener reading the mission during the raise sees its earlier state.
        _skipMissionEvent?.Raise();
        DismissAdRequests();
        if (_activeMission is not { } mission)
        {
            return;
        }

        MissionsManager missions = Missions();
        missions.SetMissionSetAsCompletedWithAds();
        missions.SetMissionAsCompletedByAds(mission);
    }

    /// <summary>
    /// Unset scene references are skipped, so a layout may leave out any of these groups or
    /// buttons.
    /// </summary>
    private static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }
}

/*
 * Picks at most one popup per request, working from profile counters, game data and counts held
 * only in memory. GetPopup first updates the system's activation and daily counters, then runs the
 * system-wide check, then validates candidates one by one. Choosing a popup counts nothing: the
 * caller must report the display through NotifyPopupShown, or the caps and interval never advance.
 * Offline earnings follow the same split, since GetOfflineEarnings computes the amount and
 * NotifyOfflineEarningsGiven restarts the clock.
 */
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Chooses the rewarded popup the home or run-score screen may show, under the system's caps and
/// interval and each popup's caps, spender rules and weights, and computes the offline earnings.
/// System caps block once the count exceeds them; a popup's caps block once its count reaches them.
/// </summary>
public class BaseRewardedPopupsController : BaseMetaController
{
    /// <summary>
    /// Session counts live as long as this controller and are not written to the profile; nothing
    /// here resets them.
    /// </summary>
    private readonly Dictionary<string, int> _popupsShownInSession = new(StringComparer.Ordinal);
    private ZomaRandom _random = new();
    private int _totalPopupsShownInSession;
    private bool _printDebugLogs;

    public BaseRewardedPopupsController(GameStateManager manager)
        : base(manager)
    {
    }

    public RewardedPopupModel RewardedPopupsInfo => Manager.CurrentProfile.RewardedPopups;

    public RewardedPopupDataCollection? RewardedPopupsData => DataManager?.DataObject?.RewardedPopups;

    public bool PrintDebugLogs => _printDebugLogs;

    private static DateTime Now => DateTimeManager.Now;

    public void SetRandom(ZomaRandom random) => _random = random;

    /// <summary>The popup to show at the location, or none: a valid override-priority popup first, else a weighted pick of the valid ones.</summary>
    public RewardedPopupData? GetPopup(RewardedPopupLocation location, bool allowInterstitials, bool printDebugLogs)
    {
        // Updated before any early return, so PrintDebugLogs reflects the latest request even when
        // no popup is found.
        _printDebugLogs = printDebugLogs;
        RewardedPopupDataCollection? data = RewardedPopupsData;
        if (data is null)
        {
            return null;
        }

        RewardedPopupModel model = RewardedPopupsInfo;
        // Activation is one-way here: once the profile is older than the minimum hours the flag is
        // set and the age is not tested again. It has to precede the system check, which rejects
        // an inactive system.
        if (!model.IsSystemActive && (Now - Manager.CurrentProfile.Identity.CreationDate).TotalHours > data.MinHoursForFirstPopup)
        {
            model.SetIsSystemActive();
        }

        if ((int)(Now - model.LastCapReset).TotalDays > 1)
        {
            model.ResetDailyCap(Now);
        }

        if (CheckIfWeCanShowPopups() != RewardedPopupValidationState.Valid)
        {
            return null;
        }

        // List order decides, not weight: the first valid popup wins. IDs without matching data
        // are skipped.
        foreach (string id in data.OverridePriority ?? [])
        {
            if (data.GetRewardedPopupData(id) is { } popup && CheckIfPopupIsValid(popup, location) == RewardedPopupValidationState.Valid)
            {
                return popup;
            }
        }

        var valid = new List<RewardedPopupData>(4);
        foreach (RewardedPopupData popup in data.GetAllPopups())
        {
            // The interstitial is recognised by ID; without one configured, no popup is filtered
            // out here.
            bool isInterstitial = data.InterstitialPopup is { } interstitial && popup.ID == interstitial.ID;
            if ((allowInterstitials || !isInterstitial) && CheckIfPopupIsValid(popup, location) == RewardedPopupValidationState.Valid)
            {
                valid.Add(popup);
            }
        }

        // Validation has already dropped weights below 1, so each candidate enters the draw with a
        // positive weight.
        return valid.Count == 0 ? null : _random.WeightedElement(valid);
    }

    /// <summary>
    /// Advances the session counts and the profile's record together; call it once per display,
    /// because each call counts as another one.
    /// </summary>
    public void NotifyPopupShown(RewardedPopupData rewardedPopup)
    {
        _popupsShownInSession[rewardedPopup.ID] = SessionCount(rewardedPopup.ID) + 1;
        _totalPopupsShownInSession++;
        RewardedPopupsInfo.NotifyPopupShown(rewardedPopup.ID, Now);
    }

    /// <summary>
    /// The first failing test decides the returned state, so a caller sees only one reason. A
    /// negative cap switches that cap off. Missing popup data reports the same state as a system
    /// not yet active.
    /// </summary>
    public RewardedPopupValidationState CheckIfWeCanShowPopups()
    {
        RewardedPopupModel model = RewardedPopupsInfo;
        RewardedPopupDataCollection? data = RewardedPopupsData;
        if (!Manager.Services.IsNetworkAvailable())
        {
            return RewardedPopupValidationState.System_NoNetworkAvailable;
        }

        if (!model.IsSystemActive || data is null)
        {
            return RewardedPopupValidationState.System_MinHoursNotReached;
        }

        if (data.PopupDailyCap >= 0 && model.TotalPopupsShownToday > data.PopupDailyCap)
        {
            return RewardedPopupValidationState.System_DailyCapReached;
        }

        if (data.PopupSessionCap >= 0 && _totalPopupsShownInSession > data.PopupSessionCap)
        {
            return RewardedPopupValidationState.System_SessionCapReached;
        }

        // The interval is in seconds: with 300, a popup shown 299 seconds ago still blocks and one
        // shown 300 seconds ago does not.
        if ((Now - model.LastTimeShown).TotalSeconds < data.PopupInterval)
        {
            return RewardedPopupValidationState.System_WithinInterval;
        }

        return RewardedPopupValidationState.Valid;
    }

    /// <summary>
    /// Not a pure query: it stores the location on the shared popup object, and for an
    /// offline-earnings popup it may start the offline clock.
    /// </summary>
    public RewardedPopupValidationState CheckIfPopupIsValid(RewardedPopupData rewardedPopup, RewardedPopupLocation location)
    {
        rewardedPopup.SetCurrentLocation(location);
        if (rewardedPopup.Weight < 1)
        {
            return RewardedPopupValidationState.Popup_WeightZero;
        }

        // A popup without an ad placement skips the ad capping test.
        if (!string.IsNullOrEmpty(rewardedPopup.AdPlacementID) && Manager.Services.AdCapping.IsRewardedAdCapped(rewardedPopup.AdPlacementID))
        {
            return RewardedPopupValidationState.Popup_AdPlacementCapped;
        }

        bool isSpender = Manager.CurrentProfile.Stats.TotalIAPs > 0;
        if (isSpender && !rewardedPopup.EnabledForSpenders)
        {
            return RewardedPopupValidationState.Popup_NotEnabledForSpender;
        }

        if (!isSpender && !rewardedPopup.EnabledForNonSpenders)
        {
            return RewardedPopupValidationState.Popup_NotEnabledForNonSpender;
        }

        RewardedPopupModel model = RewardedPopupsInfo;
        // A negative cap means unlimited, while 0 blocks the popup from the start because a count
        // of 0 already reaches it.
        if (rewardedPopup.LifetimeCap >= 0 && Count(model.PopupsShownLifetime, rewardedPopup.ID) >= rewardedPopup.LifetimeCap)
        {
            return RewardedPopupValidationState.Popup_LifetimeCapReached;
        }

        if (rewardedPopup.DailyCap >= 0 && Count(model.PopupsShownToday, rewardedPopup.ID) >= rewardedPopup.DailyCap)
        {
            return RewardedPopupValidationState.Popup_DailyCapReached;
        }

        if (rewardedPopup.SessionCap >= 0 && SessionCount(rewardedPopup.ID) >= rewardedPopup.SessionCap)
        {
            return RewardedPopupValidationState.Popup_SessionCapReached;
        }

        if (rewardedPopup is OfflineEarningsRewardedPopupData offline && GetOfflineEarnings(offline) <= 0)
        {
            return RewardedPopupValidationState.OfflineEarnings_NoEarnings;
        }

        return RewardedPopupValidationState.Valid;
    }

    /// <summary>Coins earned while away: whole 8-hour spans times the rate, at most the maximum; the first check starts the clock and answers 0.</summary>
    public int GetOfflineEarnings(OfflineEarningsRewardedPopupData offlineEarningsData)
    {
        RewardedPopupModel model = RewardedPopupsInfo;
        // DateTime.MinValue marks a clock that never started. Without this branch the hours would
        // be counted from year 1 and pay the maximum at once.
        if (model.LastTimeOfflineEarningsGiven == DateTime.MinValue)
        {
            NotifyOfflineEarningsGiven();
            return 0;
        }

        // Both divisions drop the remainder: 20.5 hours become 20, then 2 spans, so a rate of 100
        // earns 200. The maximum is applied before the cast to int. A clock set back gives zero or
        // less, which callers treat as no earnings.
        long hours = (long)(Now - model.LastTimeOfflineEarningsGiven).TotalHours;
        long earned = hours / 8 * offlineEarningsData.CoinsPer8Hours;
        return (int)Math.Min(earned, offlineEarningsData.MaxEarnings);
    }

    public bool CanShowOfflineEarnings(OfflineEarningsRewardedPopupData offlineEarningsData) => GetOfflineEarnings(offlineEarningsData) > 0;

    /// <summary>Restarts the offline clock; saved with the model's next change.</summary>
    public void NotifyOfflineEarningsGiven() => RewardedPopupsInfo.LastTimeOfflineEarningsGiven = Now;

    /// <summary>
    /// A popup with no entry has been shown 0 times.
    /// </summary>
    private static int Count(Dictionary<string, int> counts, string id) => counts.TryGetValue(id, out int count) ? count : 0;

    private int SessionCount(string id) => Count(_popupsShownInSession, id);
}

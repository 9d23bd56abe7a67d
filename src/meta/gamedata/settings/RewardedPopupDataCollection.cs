/*
 * Holds the limits shared by the rewarded popups and one field for each popup. GetAllPopups
 * gathers the popups that are present into a list on its first call, and GetRewardedPopupData
 * searches that same list. The popup fields must therefore be filled before either method is first
 * called.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "rewardedPopups": the caps of the rewarded popups and the four popups.</summary>
[Serializable]
[ValidatableData]
public class RewardedPopupDataCollection
{
    [SerializedAs("minHoursForFirstPopup")]
    [Required]
    [MinimumValue(0)]
    public int MinHoursForFirstPopup;

    [SerializedAs("popupSessionCap")]
    [Required]
    [MinimumValue(-1)]
    public int PopupSessionCap;

    [SerializedAs("popupDailyCap")]
    [Required]
    [MinimumValue(-1)]
    public int PopupDailyCap;

    [SerializedAs("popupInterval")]
    [Required]
    [MinimumValue(0)]
    public int PopupInterval;

    [SerializedAs("overridePriority")]
    public string[]? OverridePriority;

    [SerializedAs("timedRichesPopup")]
    [Required]
    public TimedRichesRewardedPopupData? TimedRichesPopup;

    [SerializedAs("offlineEarningsPopup")]
    [Required]
    public OfflineEarningsRewardedPopupData? OfflineEarningsPopup;

    [SerializedAs("surpriseGiftPopup")]
    [Required]
    public SurpriseGiftRewardedPopupData? SurpriseGiftPopup;

    [SerializedAs("interstitialPopup")]
    [Required]
    public InterstitialPopupData? InterstitialPopup;

    /// <summary>
    /// Null until the first GetAllPopups call; a popup field assigned after that does not reach the
    /// list.
    /// </summary>
    private List<RewardedPopupData>? _allPopups;

    /// <summary>Timed riches, offline earnings, surprise gift and interstitial, those present; built once.</summary>
    public List<RewardedPopupData> GetAllPopups()
    {
        if (_allPopups is null)
        {
            _allPopups = new List<RewardedPopupData>(4);
            foreach (RewardedPopupData? popup in new RewardedPopupData?[] { TimedRichesPopup, OfflineEarningsPopup, SurpriseGiftPopup, InterstitialPopup })
            {
                // Leaving out absent popups lets the id search read each entry without a null
                // check.
                if (popup is not null)
                {
                    _allPopups.Add(popup);
                }
            }
        }

        // Callers get the cached list itself, so adding, removing or sorting entries would change
        // what later calls and id lookups see.
        return _allPopups;
    }

    /// <summary>
    /// Takes the first match in list order, or null when no popup has the id.
    /// </summary>
    public RewardedPopupData? GetRewardedPopupData(string? popupId) => GetAllPopups().Find(p => p.ID == popupId);
}

namespace ZOMA.Tarnix.Meta;

/// <summary>Why a rewarded popup may not be shown; <see cref="Valid"/> when it may.</summary>
public enum RewardedPopupValidationState
{
    Valid = 0,
    System_NoNetworkAvailable = 1,
    System_MinHoursNotReached = 2,
    System_DailyCapReached = 3,
    System_SessionCapReached = 4,
    System_WithinInterval = 5,
    Popup_WeightZero = 6,
    Popup_AdPlacementCapped = 7,
    Popup_NotEnabledForSpender = 8,
    Popup_NotEnabledForNonSpender = 9,
    Popup_LifetimeCapReached = 10,
    Popup_DailyCapReached = 11,
    Popup_SessionCapReached = 12,
    OfflineEarnings_NoEarnings = 13,
}

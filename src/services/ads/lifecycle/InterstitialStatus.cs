/*
 * Tracks one interstitial's showing; Play accepts only Ready, so none plays twice.
 */
namespace ZOMA.Ads.Interstitial;

public enum InterstitialStatus
{
    Ready = 0,
    Playing = 1,
    Success = 2,
    Failure = 3,
}

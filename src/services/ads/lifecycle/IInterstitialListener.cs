namespace ZOMA.Ads.Interstitial;

/// <summary>Hears how an interstitial ended; called on the main thread.</summary>
public interface IInterstitialListener
{
    void OnInterstitialClosed(InterstitialStatus status);

    void OnInterstitialWatchFailure();
}

/*
 * Wraps an EditorAd panel as an interstitial: Play calls PresentAd, which shows the panel, and the
 * panel's OnClosed runs OnInterstitialClosed, which sets the status and tells the listener.
 */
using Engine;
using ZOMA.Ads.Interstitial;
using ZOMA.Core.Logging;
using static ZOMA.Ads.Configuration.EditorAdConfiguration;

namespace ZOMA.Ads.Utility;

/// <summary>A simulated interstitial: a magenta panel named "Interstitial".</summary>
public class EditorInterstitial : AbstractInterstitial
{
    private readonly EditorAd _ad;

    public EditorInterstitial(Log logger, IInterstitialListener? listener, float duration, float failureRate)
        : base(logger, listener)
    {
        // The third argument is the open delay, 0 here because interstitials have no such setting.
        _ad = new EditorAd(duration, failureRate, 0f, WatchFailureType.ManualClose, new Color(1f, 0f, 1f, 0.8f), "Interstitial");
        _ad.OnClosed += OnInterstitialClosed;
    }

    public EditorAd Ad => _ad;

    public override void PresentAd() => _ = _ad.Show();

    public override void Dispose()
    {
    }
}

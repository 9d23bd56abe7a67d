/*
 * Shows one interstitial through the mediation agent and turns the agent's events into a single
 * ending. The constructor attaches the handlers, PresentAd asks the agent to show, and a close,
 * load failure or show failure then ends the object. Either ending runs the close callback first,
 * then the base class's notification, and finally detaches the handlers.
 */
using ZOMA.Ads.Interstitial;
using ZOMA.Core.Logging;

namespace ZOMA.Ads.Mediation.Ironsource.Interstitial;

/// <summary>An interstitial shown by the mediation SDK. The SDK's interstitial events are shared, so every live object hears them.</summary>
public class IronSourceInterstitial : AbstractInterstitial
{
    private readonly IIronSourceAgent _agent;
    private readonly Action _onClose;

    public IronSourceInterstitial(Log logger, IInterstitialListener? listener, IIronSourceAgent agent, Action onClose)
        : base(logger, listener)
    {
        _agent = agent;
        _onClose = onClose;
        _agent.InterstitialClosed += OnClosed;
        _agent.InterstitialLoadFailed += OnFailed;
        _agent.InterstitialShowFailed += OnFailed;
    }

    public override void PresentAd() => _agent.ShowInterstitial(PlacementName);

    public override void Dispose()
    {
        // Detaching stops the shared agent from calling, and keeping alive, an object that has
        // ended.
        _agent.InterstitialClosed -= OnClosed;
        _agent.InterstitialLoadFailed -= OnFailed;
        _agent.InterstitialShowFailed -= OnFailed;
    }

    private void OnFailed(IronSourceError error)
    {
        _logger.ErrorFormat("Interstitial error: {0}", error.Description);
        _onClose();
        OnInterstitialFailure();
        Dispose();
    }

    private void OnClosed()
    {
        _onClose();
        OnInterstitialClosed();
        Dispose();
    }
}

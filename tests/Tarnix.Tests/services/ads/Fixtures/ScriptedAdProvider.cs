/*
 * Supplies ad providers whose ads end only when the test calls Finish. Register puts a
 * ScriptedAdConfiguration where the ad system looks for its configuration, and the providers
 * declare themselves valid while a configuration of that type is active. A provider hands each ad
 * its own close callback, and Finish calls that callback together with the ad's inherited close
 * handler, so the test decides when an ad is over and whether it was rewarded.
 */
using Engine;
using ZOMA.Ads;
using ZOMA.Ads.Configuration;
using ZOMA.Ads.Data;
using ZOMA.Ads.Interstitial;
using ZOMA.Ads.Provider;
using ZOMA.Ads.RewardedAd;
using ZOMA.Ads.Services;
using ZOMA.Core.Logging;

namespace Tarnix.Tests.Services.Ads;

/// <summary>A configuration that selects the scripted provider; <see cref="Twins"/> makes a second provider valid too.</summary>
internal sealed class ScriptedAdConfiguration : AdConfiguration
{
    public bool StartSucceeds = true;
    /// <summary>
    /// When true, both provider types answer valid, which is the ambiguous case for a search that
    /// accepts exactly one candidate.
    /// </summary>
    public bool Twins;
    public bool ProviderCapped;

    /// <summary>
    /// Returns the object it hands to Resources, so the caller can go on to set the flags on it.
    /// </summary>
    public static ScriptedAdConfiguration Register()
    {
        ScriptedAdConfiguration config = Create<ScriptedAdConfiguration>();
        Resources.Register(AdSystemConstants.AdConfigurationResourcesPath, config);
        return config;
    }
}

/// <summary>A provider whose ads do nothing until the test finishes them.</summary>
internal class ScriptedAdProvider : AdManagerProvider<ScriptedAdConfiguration>
{
    public ScriptedAdProvider(Log logger)
        : base(logger)
    {
    }

    public override bool IsValidInstance() => AdConfiguration.ActiveConfiguration is ScriptedAdConfiguration;

    public override AdRequest CreateRewardedAdRequest(string placementName, Action<AdResponse>? onResponse, CancellationTokenSource tokenSource, RequestType requestType) =>
        new(placementName, onResponse, tokenSource, requestType);

    public override AdRequest CreateInterstitialAdRequest(string placementName, Action<AdResponse>? onResponse, CancellationTokenSource tokenSource, RequestType requestType) =>
        new(placementName, onResponse, tokenSource, requestType);

    /// <summary>
    /// Reads the flag at each call and ignores the placement name, so all placements are capped or
    /// none. The configuration must be set by then, because a null one throws here.
    /// </summary>
    public override bool IsRewardedAdCapped(string placementName) => _configuration!.ProviderCapped;

    public override bool IsInterstitialCapped(string placementName) => _configuration!.ProviderCapped;

    public override void SetUserConsent(bool consentGiven)
    {
    }

    public override AbstractRewardedAd CreateRewardedAd(string placementName, IRewardedAdListener? listener) => new ScriptedRewardedAd(_logger, placementName, listener, OnAdClosed);

    public override AbstractInterstitial CreateInterstitial(IInterstitialListener? listener) => new ScriptedInterstitial(_logger, listener, OnInterstitialClosed);

    /// <summary>
    /// The start's result is simply the flag, so setting StartSucceeds to false scripts a provider
    /// that is valid but fails to initialise.
    /// </summary>
    protected override bool InitializeInternal(AdUserData user) => _configuration!.StartSucceeds;
}

/// <summary>Valid beside <see cref="ScriptedAdProvider"/> only when the configuration asks for twins.</summary>
internal sealed class TwinScriptedAdProvider : ScriptedAdProvider
{
    public TwinScriptedAdProvider(Log logger)
        : base(logger)
    {
    }

    /// <summary>
    /// The pattern also rejects a null configuration, so a missing one gives false and not an
    /// exception.
    /// </summary>
    public override bool IsValidInstance() => AdConfiguration.ActiveConfiguration is ScriptedAdConfiguration { Twins: true };
}

internal sealed class ScriptedRewardedAd : AbstractRewardedAd
{
    private readonly Action _onClose;

    public ScriptedRewardedAd(Log logger, string placementName, IRewardedAdListener? listener, Action onClose)
        : base(logger, placementName, listener)
    {
        _onClose = onClose;
    }

    /// <summary>
    /// Goes up with each PresentAd call, so a test can tell an ad shown once from one shown twice
    /// or not at all.
    /// </summary>
    public int Presented { get; private set; }

    public override void PresentAd() => Presented++;

    public override void Dispose()
    {
    }

    /// <summary>As the ad service would: the reward (if any), then the close and the provider's close callback.</summary>
    public void Finish(Placement? reward)
    {
        // A null reward skips the success call, which plays an ad that was closed before it paid.
        if (reward is not null)
        {
            OnRewardedAdSuccess(reward);
        }

        OnRewardedAdClosed();
        _onClose();
    }
}

internal sealed class ScriptedInterstitial : AbstractInterstitial
{
    private readonly Action _onClose;

    public ScriptedInterstitial(Log logger, IInterstitialListener? listener, Action onClose)
        : base(logger, listener)
    {
        _onClose = onClose;
    }

    public override void PresentAd()
    {
    }

    public override void Dispose()
    {
    }

    public void Finish()
    {
        // The order is the reverse of ScriptedRewardedAd.Finish: the provider's callback runs
        // before the ad's own close handler.
        _onClose();
        OnInterstitialClosed();
    }
}

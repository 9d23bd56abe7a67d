using Engine;
using ZOMA.Ads.Adapter;
using ZOMA.Ads.Authorization;
using ZOMA.Ads.Conditionals;
using ZOMA.Ads.Configuration;
using ZOMA.Ads.Data;
using ZOMA.Ads.Interstitial;
using ZOMA.Ads.Network;
using ZOMA.Ads.Provider;
using ZOMA.Ads.RewardedAd;
using ZOMA.Ads.Services;
using ZOMA.Ads.Utility;
using ZOMA.Build.Utilities;
using ZOMA.Core.Logging;
using ZOMA.Singletons;

namespace ZOMA.Ads;

/// <summary>
/// The one door through which the game deals with ads: it names placements, answers capping, requests,
/// creates and plays rewarded ads and interstitials, passes consent on and tells of any ad opening and
/// closing. The ad service behind it is the one provider found at initialisation. One per engine runtime.
/// </summary>
public class AdManager : Singleton<AdManager>
{
    private AdConfiguration? _configuration;
    private BaseAdManagerProvider? _provider;

    /// <summary>True once the provider has started; false before, and after a failed initialisation.</summary>
    public bool IsInitialized => Status == AdManagerStatus.Initialized;

    public AdManagerStatus Status { get; private set; }

    /// <summary>Why the initialisation failed, or none.</summary>
    public string? FailureReason { get; private set; }

    public Log Logger { get; private set; } = Log.Null;

    /// <summary>True while a rewarded ad plays: from its play until its close has been handled.</summary>
    public bool IsAdActive => IsInitialized && _provider!.IsAnyRewardedAdPlaying;

    public bool IsAdPlaying => IsAdActive;

    /// <summary>Any ad opening, rewarded or interstitial; a subscription before initialisation is ignored.</summary>
    public event Action OnAnyAdOpened
    {
        add
        {
            if (IsInitialized)
            {
                BaseAdManagerProvider.AddOnAnyAdOpened(value);
            }
        }

        remove
        {
            if (IsInitialized)
            {
                BaseAdManagerProvider.RemoveOnAnyAdOpened(value);
            }
        }
    }

    /// <summary>Any ad closing, rewarded or interstitial; a subscription before initialisation is ignored.</summary>
    public event Action OnAnyAdClosed
    {
        add
        {
            if (IsInitialized)
            {
                BaseAdManagerProvider.AddOnAnyAdClosed(value);
            }
        }

        remove
        {
            if (IsInitialized)
            {
                BaseAdManagerProvider.RemoveOnAnyAdClosed(value);
            }
        }
    }

    /// <summary>
    /// Starts the ad framework once: the request manager, the optional tracking authorisation, the one
    /// valid provider with the active configuration. A failure is logged, kept in <see cref="FailureReason"/>
    /// and <see cref="Status"/>, and a later call may try again.
    /// </summary>
    public void Initialize(Log logger, AdUserData? user)
    {
        Logger = logger;
        if (IsInitialized)
        {
            logger.Warning("Cannot initialize the ad system twice");
            return;
        }

        if (user is null)
        {
            Fail("You must pass user data when initializing the ad manager.");
            return;
        }

        if (!user.Validate(logger))
        {
            Fail("Invalid user data given. Check logs for more info.");
            return;
        }

        // seam: the ad manager owns its request manager: it finds the one a scene placed, else makes it here, once, at its initialisation
        AdRequestManager requests = AdRequestManager.Instance ?? CreateRequestManager();
        requests.Init(logger);
        if (user.ShouldRequestAdsAuthorization)
        {
            requests.EnqueueAuthorizationRequest(new AdsAuthorizationRequest(static _ => { }, new CancellationTokenSource(), false));
        }

        BaseAdManagerProvider? provider = Utils.FindValidInstance<BaseAdManagerProvider>(logger, logger);
        if (provider is null)
        {
            Fail("No provider found. Abort!");
            return;
        }

        AdConfiguration? configuration = AdConfiguration.ActiveConfiguration;
        if (configuration == null)
        {
            Fail("Unable to get active configuration");
            return;
        }

        RunPreInitHooks(user);
        provider.Requests = requests;
        _provider = provider;
        _configuration = configuration;
        if (!provider.Initialize(configuration, user))
        {
            Fail("The ad provider " + provider.GetType().FullName + " could not start.");
            return;
        }

        FailureReason = null;
        Status = AdManagerStatus.Initialized;
    }

    public void SetUserConsent(bool consentGiven)
    {
        if (IsInitialized)
        {
            _provider!.SetUserConsent(consentGiven);
        }
    }

    /// <summary>Asks for a rewarded ad; the callback hears the answer later on the main thread, or at once with a cancel when the manager is not initialised.</summary>
    public void RequestRewardedAd(string placementName, RequestType type, CancellationTokenSource tokenSource, Action<AdResponse>? onResponse)
    {
        if (!IsInitialized)
        {
            Logger.Error("A rewarded ad was requested but the AdManager is not initialized.");
            onResponse?.Invoke(new AdResponse { Status = ResponseStatus.Cancel });
            return;
        }

        _provider!.RequestRewardedAd(_provider.CreateRewardedAdRequest(placementName, onResponse, tokenSource, type));
    }

    public void RequestInterstitial(string placement, RequestType type, CancellationTokenSource tokenSource, Action<AdResponse>? onResponse)
    {
        if (!IsInitialized)
        {
            Logger.Error("An Interstitial ad was requested but the AdManager is not initialized.");
            onResponse?.Invoke(new AdResponse { Status = ResponseStatus.Cancel });
            return;
        }

        _provider!.RequestInterstitial(_provider.CreateInterstitialAdRequest(placement, onResponse, tokenSource, type));
    }

    /// <summary>A rewarded ad for the placement, or none when the manager is not initialised.</summary>
    public AbstractRewardedAd? CreateRewardedAd(string placementName, IRewardedAdListener? listener)
    {
        if (!IsInitialized)
        {
            return null;
        }

        AbstractRewardedAd ad = _provider!.CreateRewardedAd(placementName, listener);
        ad.Dispatcher = _provider.Requests?.Dispatcher;
        return ad;
    }

    /// <summary>An interstitial, or none when the manager is not initialised; the placement name is not passed on.</summary>
    public AbstractInterstitial? CreateInterstitial(string placementName, IInterstitialListener? listener)
    {
        if (!IsInitialized)
        {
            return null;
        }

        AbstractInterstitial ad = _provider!.CreateInterstitial(listener);
        ad.Dispatcher = _provider.Requests?.Dispatcher;
        return ad;
    }

    public bool Play(AbstractRewardedAd? rewardedAd) => IsInitialized && rewardedAd is not null && _provider!.Play(rewardedAd);

    public bool Play(AbstractInterstitial? interstitial) => IsInitialized && interstitial is not null && _provider!.Play(interstitial);

    /// <summary>Capped before initialisation, by a client rule, or by the ad service, asked in that order.</summary>
    public bool IsRewardedAdCapped(string placementName) =>
        !IsInitialized || IsPlacementClientCapped(ClientCappingConditionalList.AdUnit.RewardedAd, placementName) || _provider!.IsRewardedAdCapped(placementName);

    public bool IsInterstitialCapped(string placementName) =>
        !IsInitialized || IsPlacementClientCapped(ClientCappingConditionalList.AdUnit.Interstitial, placementName) || _provider!.IsInterstitialCapped(placementName);

    public bool IsPlacementClientCapped(ClientCappingConditionalList.AdUnit adUnit, string placementName)
    {
        if (!IsInitialized)
        {
            return true;
        }

        ClientCappingConditionalList? list = _configuration!.ClientCappingConditionalList;
        return list != null && list.IsPlacementCapped(adUnit, placementName);
    }

    public void ValidateIntegration()
    {
        if (IsInitialized)
        {
            _provider!.ValidateIntegration();
        }
    }

    private static AdRequestManager CreateRequestManager()
    {
        var holder = new SceneObject("AdRequestManager") { HideFlags = HideFlags.DontSave };
        EngineObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<AdRequestManager>();
    }

    private static void RunPreInitHooks(AdUserData user)
    {
        foreach (Type type in ReflectionUtils.GetAllDerivedTypes(AppDomain.CurrentDomain, typeof(IAdapterOnPreInit), true))
        {
            if (type.IsClass && !type.IsAbstract && Activator.CreateInstance(type) is IAdapterOnPreInit hook)
            {
                hook.OnPreInit(user);
            }
        }
    }

    private void Fail(string reason)
    {
        Logger.Error(reason);
        FailureReason = reason;
        Status = AdManagerStatus.Failed;
    }
}

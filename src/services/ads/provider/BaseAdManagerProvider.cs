using Engine;
using ZOMA.Ads.Configuration;
using ZOMA.Ads.Data;
using ZOMA.Ads.Interstitial;
using ZOMA.Ads.RewardedAd;
using ZOMA.Ads.Services;
using ZOMA.Ads.Utility;
using ZOMA.Core.Logging;

namespace ZOMA.Ads.Provider;

/// <summary>
/// Everything that depends on the ad service behind the ad manager. The manager finds exactly one
/// valid provider at initialisation, so constructors must be free of side effects. The any-ad
/// notifications are shared by every provider of the runtime.
/// </summary>
public abstract class BaseAdManagerProvider : IInstanceValidator
{
    private static readonly RuntimeLocal<Notifications> notifications = new(static () => new Notifications());

    protected readonly Log _logger;

    protected BaseAdManagerProvider(Log logger)
    {
        _logger = logger;
    }

    public static Action? OnAnyAdPlayedAction
    {
        get => notifications.Value.AdPlayed;
        set => notifications.Value.AdPlayed = value;
    }

    public static Action? OnAnyAdClosedAction
    {
        get => notifications.Value.AdClosed;
        set => notifications.Value.AdClosed = value;
    }

    public static Action? OnAnyInterstitialOpened
    {
        get => notifications.Value.InterstitialOpened;
        set => notifications.Value.InterstitialOpened = value;
    }

    public static Action? OnAnyInterstitialClosed
    {
        get => notifications.Value.InterstitialClosed;
        set => notifications.Value.InterstitialClosed = value;
    }

    public AdUserData? UserData { get; protected set; }

    /// <summary>True from a rewarded ad's play until its close callback has run.</summary>
    public bool IsAnyRewardedAdPlaying { get; protected set; }

    /// <summary>Whether the provider's start succeeded; false until it has, and after a failed one.</summary>
    public bool IsReady { get; protected set; }

    public abstract bool IsValidInstance();

    /// <summary>Starts the provider; false when it could not start (the reason is logged).</summary>
    public abstract bool Initialize(AdConfiguration configuration, AdUserData? user);

    public abstract AdRequest CreateRewardedAdRequest(string placementName, Action<AdResponse>? onResponse, CancellationTokenSource tokenSource, RequestType requestType);

    public abstract AdRequest CreateInterstitialAdRequest(string placementName, Action<AdResponse>? onResponse, CancellationTokenSource tokenSource, RequestType requestType);

    public abstract void SetupSegmentReceivedListener(Action<string> listener);

    public abstract void ForceUserDataSet(string dataSetName);

    /// <summary>Capping as the ad service sees it.</summary>
    public abstract bool IsRewardedAdCapped(string placementName);

    public abstract bool IsInterstitialCapped(string placementName);

    public abstract void SetUserConsent(bool consentGiven);

    public abstract AbstractRewardedAd CreateRewardedAd(string placementName, IRewardedAdListener? listener);

    public abstract AbstractInterstitial CreateInterstitial(IInterstitialListener? listener);

    public virtual void ValidateIntegration()
    {
    }

    /// <summary>The request manager ad requests are queued on; the ad manager hands it in before <see cref="Initialize"/>, none drops them.</summary>
    public Network.AdRequestManager? Requests { get; set; }

    public void RequestRewardedAd(AdRequest request) => Requests?.EnqueueRewardedAd(request);

    public void RequestInterstitial(AdRequest request) => Requests?.EnqueueInterstitial(request);

    /// <summary>
    /// Marks a rewarded ad playing, plays it, then raises the any-ad-played notification. An ad that
    /// refuses to play changes nothing: no close would ever clear the mark.
    /// </summary>
    public bool Play(AbstractRewardedAd rewardedAd)
    {
        bool wasPlaying = IsAnyRewardedAdPlaying;
        IsAnyRewardedAdPlaying = true;
        if (!rewardedAd.Play())
        {
            IsAnyRewardedAdPlaying = wasPlaying;
            return false;
        }

        OnAnyAdPlayedAction?.Invoke();
        return true;
    }

    /// <summary>Raises the interstitial-opened notification, then plays the interstitial; always true.</summary>
    public bool Play(AbstractInterstitial interstitial)
    {
        OnAnyInterstitialOpened?.Invoke();
        interstitial.Play();
        return true;
    }

    /// <summary>The close callback of every rewarded ad the provider creates.</summary>
    public void OnAdClosed()
    {
        IsAnyRewardedAdPlaying = false;
        OnAnyAdClosedAction?.Invoke();
    }

    /// <summary>The close callback of every interstitial the provider creates.</summary>
    public void OnInterstitialClosed()
    {
        IsAnyRewardedAdPlaying = false;
        OnAnyInterstitialClosed?.Invoke();
    }

    public static void AddOnAnyAdOpened(Action callback)
    {
        OnAnyInterstitialOpened += callback;
        OnAnyAdPlayedAction += callback;
    }

    public static void RemoveOnAnyAdOpened(Action callback)
    {
        OnAnyInterstitialOpened -= callback;
        OnAnyAdPlayedAction -= callback;
    }

    public static void AddOnAnyAdClosed(Action callback)
    {
        OnAnyInterstitialClosed += callback;
        OnAnyAdClosedAction += callback;
    }

    public static void RemoveOnAnyAdClosed(Action callback)
    {
        OnAnyInterstitialClosed -= callback;
        OnAnyAdClosedAction -= callback;
    }

    private sealed class Notifications
    {
        public Action? AdPlayed;
        public Action? AdClosed;
        public Action? InterstitialOpened;
        public Action? InterstitialClosed;
    }
}

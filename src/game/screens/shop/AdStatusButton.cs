using Engine;
using ZOMA.Ads;
using ZOMA.Ads.Data;
using ZOMA.Ads.RewardedAd;
using ZOMA.Ads.Services;

namespace ZOMA.Tarnix;

/// <summary>
/// The rewarded-ad button: asks the ad manager for an ad of its placement, plays it when asked and
/// reports the outcome. A click before the ad is ready waits for it and plays it when it arrives; an
/// answer that brings no ad ends the waiting click as a failed watch.
/// </summary>
public class AdStatusButton : Component, IRewardedAdListener
{
    // Made per instance on first use: a source set in the field's initialiser would be shared by copies of a template.
    private CancellationTokenSource? _tokenSource;
    private bool _requestPending;
    private bool _destroyed;

    public event Action? OnAdStarted;

    public event Action? OnAdWatchedSuccess;

    public event Action? OnAdWatchedFailure;

    /// <summary>The ad manager answered without an ad (cancelled, timed out, or no ad service).</summary>
    public event Action? OnAdRequestFailure;

    public string PlacementId { get; private set; } = string.Empty;

    public bool SingleRequest { get; private set; }

    public bool IsAdReady { get; private set; }

    /// <summary>True while a click waits for its ad to arrive, to play it then.</summary>
    public bool PendingWatch { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Sets the placement and asks for an ad of it; an earlier request is dropped.</summary>
    public void Initialize(string placementId, bool singleRequest)
    {
        PlacementId = placementId;
        SingleRequest = singleRequest;
        RenewToken();
        Request(singleRequest ? RequestType.Single : RequestType.Multiple);
    }

    /// <summary>As a click: plays a ready ad, or waits for one (asking again when no request is on its way) and plays it when it arrives.</summary>
    public void OnButtonClicked()
    {
        if (IsAdReady)
        {
            PlayAd();
            return;
        }

        PendingWatch = true;
        if (!_requestPending)
        {
            Request(RequestType.Single);
        }
    }

    /// <summary>Plays the ready ad through the ad manager; an ad that does not start counts as a failed watch.</summary>
    public void PlayAd()
    {
        if (!IsAdReady)
        {
            return;
        }

        IsAdReady = false;
        PendingWatch = false;
        IsPlaying = true;
        OnAdStarted?.Invoke();
        AdManager ads = AdManager.Instance;
        if (!ads.Play(ads.CreateRewardedAd(PlacementId, this)))
        {
            ReportAdFinished(false);
        }
    }

    /// <summary>The ad manager's answer that an ad is ready; a pending click then plays it.</summary>
    public void SetAdReady()
    {
        IsAdReady = true;
        if (PendingWatch)
        {
            PlayAd();
        }
    }

    /// <summary>The end of the playing ad: watched to its end, or not.</summary>
    public void ReportAdFinished(bool watchedToEnd)
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        if (watchedToEnd)
        {
            OnAdWatchedSuccess?.Invoke();
        }
        else
        {
            OnAdWatchedFailure?.Invoke();
        }
    }

    public void OnRewardedAdClosed(RewardedAdStatus status, Placement? placement)
    {
        if (!_destroyed)
        {
            ReportAdFinished(status == RewardedAdStatus.Success);
        }
    }

    public void OnRewardedAdWatchFailure()
    {
        if (!_destroyed)
        {
            ReportAdFinished(false);
        }
    }

    public void ClearPendingWatch() => PendingWatch = false;

    /// <summary>Stops a pending request and forgets a ready ad.</summary>
    public void Dismiss()
    {
        PendingWatch = false;
        IsAdReady = false;
        RenewToken();
    }

    protected override void OnDestroy()
    {
        _destroyed = true;
        _tokenSource?.Cancel();
    }

    private void RenewToken()
    {
        _tokenSource?.Cancel();
        _tokenSource = new CancellationTokenSource();
        _requestPending = false;
    }

    private void Request(RequestType type)
    {
        CancellationTokenSource token = _tokenSource ??= new CancellationTokenSource();
        _requestPending = true;
        AdManager.Instance.RequestRewardedAd(PlacementId, type, token, response => OnAdResponse(token, response));
    }

    private void OnAdResponse(CancellationTokenSource token, AdResponse response)
    {
        if (_destroyed || token != _tokenSource || token.IsCancellationRequested)
        {
            return;
        }

        _requestPending = false;
        if (response.Status == ResponseStatus.Success)
        {
            SetAdReady();
            return;
        }

        IsAdReady = false;
        bool watchWaited = PendingWatch;
        PendingWatch = false;
        OnAdRequestFailure?.Invoke();
        if (watchWaited)
        {
            // the watch the player asked for ends here, without a reward
            OnAdWatchedFailure?.Invoke();
        }
    }
}

using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// The rewarded-ad button: requests an ad for its placement, plays it when asked and reports the
/// outcome. With no ad service on this platform an ad never becomes ready by itself: a request
/// stays pending until <see cref="SetAdReady"/> (the ad service's answer) or a dismissal.
/// </summary>
public class AdStatusButton : Component
{
    public event Action? OnAdStarted;

    public event Action? OnAdWatchedSuccess;

    public event Action? OnAdWatchedFailure;

    public string PlacementId { get; private set; } = string.Empty;

    public bool SingleRequest { get; private set; }

    public bool IsAdReady { get; private set; }

    /// <summary>True while a click waits for its ad to arrive, to play it then.</summary>
    public bool PendingWatch { get; private set; }

    public bool IsPlaying { get; private set; }

    public void Initialize(string placementId, bool singleRequest)
    {
        PlacementId = placementId;
        SingleRequest = singleRequest;
    }

    /// <summary>As a click: plays a ready ad, or requests one and plays it when it arrives.</summary>
    public void OnButtonClicked()
    {
        if (IsAdReady)
        {
            PlayAd();
            return;
        }

        PendingWatch = true;
    }

    public void PlayAd()
    {
        if (!IsAdReady)
        {
            return;
        }

        IsAdReady = false;
        PendingWatch = false;
        IsPlaying = true;
        AdManager.IsAdActive = true;
        OnAdStarted?.Invoke();
    }

    /// <summary>The ad service's answer to the request; a pending click then plays it.</summary>
    public void SetAdReady()
    {
        IsAdReady = true;
        if (PendingWatch)
        {
            PlayAd();
        }
    }

    /// <summary>The ad service's report of the playing ad's end.</summary>
    public void ReportAdFinished(bool watchedToEnd)
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        AdManager.IsAdActive = false;
        if (watchedToEnd)
        {
            OnAdWatchedSuccess?.Invoke();
        }
        else
        {
            OnAdWatchedFailure?.Invoke();
        }
    }

    public void ClearPendingWatch() => PendingWatch = false;

    /// <summary>Stops a pending request and forgets a ready ad.</summary>
    public void Dismiss()
    {
        PendingWatch = false;
        IsAdReady = false;
    }
}

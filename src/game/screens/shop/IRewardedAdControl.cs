using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A rewarded-ad offer bound to one placement: it requests the ad, plays it on a click and reports the outcome.</summary>
public interface IRewardedAdControl
{
    event Action<RewardItemData>? OnAdWatchedSuccess;

    event Action? OnAdWatchedFailed;

    event Action? OnAdRequestFailed;

    /// <summary>True once <see cref="Initialize"/> found the placement offerable.</summary>
    bool IsInitialized { get; }

    void Initialize(string placementId);

    /// <summary>Stops its checks, cancels its request and removes its button listeners.</summary>
    void Dismiss();

    void SetVisible(bool visible);
}

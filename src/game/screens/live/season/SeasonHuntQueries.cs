using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The season hunt read for its screens: the live progress record, each tier's state, the next claimable
/// tier, the season's and the current part's end, the new-season popup's due check and the skip.
/// </summary>
public sealed class SeasonHuntQueries : ISeasonHuntManager
{
    private readonly GameStateManager _gameState;

    /// <summary>Reads the season's time slot through <paramref name="gameState"/>'s scheduler.</summary>
    public SeasonHuntQueries(GameStateManager gameState)
    {
        _gameState = gameState ?? throw new ArgumentNullException(nameof(gameState));
    }

    public bool HasData => SeasonHuntManager.CurrentData is not null;

    public bool IsExpired => SeasonHuntManager.IsExpired;

    public int TierCount => SeasonHuntManager.Tiers.Count;

    public int CurrentTierIndex => SeasonHuntManager.CurrentTierIndex;

    public bool IsComplete => SeasonHuntManager.IsComplete;

    public bool ReachedTimeGate => SeasonHuntManager.ReachedTimeGate;

    /// <summary>The current tier index less one, never below 0.</summary>
    public int LastUnlockedTierIndex => Math.Max(CurrentTierIndex - 1, 0);

    public int LastUnlockedTierSeen => SeasonHuntManager.Model.LastUnlockedTierSeen;

    public static ISeasonHuntProgress Live() => new LiveSeasonHuntProgress();

    public void Refresh() => SeasonHuntManager.Refresh();

    public SeasonHuntRewardData? GetTier(int index) => index >= 0 && index < TierCount ? SeasonHuntManager.Tiers[index] : null;

    public bool IsTierUnlocked(int index) => index >= 0 && index < CurrentTierIndex;

    public bool IsTierClaimed(int index) => Status(index) is SeasonRewardStatus.Claimed or SeasonRewardStatus.ClaimedAsFallback;

    /// <summary>The first unlocked tier whose reward is not claimed; -1 when none.</summary>
    public int NextClaimableTier()
    {
        for (int i = 0; i < CurrentTierIndex && i < TierCount; i++)
        {
            if (Status(i) == SeasonRewardStatus.Unlocked)
            {
                return i;
            }
        }

        return -1;
    }

    public bool IsTierClaimable(int index) => index >= 0 && index == NextClaimableTier();

    /// <summary>A locked tier beyond what the current part of the season lets the tokens reach.</summary>
    public bool IsTierTimeGated(int index) =>
        !IsTierUnlocked(index) && GetTier(index) is { } tier && SeasonHuntManager.CurrentPart is { } part && tier.TokensRequired > part.TotalTokens;

    /// <summary>The tier's state in this order: claimed, claimable, unlocked, time-gated, locked.</summary>
    public SeasonHuntTierVisualState GetTierState(int index) =>
        IsTierClaimed(index) ? SeasonHuntTierVisualState.Claimed
        : IsTierClaimable(index) ? SeasonHuntTierVisualState.Claimable
        : IsTierUnlocked(index) ? SeasonHuntTierVisualState.Unlocked
        : IsTierTimeGated(index) ? SeasonHuntTierVisualState.TimeGated
        : SeasonHuntTierVisualState.Locked;

    /// <summary>The reward a tier shows: its own, or its fallback once the own is no longer available.</summary>
    public RewardItemData? GetDisplayedReward(int index) => GetTier(index) is { } tier ? SeasonHuntManager.GetActualSeasonHuntReward(tier).Reward : null;

    public RewardItemData? ClaimTier(int index) => SeasonHuntManager.ClaimTierReward(index, false);

    public Currency GetSkipPrice() => SeasonHuntManager.GetSkipTierPrice();

    public void SkipCurrentTier(Action<PurchaseEventData>? purchaseCallback) => SeasonHuntManager.SkipCurrentTier(purchaseCallback);

    public void SetLastUnlockedTierSeen(int tier) => SeasonHuntManager.Model.SetLastUnlockedTierSeen(tier);

    /// <summary>Not yet shown for this profile and the hunt still running.</summary>
    public bool ShouldShowNewSeasonPopup() => HasData && !IsExpired && !SeasonHuntManager.Model.ShownNewSeasonPopup;

    public void SetNewSeasonPopupShown() => SeasonHuntManager.Model.SetNewSeasonPopupShown();

    /// <summary>When the season's time slot ends; none without a season.</summary>
    public DateTime? SeasonEnd()
    {
        TimeSlotStatus? status = Status();
        return status?.EndTime;
    }

    /// <summary>When the current part of the season ends (its last day's end, capped at the season's end).</summary>
    public DateTime? CurrentPartEnd()
    {
        if (Status() is not { } status || SeasonHuntManager.CurrentPart is not { } part)
        {
            return null;
        }

        DateTime end = status.StartTime.AddDays(part.EndDay);
        return end < status.EndTime ? end : status.EndTime;
    }

    private TimeSlotStatus? Status()
    {
        if (SeasonHuntManager.CurrentData?.TimeSlot is not { } slot)
        {
            return null;
        }

        return _gameState.Services.Scheduler.GetTimeSlotStatus(slot);
    }

    private static SeasonRewardStatus Status(int index)
    {
        foreach (SeasonHuntRewardState state in SeasonHuntManager.Model.Rewards)
        {
            if (state.TierIndex == index)
            {
                return state.MainRewardStatus;
            }
        }

        return SeasonRewardStatus.None;
    }
}

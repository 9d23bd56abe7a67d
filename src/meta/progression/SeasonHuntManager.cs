using Engine;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The season hunt: while a season's time slot runs, tokens picked up in runs unlock the tiers of its
/// reward track as the count reaches each tier's cumulative requirement, capped by the current part of
/// the season; unlocked tiers are claimed, missing tokens of the current tier can be bought, and a new
/// season first claims the old one's unlocked non-consumable rewards. It publishes the figures the run's
/// widget reads in <see cref="SeasonHunt.Current"/>. Its state is one object of the current engine
/// runtime; these are accessors over it.
/// </summary>
public static class SeasonHuntManager
{
    private static readonly RuntimeLocal<Pool> state = new(static () => new Pool());

    private static Pool S => state.Value;

    private static GameStateManager Game => S.Game ?? throw new InvalidOperationException("The season hunt was not handed the game state.");

    /// <summary>Hands the hunt the game state whose data, scheduler, rewards and notifications it uses.</summary>
    public static void Use(GameStateManager game) => S.Game = game;

    public static int TokensLeftInPool
    {
        get => S.TokensLeftInPool;
        set => S.TokensLeftInPool = value;
    }

    /// <summary>Whether tokens are placed on the track at all.</summary>
    public static bool ShouldSpawnTokens
    {
        get => S.ShouldSpawnTokens;
        set => S.ShouldSpawnTokens = value;
    }

    /// <summary>The token id of the current season hunt; none while no hunt with data runs.</summary>
    public static string? CurrentTokenId
    {
        get => S.CurrentTokenId;
        set => S.CurrentTokenId = value;
    }

    /// <summary>Raised when the hunt has no tokens left; tokens on the track go back to their pool.</summary>
    public static event Action? SeasonHuntOutOfTokens
    {
        add => S.SeasonHuntOutOfTokens += value;
        remove => S.SeasonHuntOutOfTokens -= value;
    }

    public static event Action<int>? OnSeasonHuntRewardUnlocked
    {
        add => S.RewardUnlocked += value;
        remove => S.RewardUnlocked -= value;
    }

    public static event Action<int>? OnSeasonHuntRewardClaimed
    {
        add => S.RewardClaimed += value;
        remove => S.RewardClaimed -= value;
    }

    public static event Action<int, Currency>? OnCurrentTierSkipped
    {
        add => S.TierSkipped += value;
        remove => S.TierSkipped -= value;
    }

    /// <summary>The running season's data; none when no season runs.</summary>
    public static SeasonHuntData? CurrentData => S.Data;

    /// <summary>The running season's time-slot status; not happening without a season.</summary>
    public static TimeSlotStatus CurrentStatus => S.Data is null ? TimeSlotStatus.NotHappening : S.Status;

    /// <summary>The index of the first tier not yet unlocked; the tier count once all are.</summary>
    public static int CurrentTierIndex => S.Model?.Rewards.Count ?? 0;

    public static SeasonPartData? CurrentPart => S.Part;

    /// <summary>The reward of the tier unlocked last.</summary>
    public static RewardItemData? NewSeasonHuntReward => S.NewReward;

    public static SeasonHuntProgressSnapshot? LastSeasonHuntProgressSnapshot => S.Snapshot;

    public static SeasonHuntModel Model => ProfileManager.ActiveProfile.SeasonHunt;

    /// <summary>The season's tiers: every part's rewards in order.</summary>
    public static IReadOnlyList<SeasonHuntRewardData> Tiers => S.Tiers;

    public static bool IsExpired => S.Data is null;

    public static bool IsComplete => S.Data is not null && CurrentTierIndex >= S.Tiers.Count;

    public static int CurrentTokens => S.Data is null ? 0 : Model.CollectedTokens;

    public static bool ReachedTimeGate => S.Part is null || Model.CollectedTokens >= S.Part.TotalTokens;

    /// <summary>The current tier's requirement less the tokens collected; 0 and below when nothing is missing.</summary>
    public static int MissingTokens => S.Tiers.Count == 0 ? 0 : S.Tiers[Math.Min(CurrentTierIndex, S.Tiers.Count - 1)].TokensRequired - CurrentTokens;

    public static bool HasTokensLeftInPool() => S.Data is not null && S.Part is not null && S.Part.TotalTokens - CurrentTokens > 0;

    public static void RaiseOutOfTokens() => S.SeasonHuntOutOfTokens?.Invoke();

    /// <summary>
    /// Finds the season running now; a season other than the saved one first claims the saved season's
    /// unlocked non-consumable rewards and then starts afresh. Then unlocks what the tokens reach.
    /// </summary>
    public static void Refresh()
    {
        Pool s = S;
        SeasonHuntModel model = Model;
        s.Model = model;
        s.Data = null;
        s.Part = null;
        s.Tiers.Clear();
        HuntData? hunts = s.Game?.DataManager?.Hunts;
        foreach (SeasonHuntData season in hunts?.SeasonHunts ?? Array.Empty<SeasonHuntData>())
        {
            SchedulerManager scheduler = Game.Services.Scheduler;
            if (season.TimeSlot is { } slot && scheduler.GetTimeSlotStatus(slot) is { Happening: true } status)
            {
                s.Data = season;
                s.Status = status;
                scheduler.ObserveTimeSlot(slot);
                break;
            }
        }

        if (s.Data is null)
        {
            s.Logger.Warning("Cannot find a current season hunt! Searching for last active");
            Publish();
            return;
        }

        foreach (SeasonPartData part in s.Data.SeasonParts)
        {
            s.Tiers.AddRange(part.Rewards);
        }

        if (model.CurrentTimeSlotId != s.Data.TimeSlot!.ID)
        {
            ClaimPastUnclaimedRewards(true);
            model.SetActiveSeasonHunt(s.Data.TimeSlot.ID);
            s.Part = GetCurrentPart(DateTimeManager.Now);
            TryToUnlockRewards();
            model.SetLastUnlockedTierSeen(CurrentTierIndex);
        }

        s.Part = GetCurrentPart(DateTimeManager.Now);
        TryToUnlockRewards();
        s.ShouldSpawnTokens = ShouldSpawnSeasonTokens();
        Publish();
    }

    /// <summary>A token picked up in a run; ignored without a running season, once complete or at the time gate.</summary>
    public static void SeasonTokenPickedUp()
    {
        if (IsExpired || IsComplete || ReachedTimeGate)
        {
            return;
        }

        AddSeasonTokens(1);
        if (!HasTokensLeftInPool())
        {
            RaiseOutOfTokens();
        }
    }

    public static void AddSeasonTokens(int tokenCount)
    {
        Model.AddTokens(tokenCount);
        TryToUnlockRewards();
        Publish();
    }

    /// <summary>The price of the current tier's missing tokens: the price of one token times the missing count.</summary>
    public static Currency GetSkipTierPrice()
    {
        Currency perToken = S.Game?.DataManager?.Hunts?.SeasonHuntConfiguration?.SkipPricePerToken ?? new Currency(CurrencyType.Keys, 0);
        return new Currency(perToken.CurrencyType, perToken.Value * Math.Max(MissingTokens, 0));
    }

    /// <summary>
    /// Buys the current tier's missing tokens. Refused, and nothing charged, when no season runs, it is
    /// complete or no token is missing, so a skip never pays for nothing; without enough currency the
    /// answer carries the missing amount.
    /// </summary>
    public static void SkipCurrentTier(Action<PurchaseEventData>? purchaseCallback)
    {
        if (IsExpired || IsComplete || MissingTokens <= 0)
        {
            purchaseCallback?.Invoke(PurchaseEventData.BuildFailure(null, "No season hunt tokens are missing."));
            return;
        }

        Currency price = GetSkipTierPrice();
        WalletModel wallet = ProfileManager.ActiveProfile.Wallet;
        if (!wallet.CanAfford(price))
        {
            purchaseCallback?.Invoke(PurchaseEventData.BuildInsufficientFunds(null, wallet.GetMissingCurrency(price)));
            return;
        }

        wallet.RemoveCurrency(price, RewardOrigin.SeasonHunt);
        int tier = CurrentTierIndex;
        AddSeasonTokens(MissingTokens);
        S.TierSkipped?.Invoke(tier, price);
        purchaseCallback?.Invoke(PurchaseEventData.BuildSuccess(null));
    }

    /// <summary>Claims an unlocked tier's reward (its fallback when the reward is no longer available); none for a locked or claimed tier.</summary>
    public static RewardItemData? ClaimTierReward(int tierIndex, bool skipConsumables)
    {
        SeasonHuntModel model = Model;
        if (tierIndex < 0 || tierIndex >= model.Rewards.Count || tierIndex >= S.Tiers.Count || model.Rewards[tierIndex].MainRewardStatus != SeasonRewardStatus.Unlocked)
        {
            return null;
        }

        RewardItemData? reward;
        using (ProfileCommitScope.Open(ProfileManager.InstanceIfCreated))
        {
            // The reward and the record that it was claimed are one commit.
            reward = ClaimSeasonReward(tierIndex, S.Tiers[tierIndex], skipConsumables);
        }

        if (reward is not null)
        {
            S.RewardClaimed?.Invoke(tierIndex);
        }

        Publish();
        return reward;
    }

    public static (RewardItemData? Reward, bool IsFallback) GetActualSeasonHuntReward(SeasonHuntRewardData data) =>
        data.Reward is { } reward && Game.RewardsController.IsRewardAvailable(reward) ? (reward, false) : (data.FallbackReward, true);

    /// <summary>Claims the saved season's unlocked rewards; consumables are only marked claimed when asked to skip them.</summary>
    public static List<RewardItemData> ClaimPastUnclaimedRewards(bool skipConsumables)
    {
        var claimed = new List<RewardItemData>();
        SeasonHuntModel model = Model;
        HuntData? hunts = S.Game?.DataManager?.Hunts;
        if (Array.Find(hunts?.SeasonHunts ?? Array.Empty<SeasonHuntData>(), s => s.TimeSlot?.ID == model.CurrentTimeSlotId) is not { } past)
        {
            return claimed;
        }

        SeasonHuntRewardData[] rewards = past.SeasonParts.SelectMany(static p => p.Rewards).ToArray();
        using ProfileCommitScope commit = ProfileCommitScope.Open(ProfileManager.InstanceIfCreated);
        for (int i = 0; i < Math.Min(rewards.Length, model.Rewards.Count); i++)
        {
            if (model.Rewards[i].MainRewardStatus == SeasonRewardStatus.Unlocked && ClaimSeasonReward(i, rewards[i], skipConsumables) is { } reward)
            {
                claimed.Add(reward);
            }
        }

        return claimed;
    }

    /// <summary>Freezes the progress figures as a run starts, for the end of the run to animate from.</summary>
    public static void TakeProgressSnapshot()
    {
        SeasonHunt hunt = SeasonHunt.Current;
        S.Snapshot = hunt.Data is null ? null : new SeasonHuntProgressSnapshot
        {
            IsComplete = hunt.IsComplete,
            IsExpired = hunt.IsExpired,
            ReachedTimeGate = hunt.ReachedTimeGate,
            CurrentTokens = hunt.CurrentTokens,
            PreviousRewardTarget = hunt.PreviousRewardTarget,
            NextRewardTarget = hunt.NextRewardTarget,
            CurrentTierIndex = CurrentTierIndex,
            HasUnclaimedReward = Model.Rewards.Exists(static r => r.MainRewardStatus == SeasonRewardStatus.Unlocked),
        };
    }

    /// <summary>The first tier reward of the running season that is that character with that outfit (the default outfit matching the default); none.</summary>
    public static RewardItemData? FindSeasonHuntCharacterReward(CharacterOutfitIdentifier characterOutfit) =>
        FindTierReward(RewardType.Character, reward =>
        {
            CharacterOutfitIdentifier id = reward.GetCharacterOutfitId();
            return id.Character == characterOutfit.Character && ((id.IsDefault && characterOutfit.IsDefault) || id.Outfit == characterOutfit.Outfit);
        });

    /// <summary>The first tier reward of the running season that is that board with that upgrade (the default upgrade matching the default); none.</summary>
    public static RewardItemData? FindSeasonHuntBoardReward(BoardUpgradeIdentifier boardUpgrade) =>
        FindTierReward(RewardType.Hoverboard, reward =>
        {
            BoardUpgradeIdentifier id = reward.GetBoardUpgradeId();
            return id.Board == boardUpgrade.Board && ((id.IsDefault && boardUpgrade.IsDefault) || id.Upgrade == boardUpgrade.Upgrade);
        });

    /// <summary>The character of the running season's last tier whose reward is a character; none without one.</summary>
    public static CharacterOutfitIdentifier GetLastCharacterReward()
    {
        for (int i = S.Tiers.Count - 1; S.Data is not null && i >= 0; i--)
        {
            if (S.Tiers[i].Reward is { Type: RewardType.Character } reward)
            {
                return reward.GetCharacterOutfitId();
            }
        }

        return CharacterOutfitIdentifier.None;
    }

    /// <summary>The unlocked tiers whose reward is not claimed yet.</summary>
    public static IEnumerable<int> UnclaimedTiers() =>
        S.Data is null ? Array.Empty<int>() : Model.Rewards.Where(static r => r.MainRewardStatus == SeasonRewardStatus.Unlocked).Select(static r => r.TierIndex).ToList();

    private static RewardItemData? FindTierReward(RewardType type, Func<RewardItemData, bool> matches)
    {
        if (S.Data is null)
        {
            return null;
        }

        foreach (SeasonHuntRewardData tier in S.Tiers)
        {
            if (tier.Reward is { } reward && reward.Type == type && matches(reward))
            {
                return reward;
            }
        }

        return null;
    }

    private static RewardItemData? ClaimSeasonReward(int tierIndex, SeasonHuntRewardData data, bool skipConsumables)
    {
        (RewardItemData? reward, bool isFallback) = GetActualSeasonHuntReward(data);
        Model.ModifyReward(tierIndex, isFallback ? SeasonRewardStatus.ClaimedAsFallback : SeasonRewardStatus.Claimed);
        Game.Services.Notifications.RemoveNotification(InGameNotificationsHelper.SeasonHuntRewardNotification(tierIndex), UINotificationType.Generic);
        if (reward is null || (skipConsumables && reward.IsConsumable))
        {
            return null;
        }

        Game.RewardsController.AddRewardToWallet(reward, RewardOrigin.SeasonHunt, false);
        S.ShouldSpawnTokens = true;
        Model.SetRewardClaimed();
        return reward;
    }

    private static SeasonPartData? GetCurrentPart(DateTime now)
    {
        if (S.Data is not { SeasonParts.Length: > 0 } data)
        {
            return null;
        }

        int day = (int)Math.Floor((now - S.Status.StartTime).TotalDays);
        SeasonPartData? part = Array.Find(data.SeasonParts, p => p.EndDay > day);
        if (part is null)
        {
            Debug.LogWarning("Season hunt - we appear to be beyond the last season part. Using last part instead");
            part = data.GetLastPart();
        }

        return part;
    }

    // Later tiers than the time gate allows wait for the next call.
    private static void TryToUnlockRewards()
    {
        while (!IsExpired && !IsComplete && CurrentTokens >= S.Tiers[CurrentTierIndex].TokensRequired)
        {
            UnlockNextReward(S.Tiers[CurrentTierIndex]);
            if (IsComplete || ReachedTimeGate)
            {
                break;
            }
        }
    }

    private static void UnlockNextReward(SeasonHuntRewardData data)
    {
        int tier = CurrentTierIndex;
        Model.AddReward(tier, SeasonRewardStatus.Unlocked);
        Game.Services.Notifications.AddOrUpdateNotification(InGameNotificationsHelper.SeasonHuntRewardNotification(tier), UINotificationType.Generic, default, false);
        S.NewReward = GetActualSeasonHuntReward(data).Reward;
        S.RewardUnlocked?.Invoke(tier);
    }

    // Tokens spawn once a season reward was ever claimed, or when the season has no free tier to claim first.
    private static bool ShouldSpawnSeasonTokens()
    {
        SeasonHuntModel model = Model;
        if (model.HasClaimedFirstSeasonHuntReward)
        {
            return true;
        }

        if (model.Rewards.Exists(static r => r.MainRewardStatus is SeasonRewardStatus.Claimed or SeasonRewardStatus.ClaimedAsFallback))
        {
            model.SetRewardClaimed();
            return true;
        }

        for (int i = 0; i < S.Tiers.Count; i++)
        {
            if (S.Tiers[i].TokensRequired == 0)
            {
                return false;
            }
        }

        return true;
    }

    private static void Publish()
    {
        Pool s = S;
        var hunt = new SeasonHunt();
        if (s.Data is { } data)
        {
            int n = CurrentTierIndex;
            int count = s.Tiers.Count;
            int T(int k) => k >= 0 && k < count ? s.Tiers[k].TokensRequired : 0;
            int a = CurrentTokens;
            int b = n == 0 ? 0 : IsComplete ? T(n - 2) : T(n - 1);
            hunt.Data = data;
            hunt.IsComplete = IsComplete;
            hunt.ReachedTimeGate = ReachedTimeGate;
            hunt.CurrentTokens = a;
            hunt.PreviousRewardTarget = b;
            hunt.NextRewardTarget = T(Math.Min(n, count - 1));
            hunt.CurrentDisplayProgress = a - b;
            hunt.RelativeDisplayTarget = IsComplete ? a - b : n == 0 ? 0 : n == 1 ? (a == b ? T(0) : T(1)) : (a == b ? T(n - 1) - T(n - 2) : T(n) - T(n - 1));
            hunt.TokenId = data.SeasonTokenId;
        }
        else
        {
            hunt.IsExpired = true;
        }

        SeasonHunt.Current = hunt;
        s.TokensLeftInPool = s.Part is null || s.Data is null ? 0 : Math.Max(s.Part.TotalTokens - CurrentTokens, 0);
        s.CurrentTokenId = s.Data?.SeasonTokenId;
    }

    /// <summary>One runtime's season hunt.</summary>
    private sealed class Pool
    {
        public readonly Log Logger = new(LogChannels.Engine("SeasonHuntManager", LogLevel.Error | LogLevel.Info));
        public readonly List<SeasonHuntRewardData> Tiers = new();
        public Action? SeasonHuntOutOfTokens;
        public Action<int>? RewardUnlocked;
        public Action<int>? RewardClaimed;
        public Action<int, Currency>? TierSkipped;
        public int TokensLeftInPool;
        public bool ShouldSpawnTokens;
        public string? CurrentTokenId;
        public SeasonHuntData? Data;
        public TimeSlotStatus Status;
        public SeasonPartData? Part;
        public SeasonHuntModel? Model;
        public GameStateManager? Game;
        public RewardItemData? NewReward;
        public SeasonHuntProgressSnapshot? Snapshot;
    }
}

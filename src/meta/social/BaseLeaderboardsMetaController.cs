using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The friends leaderboard by all-time high score: the friends still connected through the social
/// network, or the built-in placeholder entries when there are none, plus the player; and the coin
/// gift collected from a friend who has played enough runs.
/// </summary>
public class BaseLeaderboardsMetaController : BaseMetaController
{
    /// <summary>The gift is drawn from this range; the upper bound is excluded.</summary>
    public const int MinCollectCoins = 250;
    public const int MaxCollectCoinsExclusive = 350;

    private DateTime _nextUpdate = DateTime.MinValue;
    private Random _random = new();

    public BaseLeaderboardsMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    public BaseFriendsMetaController FriendsMetaController => Manager.FriendsController;

    /// <summary>Raised with the coins just collected from a friend.</summary>
    public event Action<int>? CollectedCoinsFromFriend;

    public LeaderboardsData? LeaderboardsData => DataManager?.Leaderboards;

    public int FriendRunsNeeded => LeaderboardsData?.FriendRunsNeeded ?? 0;

    /// <summary>Replaces the gift's random source.</summary>
    public void SetRandom(Random random) => _random = random;

    public override void HandleOnProfileLoaded(ProfileModel profile) => RefreshUpdateTime();

    public override void HandleOnGameDataProcessed() => RefreshUpdateTime();

    /// <summary>The friends (or placeholders) and the player last; when sorted, by high score, highest first.</summary>
    public virtual List<LeaderboardMetaPlayer> GetLeaderboards(bool sorted)
    {
        List<FriendMetaPlayer> friends = FriendsMetaController.GetFriendsForLeaderboards();
        var list = new List<LeaderboardMetaPlayer>(friends);
        if (list.Count == 0)
        {
            list.AddRange(GetDefaultLeaderboardEntries());
        }

        list.Add(GetMe());
        if (sorted)
        {
            list.Sort(static (a, b) => b.Highscore.CompareTo(a.Highscore));
        }

        return list;
    }

    /// <summary>Fetches the friends' runs and scores when due; the update time moves first, so two refreshes in a row do not overlap.</summary>
    public virtual async Task RefreshLeaderboards()
    {
        if (!ShouldUpdateLeaderboards())
        {
            return;
        }

        RefreshUpdateTime();
        await FriendsMetaController.UpdateFriendsMetrics(null).ConfigureAwait(true);
    }

    public bool ShouldUpdateLeaderboards() =>
        Manager.CurrentProfile.Identity.LinkedSocialProviders.Count > 0 && DateTimeManager.Now >= _nextUpdate;

    public void RefreshUpdateTime()
    {
        if (LeaderboardsData is { } data)
        {
            _nextUpdate = DateTimeManager.Now.AddSeconds(data.UpdateFrequency);
        }
    }

    /// <summary>Coins from 250 to 349.</summary>
    public RewardItemData GetCollectReward() => new()
    {
        Type = RewardType.Currency,
        ID = nameof(CurrencyType.Coins),
        Value = _random.Next(MinCollectCoins, MaxCollectCoinsExclusive),
    };

    /// <summary>Pays the friend's gift with the social-connect origin and restarts the friend's run count.</summary>
    public void CollectFriendRun(FriendMetaPlayer friend)
    {
        RewardItemData reward = GetCollectReward();
        CollectedCoinsFromFriend?.Invoke(reward.Value);
        Manager.RewardsController.AddRewardToWallet(reward, RewardOrigin.FacebookConnect, false);
        friend.LastClaimedRuns = friend.Runs;
        Manager.CurrentProfile.TopRun.SetFrienRun(friend);
    }

    /// <summary>The player's own entry with the stored high score.</summary>
    public FriendMetaPlayer GetMe() => new()
    {
        socialIds = Manager.Services.Social().PackSocialIds(),
        Highscore = Manager.CurrentProfile.Stats.Highscore,
        IsMe = true,
    };

    /// <summary>One placeholder per game-data entry, in data order, made afresh each time the sequence is walked.</summary>
    public IEnumerable<DefaultLeaderboardMetaPlayer> GetDefaultLeaderboardEntries()
    {
        foreach (LeaderboardEntryData entry in LeaderboardsData?.DefaultLeaderboards ?? [])
        {
            yield return new DefaultLeaderboardMetaPlayer { Name = entry.Name ?? string.Empty, Highscore = entry.Score };
        }
    }
}

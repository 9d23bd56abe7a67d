using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The friends' leaderboard: the friends (or default entries when there are none), then the player's own best.</summary>
public class BaseLeaderboardsMetaController : DataAsset
{
    /// <summary>Friends shown on leaderboards; none until the social layer provides them.</summary>
    public List<LeaderboardMetaPlayer> Friends { get; } = new();

    /// <summary>Shown when there are no friends.</summary>
    public List<LeaderboardMetaPlayer> DefaultEntries { get; } = new();

    /// <summary>Raised with the number of coins when the player collects coins from a friend.</summary>
    public event Action<int>? CollectedCoinsFromFriend;

    /// <summary>Brings the leaderboard data up to date when due; without a social layer there is nothing to fetch.</summary>
    public virtual Task RefreshLeaderboards() => Task.CompletedTask;

    /// <summary>Announces coins collected from a friend.</summary>
    protected void RaiseCollectedCoinsFromFriend(int coins) => CollectedCoinsFromFriend?.Invoke(coins);

    /// <summary>A new list of the friends or default entries plus the player's own entry; when sorted, highest first.</summary>
    public virtual List<LeaderboardMetaPlayer> GetLeaderboards(bool sorted)
    {
        var list = new List<LeaderboardMetaPlayer>(Friends.Count > 0 ? Friends : DefaultEntries)
        {
            new FriendMetaPlayer { uid = "me", IsMe = true, Highscore = ProfileManager.HighScore },
        };
        if (sorted)
        {
            list.Sort(static (a, b) => b.Highscore.CompareTo(a.Highscore));
        }

        return list;
    }
}

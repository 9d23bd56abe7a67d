using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The friends' leaderboard: the friends (or default entries when there are none), then the player's own best.</summary>
public class BaseLeaderboardsMetaController : DataAsset
{
    /// <summary>Friends shown on leaderboards; none until the social layer provides them.</summary>
    public List<LeaderboardMetaPlayer> Friends { get; } = new();

    /// <summary>Shown when there are no friends.</summary>
    public List<LeaderboardMetaPlayer> DefaultEntries { get; } = new();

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

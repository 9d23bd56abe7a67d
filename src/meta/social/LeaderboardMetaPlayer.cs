namespace ZOMA.Tarnix.Meta;

/// <summary>A leaderboard entry: a player and the high score shown for them.</summary>
public abstract class LeaderboardMetaPlayer : MetaPlayer
{
    public long Highscore { get; set; }
}

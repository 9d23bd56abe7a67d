namespace ZOMA.Tarnix;

/// <summary>Whose score a milestone is.</summary>
public enum MilestoneType
{
    TopRun = 0,
    Leaderboard = 1,
}

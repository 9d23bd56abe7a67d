namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// What one run came to: metres run, end score, coins, and how it ended ("death", "quit" or, for the
/// run in progress, "running"), with the death cause's type for a death.
/// </summary>
public sealed record RunRecord(float Distance, long Score, int Coins, string Ended, string? Cause)
{
    public const string Death = "death";
    public const string Quit = "quit";
    public const string Running = "running";
}

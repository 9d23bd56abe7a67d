namespace ZOMA.Tools.KillTest;

/// <summary>One run of a report: the coins it picked up, its score, and whether it ended in a death (which pays its coins out).</summary>
public readonly record struct ReportedRun(int Coins, long Score, bool Died);

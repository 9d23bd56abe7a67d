namespace ZOMA.Tools.KillTest;

/// <summary>A report's profile figures: the wallet's coins and keys, the stored high score and the finished runs.</summary>
public readonly record struct SavedFigures(int Coins, int Keys, long Highscore, int Runs);

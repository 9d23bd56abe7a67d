namespace ZOMA.Tools.KillTest;

/// <summary>What a fresh start found on an empty data folder (the new player's grants) and the profile files it replaced.</summary>
internal sealed record FreshStart(SavedFigures Grants, int Renames);

namespace ZOMA.Tarnix;

/// <summary>The verdict on one spawn entry for one location.</summary>
public enum EntryValidationState
{
    Valid = 0,
    NoSpawnIDFound = 1,
    ZeroWeight = 2,
    TooClose = 3,
    WrongGroup = 4,
    NoWordHunt = 5,
    NoTokens = 6,
    NoMysteryPowerup = 7,
}

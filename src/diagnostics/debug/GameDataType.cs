namespace ZOMA.Tarnix;

/// <summary>Where a developer build takes its game data from.</summary>
public enum GameDataType
{
    Real = 0,
    Local = 1,
}

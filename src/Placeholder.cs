namespace ZOMA.Tarnix;

/// <summary>Version of the game assembly.</summary>
public static class GameInfo
{
    public const string Version = "0.1.0";
}

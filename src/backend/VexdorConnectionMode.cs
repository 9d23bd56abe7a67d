namespace ZOMA.Tarnix;

/// <summary>Whether the backend was reachable when the game data was settled.</summary>
public enum VexdorConnectionMode
{
    Online = 0,
    Offline = 1,
}

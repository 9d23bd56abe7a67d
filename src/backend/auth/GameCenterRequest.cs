namespace ZOMA.Tarnix.Meta;

/// <summary>A request to the platform's game-services plug-in; the caller polls <see cref="isDone"/>.</summary>
public class GameCenterRequest
{
    /// <summary>Seconds to wait; 0 or less waits for good.</summary>
    public float timeout;
    public bool didTimeout;
    public bool isDone;
    public string? error;
    public string? legacyPlayerId;
}

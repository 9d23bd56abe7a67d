namespace ZOMA.Tarnix.Meta;

/// <summary>The season hunt's token pool, as far as the run reads it.</summary>
public static class SeasonHuntManager
{
    public static int TokensLeftInPool { get; set; }

    /// <summary>Whether tokens are placed on the track at all.</summary>
    public static bool ShouldSpawnTokens { get; set; }

    /// <summary>The token id of the current season hunt; none while no hunt with data runs.</summary>
    public static string? CurrentTokenId { get; set; }

    /// <summary>Raised when the hunt has no tokens left; tokens on the track go back to their pool.</summary>
    public static event Action? SeasonHuntOutOfTokens;

    public static bool HasTokensLeftInPool() => TokensLeftInPool > 0;

    public static void RaiseOutOfTokens() => SeasonHuntOutOfTokens?.Invoke();
}

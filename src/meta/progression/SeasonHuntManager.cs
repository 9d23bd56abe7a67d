using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The season hunt's token pool, as far as the run reads it.</summary>
public static class SeasonHuntManager
{
    private static readonly RuntimeLocal<Action?> seasonHuntOutOfTokensListeners = new();
    private static readonly RuntimeLocal<string?> currentTokenIdLocal = new();
    private static readonly RuntimeLocal<bool> shouldSpawnTokensLocal = new();
    private static readonly RuntimeLocal<int> tokensLeftInPoolLocal = new();

    public static int TokensLeftInPool
    {
        get => tokensLeftInPoolLocal.Value;
        set => tokensLeftInPoolLocal.Value = value;
    }

    /// <summary>Whether tokens are placed on the track at all.</summary>
    public static bool ShouldSpawnTokens
    {
        get => shouldSpawnTokensLocal.Value;
        set => shouldSpawnTokensLocal.Value = value;
    }

    /// <summary>The token id of the current season hunt; none while no hunt with data runs.</summary>
    public static string? CurrentTokenId
    {
        get => currentTokenIdLocal.Value;
        set => currentTokenIdLocal.Value = value;
    }

    /// <summary>Raised when the hunt has no tokens left; tokens on the track go back to their pool.</summary>
    public static event Action? SeasonHuntOutOfTokens
    {
        add => seasonHuntOutOfTokensListeners.Value += value;
        remove => seasonHuntOutOfTokensListeners.Value -= value;
    }

    public static bool HasTokensLeftInPool() => TokensLeftInPool > 0;

    public static void RaiseOutOfTokens() => seasonHuntOutOfTokensListeners.Value?.Invoke();
}

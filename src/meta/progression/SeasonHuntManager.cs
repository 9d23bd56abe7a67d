using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The season hunt's token pool, as far as the run reads it. Its state is one object of the current engine runtime; these are accessors over it.</summary>
public static class SeasonHuntManager
{
    private static readonly RuntimeLocal<Pool> state = new(static () => new Pool());

    private static Pool S => state.Value;

    public static int TokensLeftInPool
    {
        get => S.TokensLeftInPool;
        set => S.TokensLeftInPool = value;
    }

    /// <summary>Whether tokens are placed on the track at all.</summary>
    public static bool ShouldSpawnTokens
    {
        get => S.ShouldSpawnTokens;
        set => S.ShouldSpawnTokens = value;
    }

    /// <summary>The token id of the current season hunt; none while no hunt with data runs.</summary>
    public static string? CurrentTokenId
    {
        get => S.CurrentTokenId;
        set => S.CurrentTokenId = value;
    }

    /// <summary>Raised when the hunt has no tokens left; tokens on the track go back to their pool.</summary>
    public static event Action? SeasonHuntOutOfTokens
    {
        add => S.SeasonHuntOutOfTokens += value;
        remove => S.SeasonHuntOutOfTokens -= value;
    }

    public static bool HasTokensLeftInPool() => TokensLeftInPool > 0;

    public static void RaiseOutOfTokens() => S.SeasonHuntOutOfTokens?.Invoke();

    /// <summary>One runtime's token pool.</summary>
    private sealed class Pool
    {
        public Action? SeasonHuntOutOfTokens;
        public int TokensLeftInPool;
        public bool ShouldSpawnTokens;
        public string? CurrentTokenId;
    }
}

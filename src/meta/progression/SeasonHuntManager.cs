namespace ZOMA.Tarnix.Meta;

/// <summary>The season hunt's token pool, as far as the run reads it; a manager of the app's registry.</summary>
public class SeasonHuntManager
{
    public int TokensLeftInPool { get; set; }

    /// <summary>Whether tokens are placed on the track at all.</summary>
    public bool ShouldSpawnTokens { get; set; }

    /// <summary>The token id of the current season hunt; none while no hunt with data runs.</summary>
    public string? CurrentTokenId { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Raised when the hunt has no tokens left; tokens on the track go back to their pool.</summary>
    public event Action? SeasonHuntOutOfTokens;

    public void Initialize() => IsInitialized = true;

    public bool HasTokensLeftInPool() => TokensLeftInPool > 0;

    public void RaiseOutOfTokens() => SeasonHuntOutOfTokens?.Invoke();
}

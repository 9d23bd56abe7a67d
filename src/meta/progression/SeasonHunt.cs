using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The current season hunt's progress as the screens read it; without <see cref="Data"/> no hunt runs.</summary>
public sealed class SeasonHunt
{
    private static readonly RuntimeLocal<SeasonHunt> currentLocal = new(static () => new SeasonHunt());

    /// <summary>The hunt that runs now; an empty hunt until the season hunt is built.</summary>
    public static SeasonHunt Current
    {
        get => currentLocal.Value;
        set => currentLocal.Value = value;
    }

    /// <summary>The season's data, or none when no hunt runs.</summary>
    public object? Data { get; set; }

    public bool IsExpired { get; set; }

    public bool ReachedTimeGate { get; set; }

    public bool IsComplete { get; set; }

    public int CurrentTokens { get; set; }

    public int CurrentDisplayProgress { get; set; }

    public int PreviousRewardTarget { get; set; }

    public int NextRewardTarget { get; set; }

    public int RelativeDisplayTarget { get; set; }

    public string TokenId { get; set; } = string.Empty;
}

namespace ZOMA.Tarnix.Meta;

/// <summary>What the mergers need of the game at the start of a merge; never stored.</summary>
public sealed class MergeGameSnapshot
{
    /// <summary>The game clock's now when the merge started.</summary>
    public DateTime DateTime { get; set; }

    /// <summary>The season hunt running then, or none.</summary>
    public string? CurrentSeasonHuntId { get; set; }
}

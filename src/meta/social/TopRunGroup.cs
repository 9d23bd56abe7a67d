namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The player's weekly top-run group as the meta service sends it: the week, its start and end, the
/// tournament's country code, the bracket thresholds of this and last week, and the players. The
/// client sets <see cref="pastWeek"/>, rounds <see cref="end"/> and picks <see cref="Me"/> on arrival.
/// </summary>
public sealed class TopRunGroup
{
    public int week;

    /// <summary>Set by the client: <see cref="week"/> − 1, or 52 when that is below 1.</summary>
    public int pastWeek;

    public DateTime start;

    public DateTime end;

    public string? tournamentId;

    /// <summary>Received and kept, not read.</summary>
    public string? currentTournamentId;

    public TopRunBracketThresholdSet brackets = new();

    public List<TournamentMetaPlayer> players = new();

    /// <summary>The local player's entry; always set once the group was processed.</summary>
    public TournamentMetaPlayer? Me { get; set; }

    /// <summary>The server time is later than the end of the week.</summary>
    public bool HasExpired(DateTime serverTime) => serverTime > end;

    /// <summary>The end of the week minus the server time; negative once expired.</summary>
    public TimeSpan TimeLeft(DateTime serverTime) => end - serverTime;

    /// <summary>This week's scores, highest first; equal scores in no particular order.</summary>
    public void SortPlayersByScore() => players.Sort(static (a, b) => b.scores.current.CompareTo(a.scores.current));
}

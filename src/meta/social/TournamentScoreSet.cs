namespace ZOMA.Tarnix.Meta;

/// <summary>A tournament player's best scores of this week and of last week.</summary>
public class TournamentScoreSet
{
    public long current;
    public long past;
}
